/*
 * Sells the current upsell offer for gems. The node opens the view and hands it the close
 * callback; Initialize copies the offer and its end time out of the shop save, and OnUpdate counts
 * down to that time. A purchase runs as a routine that checks the balance, sends the transaction,
 * opens the packs received and then calls Finish. Finish reports to the callback and closes the
 * popup, and is reached through OnClosed on a dismissal or expiry. While _processing is set,
 * OnClosed and the expiry do nothing, so the routine alone decides the outcome.
 */
using Engine.Animation;
using Engine.UI;
using Game.Content;
using Game.Framework;
using Game.Framework.Localization;
using Game.Rewards.Opening;
using Game.Rewards.Records;
using Game.Shop.Currencies;
using Game.Shop.Offers;
using Game.Shop.Popups;
using Game.Shop.Records;
using Game.Shop.Saves;
using Game.Shop.Transactions;
using Game.Shop.Widgets;
using Game.State;
using Game.State.Network;
using Game.UI;
using Game.UI.Navigation;

namespace Game.Shop.Upsell;

/// <param name="closeAction">Told whether the offer was bought.</param>
public sealed class RecentPurchaseUpsellInfoNode(Action<bool>? closeAction)
    : PopupNode<RecentPurchaseUpsellInfoPopup>(MenuDataMap.Instance.RecentPurchaseUpsellInfo)
{
    public override bool OnBack()
    {
        View?.OnClosed();
        return true;
    }

    protected override void OnOpened(RecentPurchaseUpsellInfoPopup view) => view.Initialize(closeAction);
}

/// <summary>Presents and sells the discounted offer that follows a purchase.</summary>
public sealed class RecentPurchaseUpsellInfoPopup : PopupView
{
    private readonly TimeLabelUpdater _timeUpdater = new();
    private Action<bool>? _closeAction;
    private ShopOffer? _offer;
    /// <summary>
    /// When the offer ends, on the network clock. Zero means there is nothing to count down: no
    /// offer was found, or Finish has run.
    /// </summary>
    private long _timestamp;
    /// <summary>
    /// Set when a purchase starts and not cleared afterwards, since each path through Purchase ends
    /// in Finish. One view therefore starts at most one purchase.
    /// </summary>
    private bool _processing;

    public required VisualRewards Rewards { get; init; }
    public required Animator BgAnimator { get; init; }
    public required Animator RewardAnimator { get; init; }
    public required Animator PurchaseAnimator { get; init; }
    public required Animator DiscountAnimator { get; init; }
    public required Label MessageLabel { get; init; }
    public required Label BundleOldPriceLabel { get; init; }
    public required Label BundleNewPriceLabel { get; init; }
    public required Label OfferTimerLabel { get; init; }
    public required Label OfferDiscountLabel { get; init; }
    public required Button PurchaseButton { get; init; }
    public required Button InfoButton { get; init; }

    public void Initialize(Action<bool>? closeAction)
    {
        // Stored before the check for an offer, so that closing an empty popup still reports to
        // the caller.
        _closeAction = closeAction;
        var shop = SaveManager.Instance.ShopSave;
        if (shop.CurrentUpsellOffer is not { Product: { } product } offer)
            return;

        (_offer, _timestamp) = (offer, shop.CurrentUpsellOfferEndTimestamp);
        BgAnimator.SetBool(
            ShopAnimatorNames.IsVip,
            product.Id == DataManager.Instance.GetSingle<UpsellData>().VipUpsellBundle?.Id
        );
        MessageLabel.SetLocalizedText("upsell_desc");

        BundleOldPriceLabel.Text = CurrencyType.Gem.Format(product.Gameplay.Cost);
        BundleNewPriceLabel.Text = CurrencyType.Gem.Format(UpsellDiscount.CostOf(product));
        // A product without a pack has no discount. Both labels then show the same cost, and the
        // old price is not struck through.
        PurchaseAnimator.SetBool(ShopSaleView.IsSlashedPrice, UpsellDiscount.Of(product) is { FullCost: > 0 });
        UpsellDiscount.ShowTag(offer, OfferDiscountLabel, DiscountAnimator);

        var (packs, chests, currencies) = Rewards.Show(UpsellDiscount.ItemsOf(product));
        RewardAnimator.SetInt(ShopAnimatorNames.NumberPack, packs);
        RewardAnimator.SetInt(ShopAnimatorNames.NumberChest, chests);
        RewardAnimator.SetInt(ShopAnimatorNames.NumberCurrencies, currencies);
        InfoButton.SetActive(packs + chests > 0);
    }

    public void OnClosed()
    {
        // A purchase under way calls Finish itself; reporting here as well would tell the caller
        // "not bought" before the server has answered.
        if (_processing)
            return;

        EventManager.Instance.Publish(Event.Type.ShopForceRefresh);
        Finish(purchased: false);
    }

    public void OnInfoPressed()
    {
        if (!_processing && _offer is { } offer)
            Navigator.Instance.OpenPopup(
                new ConfirmBuyPackNode(
                    new ShopOfferObject(ShopOfferTypeEnum.Upsell, offer),
                    Purchases.ContentLevel,
                    OnPurchasePressed
                )
            );
    }

    /// <summary>The confirmation may still be open, and call this, after the offer has run out and this popup has gone.</summary>
    public void OnPurchasePressed()
    {
        // Finish clears _offer, so a confirmation that outlives the popup finds no product here
        // and buys nothing.
        if (_processing || _offer?.Product is not { } product)
            return;

        (_processing, PurchaseButton.Interactable) = (true, false);
        StartRoutine(Purchase(product));
    }

    protected override void OnUpdate()
    {
        if (_timestamp <= 0)
            return;

        if (NetworkManager.Instance.Time.Now < _timestamp)
        {
            if (_timeUpdater.Update(_timestamp) is { } left)
                OfferTimerLabel.SetLocalizedText("upsell_available", left);
        }
        else if (!_processing)
        {
            // OnClosed leads to Finish, which zeroes _timestamp. The next update returns early, so
            // the expiry is published once.
            EventManager.Instance.Publish(Event.Type.ShopRecentPurchaseUpsellOfferExpired);
            OnClosed();
        }
    }

    private static Routine OpenPack(CardPackInformation pack, CardPackData data) =>
        Navigator.Instance.OpenPopupAndWaitWhileOpened(
            new CardPackOpeningAnimationNode(
                data,
                pack.CharacterData,
                pack.BossData,
                pack.Cards,
                fromStore: true,
                () =>
                {
                    EventManager.Instance.Publish(Event.Type.ItemCardsAdded, pack.Cards.ConvertAll(card => card.Id));
                    Purchases.SyncBalances();
                }
            )
        );

    private IEnumerator Purchase(ProductData product)
    {
        var cost = UpsellDiscount.CostOf(product);
        if (!Purchases.CanPay(CurrencyType.Gem, cost))
        {
            // With a cost of 80 and a balance of 50, the popup asks for the missing 30 gems. The
            // balance is not checked again afterwards: this popup closes as not bought.
            yield return Purchases.ShowShortfall(CurrencyType.Gem, cost);
            Finish(purchased: false);
            yield break;
        }

        // Send tracks the deal on success and shows the error on failure, so neither is handled
        // here.
        var purchase = Purchases.Send(
            new BuyProductTransaction.Transaction(product),
            new Deal("upsell", product.Id).Paying(CurrencyType.Gem, cost)
        );
        yield return purchase;
        // Value is read only after a success; a failure goes through an empty list. Each yield
        // waits for its popup to close, so packs open one after another.
        foreach (var pack in purchase.Success ? purchase.Value.CardpacksReceived : [])
        {
            if (pack.Data is { } data)
                yield return OpenPack(pack, data);
        }

        Finish(purchase.Success);
    }

    /// <summary>
    /// Clears the offer and its time first, so that neither OnUpdate nor a late confirmation can
    /// act on them once the caller has been told the result.
    /// </summary>
    private void Finish(bool purchased)
    {
        (_offer, _timestamp) = (null, 0);
        _closeAction?.Invoke(purchased);
        Close();
    }
}
