using Engine.Animation;
using Engine.UI;
using Game.Framework;
using Game.Framework.Localization;
using Game.Heroes.Cards;
using Game.Heroes.Items;
using Game.Heroes.Rules;
using Game.Heroes.Saves;
using Game.Rewards.Opening;
using Game.Shop.Currencies;
using Game.Shop.Saves;
using Game.Shop.Transactions;
using Game.Shop.Widgets;
using Game.State;
using Game.State.Transactions;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using Game.UI.Widgets;
using static Game.Heroes.Cards.EquipmentCardParams;

namespace Game.Shop.Tiles;

/// <summary>A stack of item cards that the player can buy or sell, once in a rotation.</summary>
public sealed class ShopCardItem : ShopItem
{
    private const float BoughtSeconds = 3;

    private TradeCardOfferSaveObject _tradeCardOffer = null!;
    private bool _showsBought;

    public required BtnPointsGreenReference Item { get; init; }
    public required EquipmentCardShopController CardController { get; init; }
    public required Image CharacterImage { get; init; }

    /// <summary>Says for a moment how many cards a buy brought, over the card whose bar counts them up.</summary>
    public required SceneObject BoughtTag { get; init; }

    public required Label BoughtLabel { get; init; }

    public override bool IsExpired => Now >= Shop.CardTradingTimestamp;

    private EquipmentCardView Card => CardController.Reference.View;
    private Animator CardAnimator => CardController.Reference.StateMachine;
    private EquipmentSaveObject? Owned => SaveManager.Instance.EquipmentSave.GetByData(_tradeCardOffer.Data);

    public void Initialize(TradeCardOfferSaveObject offer) => _tradeCardOffer = offer;

    public override void Refresh()
    {
        ShowProgress();
        if (!_tradeCardOffer.IsBuyOffer && Owned?.Qty < _tradeCardOffer.Quantity)
        {
            SetSoldout();
            // The trader still wants them: the player holds too few, which "Sold out" would not say.
            if (!_tradeCardOffer.IsSoldOut)
                Item.Label.SetLocalizedText("cards_sell_too_few");
        }
    }

    /// <summary>A press on the greyed tile says why it takes no trade.</summary>
    public void OnTradeRefused()
    {
        var offer = _tradeCardOffer;
        var message =
            !offer.IsBuyOffer && !offer.IsSoldOut && Owned?.Qty < offer.Quantity
                ? Texts.Format("cards_refused_too_few", offer.Quantity, Owned?.Qty ?? 0)
            : offer.IsBuyOffer ? Texts.Get("item_refused_sold_out")
            : Texts.Get("cards_refused_bought");
        Navigator.Instance.OpenPopup(SystemGenericPopupNode.Telling(message));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Connections.Add(Bus.Subscribe<MenuSection>(Event.Type.MenuSectionChanged, _ => ShowProgress()));
        // An upgrade made from the card's information popup takes cards and raises the level this tile shows.
        Connections.Add(Bus.Subscribe<ItemInfo>(Event.Type.ItemUpgraded, _ => Refresh()));
        Connections.Add(Bus.Subscribe(Event.Type.SaveCaughtUp, TakeStockFromSave));
        TakeStockFromSave();
    }

    /// <summary>
    /// A trade whose answer was lost on the way went through all the same, and the save that the game fetches once it
    /// has reconnected says so. The tile then shows it as done, where it would offer the trade again, for the trader to
    /// refuse it with an error.
    /// </summary>
    private void TakeStockFromSave()
    {
        if (
            IsProcessing
            || !Item.Button.Interactable
            || Shop.GetTradeCardOffer(_tradeCardOffer?.Id) is not { IsSoldOut: true } traded
        )
            return;

        _tradeCardOffer = traded;
        _showsBought |= traded.IsBuyOffer;
        ShowProgress();
        SetSoldout();
        Bus.Publish(
            traded.IsBuyOffer ? Event.Type.ItemCardsAdded : Event.Type.ItemCardsRemoved,
            new List<string> { traded.Data.Id }
        );
        ReportConsumed();
    }

    protected override void SetVisual()
    {
        var (offer, item) = (_tradeCardOffer, _tradeCardOffer.Data);
        Card.SetImage(item.Visual.CardImage.Load());
        Card.SetRarity(item.Gameplay.Rarity);
        Card.SetLowerPanelAmount(offer.Quantity);
        CardAnimator.SetBool(IsAmountNumberParam, true);
        CharacterImage.Sprite = item.Gameplay.EquipableBy?.Visual.PortraitSprite.Load();
        ShowProgress();

        var price = offer.Currency.Format(offer.Cost);
        Price.Text = offer.IsBuyOffer ? "" : $"+{price}";
        Item.Label.Text = offer.IsBuyOffer ? price : Texts.Get("cards_sell_button_title");
        if (offer.IsSoldOut)
            SetSoldout();
    }

    protected override IEnumerator ProcessClick()
    {
        var isConfirmed = false;
        IPopupNode popup = IsInfo
            ? new ItemInfoPopupNode(
                ItemInfo.For(_tradeCardOffer.Data, EquipmentSaveUtils.GetOwner(_tradeCardOffer.Data)),
                EquipmentCardState.InfoPopupFromShop,
                _tradeCardOffer,
                Confirm
            )
            : new SingleCardOpeningAnimationNode(_tradeCardOffer, Confirm);
        var shown = Open(popup);
        var watch = StartRoutine(CloseWhenExpired(popup, shown));
        yield return shown;
        watch.Stop();
        if (isConfirmed && !IsExpired)
            yield return Purchase();

        void Confirm() => isConfirmed = true;
    }

    /// <summary>The trader's stock may turn over under the popup: it closes with the offer, whose price buys nothing.</summary>
    private IEnumerator CloseWhenExpired(IPopupNode popup, Routine shown)
    {
        yield return Wait.While(() => !shown.IsDone && !IsExpired);
        if (!shown.IsDone)
            Navigator.Instance.ClosePopup(popup);
    }

    private IEnumerator Purchase()
    {
        var offer = _tradeCardOffer;
        if (!offer.IsBuyOffer)
        {
            if (Owned?.Qty > 0)
                yield return ProcessPurchase(
                    new SellCardTransaction.Transaction(offer.Id),
                    Event.Type.ItemCardsRemoved
                );
            yield break;
        }

        var goesOn = Purchases.CanPay(offer.Currency, offer.Cost);
        if (!goesOn)
            yield return Purchases.ShowShortfall(offer.Currency, offer.Cost, bought => goesOn = bought);
        if (goesOn && Purchases.CanPay(offer.Currency, offer.Cost))
            yield return ProcessPurchase(new BuyCardTransaction.Transaction(offer.Id), Event.Type.ItemCardsAdded);
    }

    private IEnumerator ProcessPurchase<T>(BaseTransaction<T> transaction, Event.Type announcement)
        where T : CardTradeResponse, new()
    {
        var offer = _tradeCardOffer;
        var held = Owned?.Qty ?? 0;
        var deal = new Deal("card", offer.Data.Id).Paying(offer.Currency, offer.IsBuyOffer ? offer.Cost : -offer.Cost);
        var trade = Purchases.Send(transaction, deal);
        yield return trade;
        if (!trade.Success)
            yield break;

        _tradeCardOffer = trade.Value.TradeCardOffer.SaveObject ?? _tradeCardOffer;
        _showsBought |= offer.IsBuyOffer;
        ShowProgress();
        if (_tradeCardOffer.IsSoldOut)
            SetSoldout();
        if (offer.IsBuyOffer)
        {
            CountUpBought(held);
            StartRoutine(ShowBought(offer.Quantity));
        }

        Bus.Publish(announcement, new List<string> { _tradeCardOffer.Data.Id });
        Purchases.SyncBalances();
        ReportConsumed();
    }

    private void ShowProgress()
    {
        var owned = Owned;
        var level = owned?.Level ?? 1;
        var next = EquipmentSaveUtils.GetUpgradeInfo(_tradeCardOffer.Data.Gameplay.Rarity, level + 1);
        Card.SetProgression(level, owned?.Qty ?? 0, next.CardsForNextLevel);
        var isReady = owned is not null && EquipmentSaveUtils.IsReadyToUpgrade(owned) && !Card.GetIsVipCard();
        CardAnimator.SetBool(IsUpgradableParam, Item.Button.Interactable && isReady);
        // A sold-out tile offers no upgrade, but the cards counted onto its bar may make one: its arrow says so.
        CardAnimator.SetBool(IsAlreadyUpgradableParam, _showsBought && isReady);
    }

    /// <summary>
    /// Counts the bought cards onto the card's bar, as a chest's cards are counted, and keeps the bar on the sold-out
    /// card: the player sees what arrived.
    /// </summary>
    private void CountUpBought(int held)
    {
        if (Owned is not { } owned)
            return;
        var next = EquipmentSaveUtils.GetUpgradeInfo(owned).CardsForNextLevel;
        Card.AnmProgressBar.SceneObject.SetActive(true);
        Card.PlayChestOpeningProgressAnim(held, owned.Qty, next, isAlreadyUpgradable: held >= next);
    }

    private IEnumerator ShowBought(int quantity)
    {
        BoughtLabel.Text = quantity == 1 ? Texts.Get("cards_bought_one") : Texts.Format("cards_bought", quantity);
        BoughtTag.Active = true;
        yield return Wait.Seconds(BoughtSeconds);
        BoughtTag.Active = false;
    }

    private void SetSoldout()
    {
        Item.Label.SetLocalizedText("store_soldout");
        Item.Button.Interactable = false;
        Item.InfoButton?.Interactable = false;
        BaseAnimator.SetBool(ShopAnimatorNames.IsDisabled, true);
        CardAnimator.SetBool(IsNotFoundParam, true);
        CardAnimator.SetBool(IsAmountNumberParam, false);
        CardAnimator.SetBool(IsUpgradableParam, false);
    }
}
