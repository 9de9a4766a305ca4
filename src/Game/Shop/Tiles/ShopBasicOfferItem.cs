/*
 * Runs the life of a special offer tile, from binding it to an offer, through its countdown, to
 * the purchase and what follows. Initialize must come first, since expiry, price and purchase all
 * read the offer object it stores. A click asks for confirmation if the offer holds a chest or
 * pack, then checks the funds, sends the transaction, unpacks the result and looks up the offer
 * again in the save. An upsell also announces on the bus that it was bought or ran out.
 */
using Game.Framework;
using Game.Heroes.Sheet;
using Game.LiveEvents;
using Game.Services.Analytics;
using Game.Shop.Currencies;
using Game.Shop.Offers;
using Game.Shop.Popups;
using Game.Shop.Transactions;
using Game.Shop.Upsell;
using Game.UI.Navigation;

namespace Game.Shop.Tiles;

/// <summary>A special offer: a bundle, an early hero, or the discounted pack that follows a purchase.</summary>
public sealed partial class ShopBasicOfferItem : ShopItem
{
    /// <summary>
    /// Starts as an empty object, so the members that read it do not meet null before Initialize.
    /// </summary>
    private ShopOfferObject _offerObject = new();
    /// <summary>
    /// The live event's window as it stood at Initialize; null for an offer without an event, which
    /// then uses the timestamps of its save entry.
    /// </summary>
    private (long Start, long End)? _eventWindow;
    private bool _isOldEventOffer;
    private bool _offerPurchased;
    private bool _hasReportedExpiry;

    /// <summary>
    /// Any one of three reasons is enough: the live event behind the id is gone, the base class
    /// says so, or the save entry now carries another product. The last needs both products to be
    /// known, so a missing one does not expire the tile.
    /// </summary>
    public override bool IsExpired =>
        (_offerObject.UniqueId is { Length: > 0 } id && FlintraManager.Instance.GetEventFromObject(id) is null)
        || base.IsExpired
        // The save refills its single offers in place, so the one that this tile was made for may have become another.
        || (Offer?.Product is { } offered && Product is not null && offered.Id != Product.Id);

    private bool IsEarlyAccess => _offerObject.OfferType == ShopOfferTypeEnum.EarlyAccess;
    private bool IsUpsell => _offerObject.OfferType == ShopOfferTypeEnum.Upsell;
    /// <summary>
    /// Without an event and without an offer both ends are 0.
    /// </summary>
    private (long Start, long End) Window => _eventWindow ?? (Offer?.StartTimestamp ?? 0, Offer?.EndTimestamp ?? 0);

    public void Initialize(ShopOfferObject offerObject)
    {
        FlintraObject = _offerObject = offerObject;
        (Offer, Product) = (offerObject.ShopOffer, offerObject.ProductData);
        // Decided once, while Offer is still the entry from the save, because RefreshOffer later
        // needs to know which list to search.
        _isOldEventOffer = Offer is not null && Shop.OldFlintraOffers.Contains(Offer);
        if (offerObject.UniqueId.Length > 0)
            _eventWindow = FlintraManager.Instance.GetEventFromObject(offerObject.UniqueId)?.WindowAt(Now);
        SetInfoButtonActive(ContainsChestOrPack());
    }

    public void OnEarlyAccessHeroInfoButtonPressed()
    {
        if (IsEarlyAccess && _offerObject.GetCharacterData() is { } hero)
            Navigator.Instance.OpenPopup(new CharacterStoryPopupNode(hero, false, true, null));
    }

    protected override void OnUpdate()
    {
        if (!IsShown)
            return;

        ShowTimeLeft(Window.End);
        // The expiry is announced once per tile, and not while a purchase is under way or after it
        // succeeded, so an upsell that the player is just buying is not reported as lost.
        if (IsUpsell && !_hasReportedExpiry && !_offerPurchased && !IsProcessing && IsExpired)
        {
            _hasReportedExpiry = true;
            Bus.Publish(Event.Type.ShopRecentPurchaseUpsellOfferExpired);
        }
    }

    protected override IEnumerator ProcessClick()
    {
        // An offer without a chest or pack starts out confirmed and skips the popup. Otherwise
        // only the popup's callback sets the flag, so closing it without confirming buys nothing.
        var isConfirmed = !ContainsChestOrPack();
        if (!isConfirmed)
            yield return Open(
                new ConfirmBuyPackNode(
                    _offerObject,
                    Purchases.ContentLevel,
                    () => isConfirmed = true,
                    _offerObject.VipOnly,
                    name: TitleLabel.Text
                )
            );
        if (isConfirmed)
            yield return ProcessPurchase();
    }

    protected override void OnPurchaseComplete()
    {
        // Lets only a successful purchase of an upsell through; a declined or failed one leaves
        // _offerPurchased false and nothing is published.
        if (!_offerPurchased || Offer is not { IsUpsellOffer: true } upsell)
            return;

        Bus.Publish(Event.Type.LeftCornerWidgetExpired);
        Bus.Publish(Event.Type.ShopUpsellItemPurchased, upsell);
    }

    private IEnumerator ProcessPurchase()
    {
        // Registers the sale details with the tracking before the funds are checked, so it happens
        // even if the purchase stops at the shortfall popup.
        RecordSale();
        var (currency, cost) = (_offerObject.CostCurrencyType.ToCurrency(), UpsellDiscount.CostOf(_offerObject));
        if (!Purchases.CanPay(currency, cost))
        {
            yield return Purchases.ShowShortfall(currency, cost);
            yield break;
        }

        var purchase = Purchases.Send(
            new BuyProductTransaction.Transaction(_offerObject),
            new Deal("offer", Product?.Id ?? _offerObject.UniqueId).Paying(currency, cost)
        );
        yield return purchase;
        if (!purchase.Success)
            yield break;

        yield return Unpack(purchase.Value);
        _offerPurchased = true;
        // Marks the entry held now as used, before RefreshOffer may swap it for the one from the
        // updated save.
        if (IsEarlyAccess || IsUpsell)
            Offer?.IsConsume = true;
        RefreshOffer();
    }

    /// <summary>An update of the save replaces the entries of its lists.</summary>
    private void RefreshOffer()
    {
        // Old event offers are found by product id and current ones by event id. An offer of
        // neither kind keeps its entry, as does one whose lookup finds nothing.
        if (_isOldEventOffer)
            Offer = Shop.OldFlintraOffers.Find(offer => offer.Product?.Id == Product?.Id) ?? Offer;
        else if (_offerObject.UniqueId.Length > 0)
            Offer = Shop.FlintraOffers.Find(offer => offer.GetFlintraObjectId == _offerObject.UniqueId) ?? Offer;
    }

    private void RecordSale()
    {
        var (type, subType) = _offerObject.OfferType switch
        {
            ShopOfferTypeEnum.Upsell => ("upsell", "contextual"),
            ShopOfferTypeEnum.CharacterBundle => ("periodic", nameof(ShopOfferTypeEnum.CharacterBundle)),
            var other => ("special", other.ToString()),
        };

        var economy = TrackingManager.Instance.TrackingEconomy;
        economy.SetVerifiedTransactionType(type, subType);
        // Passes the offer's whole duration and the time left, both turned from milliseconds into
        // minutes: a two-hour window is 7,200,000 ms, or 120, and half an hour before its end the
        // second value is 30.
        economy.SetVerifiedTransaction(
            Product?.Id ?? _offerObject.UniqueId,
            TimeModule.MsecToMin(Window.End - Window.Start),
            TimeModule.MsecToMin(Window.End - Now)
        );
    }
}
