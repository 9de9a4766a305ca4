/*
 * Shows one item and acts on its buttons. InitializeItem has to come first: it fills the view and
 * stores the item, offer and buy callback that the button handlers read. An upgrade runs from
 * OnUpgradePressed through a queued transaction to OnUpgraded, and on success to Upgraded, which
 * syncs the values, tells the other views and closes the popup. OnSaveCaughtUp reaches Upgraded
 * too, when the save shows a higher level than the popup did. The Refused handlers only explain
 * why a button is off.
 */
using Engine.Animation;
using Game.Framework;
using Game.Framework.Localization;
using Game.Heroes.Cards;
using Game.Heroes.Records;
using Game.Heroes.Rules;
using Game.Heroes.Transactions;
using Game.Shop.Saves;
using Game.Shop.Transactions;
using Game.State;
using Game.State.Network;
using Game.State.Session;
using Game.Tutorial;
using Game.UI.Navigation;
using Game.UI.SystemPopups;

namespace Game.Heroes.Items;

/// <summary>Everything about one item, with the buttons that equip, upgrade, buy or collect it.</summary>
public sealed class ItemInfoPopupController : PopupView
{
    private ItemInfo? _itemInfo;
    private TradeCardOfferSaveObject? _tradeCard;
    private Action? _buyCallback;
    /// <summary>
    /// The level when the popup was filled, or 0 without an owned copy; OnSaveCaughtUp measures the
    /// save against it.
    /// </summary>
    private int _shownLevel;
    private EventConnection? _catchingUp;

    public required ItemInfoPopupView View { get; init; }
    public required Animator PopupStateMachine { get; init; }

    private static EventManager Bus => EventManager.Instance;

    public void InitializeItem(
        ItemInfo itemInfo,
        EquipmentCardState cardState,
        TradeCardOfferSaveObject? tradeCard,
        Action? buyCallback,
        bool hasBottomButton
    )
    {
        (_itemInfo, _tradeCard, _buyCallback) = (itemInfo, tradeCard, buyCallback);
        // For a reward, hasBottomButton alone rules the bottom button. Otherwise that argument is
        // ignored and the trader's offer decides.
        var isReward = cardState == EquipmentCardState.ChallengeRewardInfo;
        // Chest items have no abilities, so they get the small popup and InitializeAbilities is
        // skipped.
        var hasAbilities = itemInfo.EquipmentData.EquipmentType != EquipmentType.Value.Chest;
        PopupStateMachine.SetBool(HeroesAnimatorNames.PopupSmall, !hasAbilities);
        PopupStateMachine.SetBool(HeroesAnimatorNames.BottomBuyBtn, isReward ? hasBottomButton : tradeCard is not null);
        // Without an offer neither pattern matches, and the parameter is false.
        PopupStateMachine.SetBool(
            HeroesAnimatorNames.BottomBtnDisabled,
            isReward ? !hasBottomButton : tradeCard is { IsSoldOut: true } or { IsBuyOffer: false }
        );

        var item = itemInfo.EquipmentData;
        View.SetItemTitleText(item.Visual.DisplayName);
        View.SetItemRarityText(item.Visual.Description);
        View.SetItemClassText(CharacterClass.ConvertToLocId(itemInfo.Wearer.Gameplay.Class));

        InitializeItemCard(itemInfo, cardState, tradeCard);
        InitializeStats(itemInfo);
        InitializeEquippableStatus(itemInfo);
        InitializeUpgradeStatus(itemInfo);
        if (hasAbilities)
            InitializeAbilities(itemInfo);

        // Only legendary items have a story, under a key made from the item's id.
        if (item.Gameplay.Rarity == EquipmentRarity.Value.Legendary)
            View.ShowStory($"{item.Id}_story");

        _shownLevel = itemInfo.EquipmentSaveObject?.Level ?? 0;
        // Filling the popup a second time keeps the first subscription, so the event isn't handled
        // twice.
        _catchingUp ??= Bus.Subscribe(Event.Type.SaveCaughtUp, OnSaveCaughtUp);
    }

    protected override void OnDisabled()
    {
        _catchingUp?.Disconnect();
        // Set to null so that the next InitializeItem subscribes again.
        _catchingUp = null;
    }

    /// <summary>
    /// An upgrade whose answer was lost as the connection broke was paid and made all the same: once the game has
    /// reconnected, it ends as an upgrade does, where the popup went on offering it at the old level.
    /// </summary>
    private void OnSaveCaughtUp()
    {
        // The copy is looked up anew, as the save may now hold another object for it. Shown at
        // level 3 and saved at 4, the upgrade went through; still at 3, nothing happens.
        if (
            _itemInfo is { EquipmentSaveObject: { } shown } info
            && SaveManager.Instance.EquipmentSave.GetByDataId(shown.DataId) is { } item
            && item.Level > _shownLevel
        )
            Upgraded(info);
    }

    public void OnEquipPressed()
    {
        // Only asks for the change; a subscriber to the event does the equipping. The popup closes
        // either way.
        if (_itemInfo?.EquipmentSaveObject is { } item)
            Bus.Publish(Event.Type.EquipItemButtonPressed, item);
        Close();
    }

    public void OnUpgradePressed()
    {
        if (_itemInfo is not { EquipmentSaveObject: { } item } info)
            return;

        var next = EquipmentSaveUtils.GetUpgradeInfo(item);
        // Checked here so that a player short of funds sees what is missing and nothing is sent.
        // Once queued, the popup stays open until the answer comes.
        if (Purchases.CanPay(next.CostCurrency, next.CostForNextLevel))
            NetworkManager.Instance.Transaction.Queue(
                new EquipmentUpgradeTransaction.Transaction(item.Id),
                response => OnUpgraded(response, info)
            );
        else
        {
            Purchases.ShowShortfall(next.CostCurrency, next.CostForNextLevel);
            Close();
        }
    }

    /// <summary>A press on the greyed equip button says why it is off.</summary>
    public void OnEquipRefused()
    {
        if (_itemInfo is not { } info)
            return;
        var hero = Texts.Get(info.Wearer.Visual.FirstName);
        // The first matching arm wins, so the order matters: not owned, hero not owned, already
        // worn. What remains is put down to the hero's level.
        Answer(
            info switch
            {
                { EquipmentSaveObject: null } => Texts.Get("item_refused_not_found"),
                { CharacterSaveObject: null } => Texts.Format("item_refused_no_hero", hero),
                { IsWorn: true } => Texts.Format("item_refused_worn", hero),
                _ => Texts.Format("item_refused_level", hero, info.EquipmentData.Gameplay.HeroLevelRequired),
            }
        );
    }

    /// <summary>A press on the greyed upgrade button says why it is off.</summary>
    public void OnUpgradeRefused()
    {
        if (_itemInfo is not { } info)
            return;
        // With 10 cards needed and 7 held it asks for 3. Holding 12 would give -2, so Max keeps
        // the number at 1 or more.
        Answer(
            info.EquipmentSaveObject is not { } item ? Texts.Get("item_refused_not_found")
            : EquipmentSaveUtils.GetUpgradeInfo(item) is { IsAtMaxLevel: false } next
                ? Texts.Format("item_refused_cards", Math.Max(next.CardsForNextLevel - item.Qty, 1))
            : Texts.Get("item_refused_max")
        );
    }

    /// <summary>A press on the greyed buy or sell button of a trader's card says why it is off.</summary>
    public void OnBuyRefused()
    {
        if (_tradeCard is not { } offer)
            return;
        // An offer that isn't sold out is taken to be one for selling.
        Answer(Texts.Get(offer.IsSoldOut ? "item_refused_sold_out" : "item_refused_sell_here"));
    }

    private static void Answer(string message) => Navigator.Instance.OpenPopup(SystemGenericPopupNode.Telling(message));

    public void OnActiveAbilityButtonPressed() => View.ShowAbilityInfos(isNextAbility: false);

    public void OnNextAbilityButtonPressed() => View.ShowAbilityInfos(isNextAbility: true);

    public void OnBuyPressed()
    {
        // The callback is optional, and runs before the popup closes.
        _buyCallback?.Invoke();
        Close();
    }

    private void InitializeItemCard(
        ItemInfo itemInfo,
        EquipmentCardState cardState,
        TradeCardOfferSaveObject? tradeCard
    ) => View.SetItemInfo(itemInfo, cardState, tradeCard);

    private void InitializeAbilities(ItemInfo itemInfo)
    {
        View.InitAbilityButtons(itemInfo);
        // Starts on what the item grants now, not on its next ability.
        View.ShowAbilityInfos(isNextAbility: false);
    }

    private void InitializeStats(ItemInfo itemInfo)
    {
        var outfit = CharacterUtil.GetEquipsAsIfWearing(itemInfo);
        // The same outfit with this item one level higher, so the difference in stats comes from
        // the upgrade alone.
        var upgraded = CharacterUtil.GetModifiedEquipmentList(
            itemInfo.EquipmentData,
            itemInfo.CurrentLevel + 1,
            outfit
        );
        // Null leaves the comparison out when the item isn't ready to upgrade.
        View.SetStats(StatsIn(outfit), itemInfo.IsReadyToUpgrade ? StatsIn(upgraded) : null);

        // A hero not yet owned counts as level 1.
        CharacterUtil.Statistic StatsIn(List<WornItem> items) =>
            CharacterUtil.GetStats(itemInfo.Wearer, itemInfo.CharacterSaveObject?.Level ?? 1, items);
    }

    private void InitializeEquippableStatus(ItemInfo itemInfo)
    {
        PopupStateMachine.SetBool(HeroesAnimatorNames.EquipBtnEnabled, itemInfo is { IsWearable: true, IsWorn: false });
        View.SetEquipStatus(itemInfo.IsWorn);
    }

    private void InitializeUpgradeStatus(ItemInfo itemInfo)
    {
        var copy = itemInfo.EquipmentSaveObject;
        // Without an owned copy there is nothing to price, so the cost is 0.
        var cost = copy is null ? 0 : EquipmentSaveUtils.GetUpgradeInfo(copy).CostForNextLevel;
        View.SetUpgradeStatus(owned: copy is not null, cost);
        PopupStateMachine.SetBool(HeroesAnimatorNames.UpgradeBtnEnabled, itemInfo.IsReadyToUpgrade);
    }

    private void OnUpgraded(EquipmentUpgradeTransaction.Response response, ItemInfo info)
    {
        // A refused upgrade changes nothing here, and the popup stays open.
        if (response.Success)
            Upgraded(info);
    }

    private void Upgraded(ItemInfo info)
    {
        // Read before ItemUpgraded is published, since a card may start playing in answer to it.
        // Inputs are locked only if this event set the flag.
        var wasPlaying = info.IsPlayingUpgrade;
        // Synced before the event, so that its subscribers read the values after the upgrade.
        SessionStorageManager.Instance.UIValues.SyncWithSave(updateUi: true);
        Bus.Publish(Event.Type.ItemUpgraded, info);

        // The lock is released when a card has played the upgrade. None does in the shop or among rewards.
        if (info.IsPlayingUpgrade && !wasPlaying)
            InputManager.Instance.SetInputsEnabled(false);

        Bus.Publish(Event.Type.MenuNotificationUpdate);
        Close();

        // The routines are started on the tutorial manager, not on this popup, which has just been
        // closed.
        var tutorial = TutorialManager.Instance;
        tutorial.StartRoutine(tutorial.StarLevelUpCharacterTutorial(fromCharSheet: true));
        tutorial.StartRoutine(tutorial.StartLevelUpOstrevinTutorial(fromCharSheet: true));
        // Completes the step only when it is the one waiting for this upgrade; any other active
        // step is left alone.
        if (TutorialManager.IsCurrentFTUETutoStep(TutorialStepType.FTUEStep.UpgradeGearWaitUpgrade))
            TutorialManager.CompleteActiveStep();
    }
}
