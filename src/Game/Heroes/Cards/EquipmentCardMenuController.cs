using Engine.Animation;
using Game.Framework;
using Game.Heroes.Rules;
using Game.Heroes.Saves;
using Game.UI.MainMenu;
using static Game.Heroes.Cards.EquipmentCardParams;
using static Game.Heroes.Cards.InGameNotificationManager;

namespace Game.Heroes.Cards;

/// <summary>A card that shows an item, or an amount of a currency, as the player's save has it.</summary>
public sealed partial class EquipmentCardMenuController : Component
{
    public const int NoStoreQuantity = -1;

    private readonly List<EventConnection> _eventConnections = [];
    private EquipmentCardState _state;
    private int _storeQuantity = NoStoreQuantity;
    private EquipmentCardReference? _reference;
    private bool _isAlreadyUpgradable;

    // The card shows the count that the player has, with nothing to count up, so also whether it makes an upgrade.
    private bool _showsSavedCount;
    private bool _isPlayingUpgrade;
    private bool _hasVipBonusCard;
    private bool _isVipCard;
    private bool _hasCountedUp;

    public required Template<EquipmentCardReference> ViewTemplate { get; init; }

    /// <summary>None for a currency card.</summary>
    public ItemInfo? ItemInfo { get; private set; }

    public EquipmentCardReference Reference => _reference ?? CopyViewTemplate();

    private EquipmentCardView View => Reference.View;
    private Animator StateMachine => Reference.StateMachine;

    public EquipmentCardState GetCardState() => _state;

    /// <summary>Gives the card its look, unless it has one.</summary>
    public EquipmentCardReference CopyViewTemplate() => _reference ??= SceneObject.Add(ViewTemplate.Build());

    public void Init(ItemInfo? itemInfo, EquipmentCardState state, int storeQuantity = NoStoreQuantity)
    {
        _hasCountedUp &= itemInfo == ItemInfo;
        _showsSavedCount &= itemInfo == ItemInfo;
        (ItemInfo, _state, _storeQuantity) = (itemInfo, state, storeQuantity);
        if (itemInfo?.EquipmentData is { } item)
            View.SwapCard(isEquipment: true, item.Visual.CardImage.Load(), item.Gameplay.Rarity);

        SetViewProgression();
        SetNotifications();
        View.SetIsVipCard(_isVipCard);
        Present();
    }

    /// <summary>Shows the count, bar and badges as the save has them now.</summary>
    public void SetProgression()
    {
        SetViewProgression();
        UpdateUpgradable();
        SetNotifications();
    }

    public void SetNotifications()
    {
        var isBadged =
            _state
            is EquipmentCardState.CharacterSheet
                or EquipmentCardState.InfoPopup
                or EquipmentCardState.InfoPopupFromShop
                or EquipmentCardState.FrameOnly
                or EquipmentCardState.Dragged
                or EquipmentCardState.EmptySlot;
        if (isBadged && ItemInfo?.EquipmentSaveObject is { } item)
        {
            var badge = GetNotifType(item);
            View.SetNewCardBannerVisible(badge.HasFlag(NotifType.NewNotif));
            StateMachine.SetBool(IsUpgradeNewParam, badge.HasFlag(NotifType.Upgradeable));
        }

        Reference.Notification.HideNotifications();
    }

    public void SetLowerPanelAmount(int amount) => View.SetLowerPanelAmount(amount);

    public void SetResourceRushMultiplier(int multiplier)
    {
        if (multiplier <= 1)
            return;

        StateMachine.SetBool(IsEventMultiplierActiveParam, true);
        View.SetEventMultiplierValue(multiplier);
    }

    public bool HasResourceRushMultiplier() => View.GetEventMultiplier() > 1;

    public void SetDiceValue(int diceValue)
    {
        if (diceValue > 0)
            View.SetDiceValue(diceValue);
    }

    /// <summary>Takes effect at the next <see cref="Init"/>.</summary>
    public void SetHasChallengeRewardBonusCard(bool flag) => _hasVipBonusCard = flag;

    /// <summary>Takes effect at the next <see cref="Init"/>.</summary>
    public void SetIsVipCard(bool flag) => _isVipCard = flag;

    public void SetCardSummaryVipState(bool active) => StateMachine.SetBool(IsVipSubActiveParam, active);

    public void PlayLightsweepAnim() => StateMachine.SetTrigger(LightsweepTrigger);

    public void PlayCollectAnimGlow() => StateMachine.SetTrigger(SummaryCollectTrigger);

    public void PlayChestOpeningProgressAnim()
    {
        if (ItemInfo is not { EquipmentSaveObject: { } item } info)
            return;

        _hasCountedUp = true;
        var start = Math.Max(0, info.ShownQty - info.NewCardCount);
        var next = EquipmentSaveUtils.GetUpgradeInfo(item);
        _isAlreadyUpgradable = !next.IsAtMaxLevel && start >= next.CardsForNextLevel;
        StateMachine.SetBool(IsAlreadyUpgradableParam, _isAlreadyUpgradable);
        View.PlayChestOpeningProgressAnim(start, info.ShownQty, next.CardsForNextLevel, _isAlreadyUpgradable);
    }

    public void StopChestOpeningProgressAnim() => View.StopChestOpeningProgressAnim();

    /// <summary>
    /// For a card on offer, for sale or on show, which has nothing to count up: shows the count the player has, and
    /// whether it makes an upgrade, as the hero's sheet shows it.
    /// </summary>
    public void ShowSavedCount()
    {
        _hasCountedUp = _showsSavedCount = true;
        SetViewProgression();
        UpdateUpgradable();
    }

    /// <summary>
    /// Shows the level, count and arrow that an upgrade made from another card of the same item left, without playing
    /// it: that card's popup has closed on it.
    /// </summary>
    public void ShowUpgradedElsewhere()
    {
        if (ItemInfo is null)
            return;

        _isAlreadyUpgradable = false;
        StateMachine.SetBool(IsAlreadyUpgradableParam, false);
        ItemInfo.FindOwnedCopy();
        Init(ItemInfo, _state, _storeQuantity);
    }

    /// <summary>Plays an upgrade that the server has made, and then announces <c>ItemUpgradeAnimDone</c>.</summary>
    public void OnItemUpgraded()
    {
        if (ItemInfo?.EquipmentSaveObject is not { } item)
            return;

        ItemInfo.IsPlayingUpgrade = _isPlayingUpgrade = true;
        SetOpen(false);
        UpdateUpgradable();
        View.ResetAndIncreaseXpBar(item.Qty, EquipmentSaveUtils.GetUpgradeInfo(item).CardsForNextLevel);
        SetNotifications();
    }

    protected override void OnCreated()
    {
        View.ClickableZone.Pressed += OnPressed;
        View.InfoButton.Pressed += OnInfoPressed;
        View.EquipButton.Pressed += OnEquipPressed;
    }

    protected override void OnEnabled()
    {
        var bus = EventManager.Instance;
        _eventConnections.AddRange(
            bus.Subscribe<ItemInfo>(Event.Type.ItemCardOpened, OnItemCardOpened),
            bus.Subscribe<EquipmentSaveObject, EquipmentSaveObject?>(
                Event.Type.ItemEquipped,
                (_, _) => UpdateEquipped()
            ),
            bus.Subscribe(Event.Type.LevelUpPopOpened, StopDrag),
            // A drag ends with its screen, as when Back leaves the sheet under the finger.
            bus.Subscribe<MenuState, MenuState>(Event.Type.MenuStateChanged, (_, _) => StopDrag())
        );
        View.UpgradeAnimDone += OnItemUpgradeAnimDone;
        View.ChestOpeningProgressAnimDone += UpdateUpgradable;
        View.ChestOpeningProgressFilled += UpdateUpgradable;
        View.CardEnabled += ReInitAnimator;
    }

    protected override void OnDisabled()
    {
        _eventConnections.DisconnectAll();
        Drag.Abandon();
        View.UpgradeAnimDone -= OnItemUpgradeAnimDone;
        View.ChestOpeningProgressAnimDone -= UpdateUpgradable;
        View.ChestOpeningProgressFilled -= UpdateUpgradable;
        View.CardEnabled -= ReInitAnimator;

        // Input waits for the end of an upgrade, also when the card's list is rebuilt halfway.
        if (EventManager.IsAvailable)
            AnnounceUpgradeDone();
    }

    private void ReInitAnimator()
    {
        if (ItemInfo is not null || _state != EquipmentCardState.CharacterSheet)
            Init(ItemInfo, _state, _storeQuantity);
    }

    private void OnItemUpgradeAnimDone()
    {
        SetProgression();
        AnnounceUpgradeDone();
    }

    private void AnnounceUpgradeDone()
    {
        if (!_isPlayingUpgrade || ItemInfo is not { } info)
            return;

        info.IsPlayingUpgrade = _isPlayingUpgrade = false;
        EventManager.Instance.Publish(Event.Type.ItemUpgradeAnimDone, info);
    }

    private void SetViewProgression()
    {
        if (ItemInfo is not { } info)
            return;

        // A chest's cards are in the save already, but the count-up is yet to add them, unless it has begun: a
        // card that is enabled again in the middle of its count-up shows the count it is heading for, and a card on
        // offer the count the player has.
        var pending = _state == EquipmentCardState.ChestOpeningEquipment && !_hasCountedUp ? info.NewCardCount : 0;
        var next = EquipmentSaveUtils.GetUpgradeInfo(info.EquipmentData.Gameplay.Rarity, info.CurrentLevel + 1);
        View.SetProgression(info.CurrentLevel, Math.Max(0, info.ShownQty - pending), next.CardsForNextLevel);
    }
}
