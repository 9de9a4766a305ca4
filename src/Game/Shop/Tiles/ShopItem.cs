using Engine.Animation;
using Engine.UI;
using Game.Framework;
using Game.Framework.Localization;
using Game.Rewards.Opening;
using Game.Rewards.Records;
using Game.Rewards.Rules;
using Game.Shop.Offers;
using Game.Shop.Records;
using Game.Shop.Saves;
using Game.Shop.Transactions;
using Game.State;
using Game.State.Network;
using Game.UI;
using Game.UI.MainMenu;
using Game.UI.Navigation;

namespace Game.Shop.Tiles;

/// <summary>A tile of the shop. The shop gives it its data before it starts, and destroys it when it has run out.</summary>
public abstract class ShopItem : Component
{
    private readonly TimeLabelUpdater _timeLabelUpdater = new();
    private Action? _consumedAction;

    /// <summary>The time for which the tile is on sale has ended, so the shop is due a refresh.</summary>
    public virtual bool IsExpired => Offer?.IsExpired(Now) ?? false;

    public virtual bool IsConsume => Offer is { IsConsume: true } && !IsProcessing;

    /// <summary>True from a press until its popups have closed and its purchase has ended.</summary>
    public bool IsProcessing { get; private set; }

    /// <summary>None for a tile that sells a saved offer, or whose live event lists its contents.</summary>
    public ProductData? Product { get; protected set; }
    public ShopFlintraObject? FlintraObject { get; protected set; }

    public required Label Price { get; init; }
    public required Animator BaseAnimator { get; init; }
    public Label? TimeLabel { get; init; }
    public Button? InfoButton { get; init; }

    protected static long Now => NetworkManager.Instance.Time.Now;
    protected static EventManager Bus => EventManager.Instance;
    protected static ShopSaveFile Shop => SaveManager.Instance.ShopSave;

    /// <summary>The saved offer that bounds the tile in time.</summary>
    protected ShopOffer? Offer { get; set; }
    protected List<EventConnection> Connections { get; } = [];

    /// <summary>Whether the shop is the section on show.</summary>
    protected bool IsShown { get; private set; } = true;

    /// <summary>Whether the info button began the present click.</summary>
    protected bool IsInfo { get; private set; } = true;

    public virtual void OnBuyButtonPressed() => Click(isInfo: false);

    public void OnInfoButtonPressed() => Click(isInfo: true);

    public void SetConsumedAction(Action action) => _consumedAction = action;

    /// <summary>Called on every tile when the shop begins a refresh.</summary>
    public virtual void Refresh() { }

    public bool ContainsChestOrPack() =>
        Product is { Gameplay: var product }
            ? product
                .Products.Concat(product.EarlyAccessBonusProducts)
                .Append(Product)
                .Any(each => each.Gameplay.Pack is not null || each.Gameplay.Chest is not null)
            : FlintraObject
                is ShopOfferObject { CardpackDataRefs: [_, ..] }
                    or ShopOfferObject { ChestDataRefs: [_, ..] };

    protected static Routine Open(IPopupNode popup) => Navigator.Instance.OpenPopupAndWaitWhileOpened(popup);

    /// <summary>Opens what a purchase gave, one after the other, and brings the top bar up to date.</summary>
    protected static IEnumerator Unpack(BuyProductTransaction.Response bought)
    {
        CardsToCome.Expect(
            bought
                .CardpacksReceived.Select(pack => pack.Cards)
                .Concat(bought.ChestReceived.Select(chest => chest.Cards))
        );
        foreach (var pack in bought.CardpacksReceived)
            yield return ConsumePack(pack);

        foreach (var chest in bought.ChestReceived)
            yield return ChestUtil.OpenChest(chest);

        Purchases.SyncBalances();
    }

    protected override void OnEnabled() =>
        Connections.Add(
            Bus.Subscribe<MenuSection>(Event.Type.MenuSectionChanged, section => IsShown = section == MenuSection.Shop)
        );

    protected override void OnDisabled() => Connections.DisconnectAll();

    protected override void OnStart() => SetVisual();

    protected override void OnUpdate()
    {
        if (IsShown && Offer is { } offer && !IsExpired)
            ShowTimeLeft(offer.EndTimestamp);
    }

    protected virtual void SetVisual() { }

    protected abstract IEnumerator ProcessClick();

    protected virtual void OnPurchaseComplete() { }

    protected void ReportConsumed() => _consumedAction?.Invoke();

    protected void ShowTimeLeft(long end)
    {
        if (_timeLabelUpdater.Update(end) is { } left)
            TimeLabel?.Text = DescribeTimeLeft(left);
    }

    protected virtual string DescribeTimeLeft(string left) => Texts.Format("store_offerend", left);

    protected void SetInfoButtonActive(bool active)
    {
        InfoButton?.Interactable = active;
        InfoButton?.SetActive(active);
    }

    private static IEnumerator ConsumePack(CardPackInformation pack)
    {
        var isOpening = true;
        CardpackUtil.OpenCardpack(pack, _ => isOpening = false);
        yield return Wait.While(() => isOpening);
    }

    private void Click(bool isInfo)
    {
        if (IsProcessing)
            return;

        IsInfo = isInfo;
        StartRoutine(OnClick());
    }

    private IEnumerator OnClick()
    {
        Bus.Publish(Event.Type.ShopItemProcessing, true);
        IsProcessing = true;
        try
        {
            yield return ProcessClick();
        }
        finally
        {
            // The shop takes no input until it hears this, so it must be said even by a tile that goes with its popup.
            IsProcessing = false;
            if (EventManager.IsAvailable)
                Bus.Publish(Event.Type.ShopItemProcessing, false);
        }

        OnPurchaseComplete();
    }
}
