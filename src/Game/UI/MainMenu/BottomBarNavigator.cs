using System.Numerics;
using Engine.Animation;
using Engine.Input;
using Game.Framework;
using Game.Heroes.Cards;
using Game.Quests.Saves;
using Game.State;
using Game.State.Session;
using Game.Tutorial;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using Badge = Game.Shop.Widgets.ShopNotificationController;

namespace Game.UI.MainMenu;

/// <summary>The row of section buttons. It decides whether a section may be entered and announces the one chosen.</summary>
public sealed partial class BottomBarNavigator : Component
{
    public const string SelectionState = "bottom_bar_selection";
    public const string IsVisible = "isVisible";

    private const MenuSection InitialMenuSection = MenuSection.Adventure;

    // Shared by all bars, as a popup may bring a bar of its own.
    private static int _bottomBarCount;
    private static MenuSection _currentMenu = InitialMenuSection;

    private readonly List<EventConnection> _eventConnections = [];
    private BottomBarButtonController? _pressedInMove;

    /// <summary>Poses the selection indicator by the normalised time of one frozen state.</summary>
    public required Animator Animator { get; init; }
    public required Animator AnimatorVisibility { get; init; }

    /// <summary>In the order of the sections.</summary>
    public required IReadOnlyList<BottomBarButtonController> ButtonControllers { get; init; }

    /// <summary>Whether any button shows a back arrow.</summary>
    public bool BackButtonVisible { get; private set; }

    private static EventManager Bus => EventManager.Instance;
    private static SaveManager Saves => SaveManager.Instance;
    private static bool AreQuestsOpen => Saves.ProgressionSave.CurrentTheme.Index > 0;

    public static bool IsBackButtonBlocked() => SessionStorageManager.Instance.UIValues.BlockBackButton;

    public static bool CanNavigate() => Saves.ChallengeSave.InProgressChallenge is null && !IsBackButtonBlocked();

    public void OnTradePressed() => OnButtonPressed(MenuSection.Trade);

    public void OnAdventurePressed() => OnButtonPressed(MenuSection.Adventure);

    public void OnRosterPressed() => OnButtonPressed(MenuSection.Roster);

    public void OnQuestsPressed() => OnButtonPressed(MenuSection.Quests);

    public void SwipeLeft() => Swipe(-1);

    public void SwipeRight() => Swipe(+1);

    public void GoToMenuSection(MenuSection section)
    {
        if (section == MenuSection.Quests && !AreQuestsOpen)
            return;
        if (section != MenuSection.Roster && Saves.PartySave.Parties[0].IsEmpty())
        {
            Navigator.Instance.OpenPopup(new PopupNode<EmptyPartyWarningPopup>(MenuDataMap.Instance.EmptyPartyWarning));
            return;
        }

        Bus.Publish(Event.Type.MenuSectionPressed, section);
        if (section == MenuSection.Shop)
            ViewShopOffers();
        if (section == MenuSection.Quests)
            Bus.Publish(Event.Type.MenuQuestEntered);
        else
            UpdateQuestViewStates();
        Bus.Publish(Event.Type.MenuNotificationUpdate);
    }

    public void RefreshButtonNotifications()
    {
        var heroes = InGameNotificationManager.GetCharCounts();
        ButtonOf(MenuSection.Roster).SetNotificationVisible(heroes.HasNew, heroes.UpgradeTotal > 0, heroes.Total);

        RefreshShopNotification();
        if (!AreQuestsOpen)
            return;
        var quests = Saves.QuestSave.Quests;
        var unviewed = quests.Count(quest => quest.ViewState == QuestSaveObject.QuestViewState.Unviewed);
        var questsButton = ButtonOf(MenuSection.Quests);
        questsButton.SetNotificationVisible(quests.Exists(quest => quest.IsCompleted()), unviewed > 0, unviewed);
        if (questsButton.GetNotificationNode().Find<Animator>() is { IsActiveAndEnabled: true } bounce)
        {
            bounce.SetInt(Badge.StateParam, 0);
            bounce.SetBool(Badge.BounceParam, true);
        }
    }

    protected override void OnCreated() => _bottomBarCount++;

    protected override void OnEnabled()
    {
        RefreshButtonNotifications();
        _eventConnections.AddRange([
            Bus.Subscribe<MenuSection>(Event.Type.MenuSectionPressed, OnSectionPressed),
            Bus.Subscribe<MenuSection>(Event.Type.GoToMenuSection, GoToMenuSection),
            Bus.Subscribe(Event.Type.MenuSectionSwipeLeft, SwipeLeft),
            Bus.Subscribe(Event.Type.MenuSectionSwipeRight, SwipeRight),
            Bus.Subscribe(Event.Type.BackRefused, () => RefuseForNow(_currentMenu)),
            Bus.Subscribe<MenuSection, bool>(
                Event.Type.SetBottomBarBackButtonVisible,
                (_, visible) => BackButtonVisible = visible
            ),
            Bus.Subscribe(Event.Type.ShopNotificationsRefresh, RefreshShopNotification),
            Bus.Subscribe(Event.Type.NewItemAcquired, RefreshButtonNotifications),
            Bus.Subscribe(Event.Type.MenuNotificationUpdate, RefreshButtonNotifications),
            Bus.Subscribe(Event.Type.BeginMatchmaking, () => AnimatorVisibility.SetBool(IsVisible, false)),
            Bus.Subscribe(Event.Type.OnMatchmakingCancelled, () => AnimatorVisibility.SetBool(IsVisible, true)),
        ]);
        Navigator.Instance.MenuOpened += OnMenuOpened;
    }

    /// <summary>
    /// A section pressed while the camera still moves to the one before is taken all the same, and cuts the move short,
    /// as a quick second tap means to. The camera's lock holds every other press back, so that the hall's heroes take
    /// none that was aimed at what stood there before the move, but the bar stays under the finger all along.
    /// </summary>
    protected override void OnUpdate()
    {
        // A quick tap may come down and up within one frame.
        if (Pointer.WasPressed)
            _pressedInMove = IsOnlyTheCameraMoving() ? ButtonAt(Pointer.Position) : null;
        if (Pointer.WasReleased && _pressedInMove is { } pressed)
        {
            _pressedInMove = null;
            if (ButtonAt(Pointer.Position) == pressed)
                pressed.Button.OnPointerClick(new PointerEvent { Position = Pointer.Position, CanClick = true });
        }
    }

    protected override void OnStart()
    {
        Animator.Speed = 0;
        PlaceIndicator(InitialMenuSection);
        if (World.Current.Scenes.FindFirst<MainMenuController>() is not null)
            return;
        foreach (var button in ButtonControllers.Where(button => button.Section != InitialMenuSection))
            button.SetLocked(true);
    }

    protected override void OnDisabled()
    {
        Navigator.Instance?.MenuOpened -= OnMenuOpened;
        _eventConnections.DisconnectAll();
    }

    protected override void OnDestroyed()
    {
        if (--_bottomBarCount == 0)
            _currentMenu = InitialMenuSection;
    }

    private BottomBarButtonController ButtonOf(MenuSection section) => ButtonControllers[(int)section];

    private BottomBarButtonController? ButtonAt(Vector2 point) =>
        PointerRouter.HitTest(point) is { } hit
            ? ButtonControllers.FirstOrDefault(button => hit.IsWithin(button.Button.SceneObject))
            : null;

    // Only asked at a press that the locked pointer has not delivered, so the search is rare.
    private static bool IsOnlyTheCameraMoving() =>
        !PointerRouter.Current.Enabled
        && InputManager.Instance.LockCount == 1
        && !Navigator.Instance.HasActivePopup
        && TutorialManager.Instance?.IsInputDisable != true
        && World.Current.Scenes.FindFirst<MenuCameraTransitionController>() is { IsMoving: true };

    /// <summary>While the map plays what the last run has changed, a press on the bar says that it is held back.</summary>
    private void RefuseForNow(MenuSection section)
    {
        if (IsBackButtonBlocked())
            ButtonOf(section).RefuseForNow();
    }

    private void OnButtonPressed(MenuSection section)
    {
        if (!CanNavigate())
        {
            RefuseForNow(section);
            return;
        }

        // The locked tab answers, as the trading post's closed screen does.
        if (section == MenuSection.Quests && !AreQuestsOpen)
            Navigator.Instance.OpenPopup(new SystemGenericPopupNode("quests_locked") { ClosesOnBack = true });
        else
            GoToMenuSection(section);
    }

    // The bar is enabled while the navigator still answers for the battle, in which the shop badge is hidden.
    private void OnMenuOpened(object? sender, MenuOpenedEventArgs change)
    {
        if (change.PreviousMenuNode?.Data.Id == nameof(MenuDataMap.PvECombat) && change.CurrentMenuNode is MainMenuNode)
            RefreshShopNotification();
    }

    private void Swipe(int step)
    {
        if (_currentMenu + step is >= MenuSection.Shop and <= MenuSection.Quests && !IsBackButtonBlocked())
            GoToMenuSection(_currentMenu + step);
    }

    // Back announces a section without going through the bar, so the bar follows the announcement, not its own presses.
    private void OnSectionPressed(MenuSection section)
    {
        _currentMenu = section;
        PlaceIndicator(section);
        RefreshButtonNotifications();
    }

    private void PlaceIndicator(MenuSection section) => Animator.Play(SelectionState, (int)section * 0.25f);
}
