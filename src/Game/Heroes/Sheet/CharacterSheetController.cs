/*
 * Runs the screen of one hero, turning events from the bus into calls on the view. It holds the
 * hero on show, the model bound to it and the current tab; InitializeCharacter sets the hero,
 * OnCategoryPressed sets the tab, and both rebuild the item list from that state. Hero and model
 * are kept apart because a model can be replaced while its hero stays, so the model is reached
 * through Model, which gives null for a dead one. Subscriptions last from OnEnabled to OnDisabled,
 * and handlers that need a hero return early while there is none.
 */
using Game.Battle.Units;
using Game.Framework;
using Game.Heroes.Cards;
using Game.Heroes.Party;
using Game.Heroes.Records;
using Game.Heroes.Roster;
using Game.Heroes.Rules;
using Game.Heroes.Saves;
using Game.State;
using Game.Tutorial;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using Game.UI.Widgets;

namespace Game.Heroes.Sheet;

/// <summary>The screen of one hero: its model, level, statistics and items.</summary>
public sealed partial class CharacterSheetController : Component
{
    /// <summary>
    /// The item list indexes this map by the current tab, and the notification marks walk through
    /// it, so a tab without an entry would throw in the one and get no mark in the other. Quantity
    /// is no tab and has no entry.
    /// </summary>
    public static readonly IReadOnlyDictionary<CharSheetCategory, EquipmentType.Value> CategoryType = new Dictionary<
        CharSheetCategory,
        EquipmentType.Value
    >
    {
        [CharSheetCategory.Legs] = EquipmentType.Value.Legs,
        [CharSheetCategory.Head] = EquipmentType.Value.Head,
        [CharSheetCategory.ClassItem] = EquipmentType.Value.ClassItem,
        [CharSheetCategory.Weapon] = EquipmentType.Value.Weapon,
        [CharSheetCategory.Chest] = EquipmentType.Value.Chest,
        [CharSheetCategory.WondrousItem] = EquipmentType.Value.WondrousItem,
    };

    private readonly List<EventConnection> _eventConnections = [];
    /// <summary>
    /// Null until the first hero is shown. Hiding the sheet does not clear it.
    /// </summary>
    private CharacterSaveObject? _characterSaveObject;
    private CharacterControllerMenu? _characterController;
    private CharSheetCategory _currentCategory = CharSheetCategory.Weapon;

    public required CharacterSheetView View { get; init; }
    public required CharacterSheetBottomBar BottomBar { get; init; }
    public required RotateObject RotateObjectScript { get; init; }

    private static EventManager Bus => EventManager.Instance;
    private static MainMenuController? MainMenu => World.Current.Scenes.FindFirst<MainMenuController>();

    /// <summary>None once the party has been built anew, until the hero is shown again.</summary>
    public CharacterControllerMenu? Model => _characterController.IsAlive ? _characterController : null;

    public static bool DoesEquipmentHaveAbilityIcon(EquipmentType.Value type) =>
        type
            is EquipmentType.Value.Head
                or EquipmentType.Value.Legs
                or EquipmentType.Value.ClassItem
                or EquipmentType.Value.Weapon;

    /// <summary>The type of a tab whose items have an ability button; undefined for the other tabs.</summary>
    public static EquipmentType.Value GetEquipmentTypeFromCategory(CharSheetCategory category) =>
        CategoryType.TryGetValue(category, out var type) && DoesEquipmentHaveAbilityIcon(type)
            ? type
            : EquipmentType.Value.Undefined;

    public static void OnPreviousCharacterPressed() => MainMenu?.FocusOnPreviousCharacter();

    public static void OnNextCharacterPressed() => MainMenu?.FocusOnNextCharacter();

    /// <summary>
    /// Hiding only takes the drag highlight off. The hero and model stay set, so showing the same
    /// hero again takes the short way through ShowCharacter.
    /// </summary>
    public void SetCharacterSheetVisible(bool visible, CharacterControllerMenu? character)
    {
        if (visible)
            ShowCharacter(character);
        else
            SetHighlighted(false, resetColor: false);
    }

    public void SetCharacterSheetHidden(bool hidden) => View.SetCharacterSheetHidden(hidden);

    public bool IsCharacterSheetVisible() => View.IsCharacterSheetVisible();

    public void OnCharacterInfoButtonPressed() => CharacterSheetView.ShowCharacterStory(_characterSaveObject);

    /// <summary>The padlock beside the bar, shown while the renown holds the hero back, says why it trains no further.</summary>
    public static void OnLevelCapPressed() =>
        Navigator.Instance.OpenPopup(
            new PopupNode<CharacterLevelLockedPopup>(MenuDataMap.Instance.CharacterLevelLocked)
        );

    /// <summary>
    /// The press goes through the bottom bar, so the highlight slides as it does for a tab. The
    /// index is read as a CharSheetCategory: 2 opens ClassItem.
    /// </summary>
    public void OnAbilityButtonPressed(int index) => BottomBar.OnCategoryPressed(index);

    /// <summary>
    /// A null model keeps the one already bound, which lets OnItemUpgraded refill the sheet for the
    /// same hero. The hero has to be stored before the experience and the item list are refreshed,
    /// since both read the field.
    /// </summary>
    public void InitializeCharacter(CharacterSaveObject characterSave, CharacterControllerMenu? characterController)
    {
        if (characterController is not null)
            Bind(characterController);

        _characterSaveObject = characterSave;
        View.SetCharacterInfoStrings(characterSave);
        UpdateXpProgress();
        CreateScrollingItems();
    }

    public void OnCategoryPressed(CharSheetCategory category)
    {
        // The bottom bar announces Weapon as it starts, perhaps before a hero is set. Nothing is
        // lost by dropping that, because the current category begins as Weapon too.
        if (_characterSaveObject is null)
            return;

        // Has to run before the list is rebuilt, because it marks as seen the cards of the tab
        // being left.
        ViewItems();
        _currentCategory = category;
        CreateScrollingItems();
        View.UnselectAllAbilities();
        View.RemoveAbilityIconPreview();
        View.SetAbilitySelected(GetEquipmentTypeFromCategory(category), true);
        // Has to follow CreateScrollingItems, which ends by cancelling the tooltip timer and
        // hiding the banner; shown any earlier, the worn item's banner would vanish at once.
        ShowEquippedItemTooltip();
        SetHighlighted(false, resetColor: false);
    }

    protected override void OnEnabled()
    {
        // The connections are kept so that OnDisabled can end them all. Left in place, they would
        // make each handler run twice once the sheet is enabled again.
        _eventConnections.AddRange(
            Bus.Subscribe<CharSheetCategory>(Event.Type.CharacterSheetCategorySelected, OnCategoryPressed),
            Bus.Subscribe(Event.Type.CharacterSheetSameCategorySelected, OnSameCategoryPressed),
            Bus.Subscribe<EquipmentSaveObject>(Event.Type.EquipItemButtonPressed, OnEquipPressed),
            Bus.Subscribe<EquipmentSaveObject, EquipmentSaveObject?>(Event.Type.ItemEquipped, OnItemEquipped),
            Bus.Subscribe<ItemInfo>(Event.Type.ItemUpgraded, OnItemUpgraded),
            Bus.Subscribe<ItemInfo>(Event.Type.ItemUpgradeAnimDone, OnItemUpgradeAnimDone),
            Bus.Subscribe<List<string>>(Event.Type.ItemCardsAdded, OnItemCardsAddedOrRemoved),
            Bus.Subscribe<List<string>>(Event.Type.ItemCardsRemoved, OnItemCardsAddedOrRemoved),
            Bus.Subscribe<MenuSection>(Event.Type.MenuSectionPressed, _ => OnSectionPressed()),
            Bus.Subscribe<MenuState, MenuState>(
                Event.Type.MenuStateChanged,
                (previous, _) => OnMenuStateChanged(previous)
            ),
            Bus.Subscribe(Event.Type.MenuNotificationUpdate, RefreshAllNotifications),
            Bus.Subscribe<CharacterSaveObject>(Event.Type.CharLevelUp, _ => OnCharacterLevelUp()),
            Bus.Subscribe(Event.Type.CharSheetStatIncrease, OnCharacterStatIncrease),
            Bus.Subscribe(Event.Type.OpenCharXpMail, OnOpenCharSheetXpMail),
            Bus.Subscribe(Event.Type.OnNewCharacterAddedToParty, OnPartyRebuilt),
            Bus.Subscribe(Event.Type.LevelUpPopClosed, OnLevelUpComplete)
        );
        RotateObjectScript.ObjectClicked += OnCharacterClicked;
    }

    protected override void OnDisabled()
    {
        _eventConnections.DisconnectAll();
        RotateObjectScript.ObjectClicked -= OnCharacterClicked;
    }

    private void ShowCharacter(CharacterControllerMenu? model)
    {
        if (model?.GetSaveObject() is not { } hero)
            return;

        // The same hero keeps its item list and open card. Only the model is bound anew, as it may
        // have been replaced since.
        if (hero.DataId == _characterSaveObject?.DataId)
        {
            Bind(model);
            return;
        }

        InitializeCharacter(hero, model);
        // This comes back to RefreshAllNotifications through the subscription and puts the new
        // hero's marks on the tabs.
        Bus.Publish(Event.Type.MenuNotificationUpdate);
    }

    private void Bind(CharacterControllerMenu model)
    {
        // Binding the same model again would turn it back to its first rotation, so it is left as
        // it stands.
        if (model == _characterController)
            return;

        // Done while the field still points to the former model, which would otherwise keep its
        // highlight after the switch.
        SetHighlighted(false, resetColor: false);
        _characterController = model;
        // The former model is turned back before the rotation passes to the new one.
        RotateObjectScript.RevertToInitialRotation();
        RotateObjectScript.SetObjectToRotate(model.SceneObject);
    }

    /// <summary>
    /// A gained level outranks gained experience for the bar: it empties and fills again, instead
    /// of moving straight to the new value. With neither flag the values are set at once. The
    /// animation of changed statistics depends on gainXp alone, so a level-up that passes both
    /// flags plays it as well.
    /// </summary>
    private void UpdateXpProgress(bool leveledUp = false, bool gainXp = false)
    {
        if (_characterSaveObject is null)
            return;

        var progress = HeroProgress.Of(_characterSaveObject);
        if (leveledUp)
        {
            View.AnimateXpBarLevelUp(progress);
            View.AnimateLevelUp();
        }
        else if (gainXp)
            View.AnimateXpBar(progress);
        else
            View.SetXp(progress);

        if (gainXp)
            View.AnimateUpgradeStatChange();
    }

    private void OnOpenCharSheetXpMail() => UpdateXpProgress();

    /// <summary>The player's new level may have lifted the hero's cap.</summary>
    private void OnLevelUpComplete() => UpdateXpProgress();

    /// <summary>A pack that is opened over the sheet may replace every model of the party.</summary>
    private void OnPartyRebuilt()
    {
        // A hidden sheet needs nothing, as its hero is shown afresh later. Otherwise the call is
        // put off through After, and the main menu is looked up only when it runs.
        if (IsCharacterSheetVisible() && _characterSaveObject is { } hero)
            After(0, () => MainMenu?.ShowCharacterSheetFromRoster(hero));
    }

    private void OnCharacterLevelUp()
    {
        if (_characterSaveObject is not { } hero)
            return;

        // The routine is started on the InputManager and not on this component, so that giving the
        // input back does not depend on the sheet.
        if (SaveManager.Instance.PlayerSave.LevelUpRewardChoicePending)
            InputManager.Instance.StartRoutine(HoldInputForLevelUp());
        // The effects run as a routine beside the calls below, so the list and the bar change
        // without waiting for them.
        StartRoutine(View.StartCharLevelUpVfx(Model, hero));
        CreateScrollingItems();
        StartRoutine(TutorialManager.Instance.StartEquipGearTutorial(fromCharSheet: true));
        UpdateXpProgress(leveledUp: true, gainXp: true);
        RefreshAllNotifications();
    }

    private void OnCharacterClicked() => Model?.PlayAnimation(BaseAnimationController.Animations.Cast);

    private void OnSectionPressed()
    {
        RotateObjectScript.RevertToInitialRotation();
        RefreshAllNotifications();
    }

    private void OnMenuStateChanged(MenuState previous)
    {
        // Leaving the sheet counts as having looked at the open tab, just as changing tabs does,
        // so its items are marked as seen.
        if (previous == MenuState.CharacterSheet)
            ViewItems();
    }

    /// <summary>
    /// Each tab ends in one of three states, hidden included, so a mark left by the former hero or
    /// by an item since seen does not linger.
    /// </summary>
    private void RefreshAllNotifications()
    {
        if (_characterSaveObject is not { } hero)
            return;

        // A new item outranks one that can be upgraded.
        foreach (var (category, type) in CategoryType)
        {
            var counts = InGameNotificationManager.GetNotifCounts(hero.Data, type);
            if (counts.HasNew)
                View.ShowNotSeenNotification(category, counts.NewTotal);
            else if (counts.UpgradeTotal > 0)
                View.ShowUpgradeNotification(category, counts.UpgradeTotal);
            else
                View.HideNotifications(category);
        }
    }
}
