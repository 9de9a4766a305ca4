using Engine.Animation;
using Engine.UI;
using Game.Audio;
using Game.Audio.Components;
using Game.Framework;
using Game.Tutorial;
using Game.UI.Navigation;

namespace Game.UI.MainMenu;

/// <summary>
/// Every screen of the main menu is present at once. This decides which is current, and keeps the screens, the camera,
/// the bottom bar, Back and the music in step with it.
/// </summary>
public sealed partial class MainMenuController : Component
{
    public const string IsOn = "isOn";

    private const float HeroTapPause = 0.35f;

    private readonly List<EventConnection> _eventConnections = [];
    private readonly Dictionary<MenuSection, Animator> _screenAnimatorMap = [];
    private MenuState _menuState = MenuState.Adventure;
    private bool _playerLevelMenuOpen;
    private bool _mailboxOpen;
    private bool _isWired;

    /// <summary>The root of each screen.</summary>
    public required IReadOnlyDictionary<MenuState, SceneObject> Screens { get; init; }
    public required MenuCameraTransitionController CameraTransitionController { get; init; }
    public required UiRect CameraRect { get; init; }
    public required Canvas MainCanvas { get; init; }
    public required Canvas TopCanvas { get; init; }
    public required AudioEvent? SwipeSound { get; init; }
    public required PlayMenuMusic TavernMusic { get; init; }
    public required PlayMenuMusic PvpMatchingMusic { get; init; }

    /// <summary>False for a moment after a section press, in which taps on heroes are ignored.</summary>
    public bool InputsEnabled { get; private set; } = true;

    private static EventManager Bus => EventManager.Instance;

    public static MenuSection GetMenuSection(MenuState state) =>
        state switch
        {
            >= MenuState.Shop and <= MenuState.Quests => (MenuSection)state,
            MenuState.CharacterSheet => MenuSection.Roster,
            MenuState.ChapterSelection or MenuState.Challenge or MenuState.PvpLobby => MenuSection.Adventure,
            _ => MenuSection.Quantity,
        };

    public MenuState GetMenuState() => _menuState;

    public MenuSection GetCurrentMenu() => GetMenuSection(_menuState);

    public bool IsChapterSelectionVisible() => _menuState == MenuState.ChapterSelection;

    public UiRect GetCameraRectTransform() => CameraRect;

    protected override void OnCreated()
    {
        if ((float)Screen.Width / Screen.Height < MainCanvas.ReferenceSize.X / MainCanvas.ReferenceSize.Y)
            MainCanvas.Match = TopCanvas.Match = 0;
    }

    protected override void OnEnabled()
    {
        _eventConnections.AddRange([
            .. SubscribeToShop(),
            Bus.Subscribe<MenuSection>(Event.Type.MenuSectionPressed, OnSectionPressed),
            Bus.Subscribe(Event.Type.PlayButtonPressed, () => SetMenuState(MenuState.ChapterSelection)),
            Bus.Subscribe(Event.Type.ChallengeMenuPressed, () => SetMenuState(MenuState.Challenge)),
            Bus.Subscribe<TutorialStepType.ContextualTutorial>(
                Event.Type.TutorialContextualFinished,
                OnContextualTutorialFinished
            ),
            Bus.Subscribe(Event.Type.ArenaMenuPressed, OnArenaMenuPressed),
            Bus.Subscribe(Event.Type.TutorialContextualCheckpointCompleted, OnTutorialCheckpoint),
            Bus.Subscribe<bool>(Event.Type.ArenaLobbyListEntered, ShowPvpChestSlots),
            Bus.Subscribe(Event.Type.BeginMatchmaking, () => ShowScreen(MenuSection.Adventure, false)),
            Bus.Subscribe(Event.Type.OnMatchmakingCancelled, () => ShowScreen(MenuSection.Adventure, true)),
        ]);
        Navigator.Instance.PopupOpened += OnPopupOpened;
        Navigator.Instance.PopupClosed += OnPopupClosed;
    }

    protected override void OnDisabled()
    {
        _eventConnections.DisconnectAll();
        if (Navigator.Instance is not { } navigator)
            return;
        navigator.PopupOpened -= OnPopupOpened;
        navigator.PopupClosed -= OnPopupClosed;

        // The menu's Back must not outlive it: a battle has its own.
        if (navigator.BackPressed == (Action)MainMenuBackPressed)
            navigator.BackPressed = null;
    }

    private static void ShowBackButton(MenuSection section, bool visible) =>
        Bus.Publish(Event.Type.SetBottomBarBackButtonVisible, section, visible);

    /// <summary>The first such component in a screen, shown or not.</summary>
    private T ControllerOf<T>(MenuState screen)
        where T : Component => Screens[screen].FindAllInChildren<T>(includeInactive: true).First();

    private void OnSectionPressed(MenuSection section)
    {
        if (_playerLevelMenuOpen || _mailboxOpen)
        {
            Navigator.Instance.OnBack();
            if (section == GetCurrentMenu())
                return;
        }
        if (section != MenuSection.Quantity)
            SetMenuState((MenuState)section);
        AudioManager.Instance.PlayAudioEventOneOff(SwipeSound);
        InputsEnabled = false;
        After(HeroTapPause, () => InputsEnabled = true);
    }

    private void MainMenuBackPressed()
    {
        if (_menuState == MenuState.Adventure || (_menuState == MenuState.PvpLobby && Lobby.MainMenuBackPressed()))
            return;
        Bus.Publish(
            Event.Type.MenuSectionPressed,
            _menuState == MenuState.CharacterSheet ? MenuSection.Roster : MenuSection.Adventure
        );
    }

    private void OnPopupOpened(IPopupNode popup)
    {
        if (TrackPagePopup(popup, isOpen: true))
            ShowBackButton(GetCurrentMenu(), true);
    }

    /// <summary>
    /// The screen under the page gets its back arrow again where it was entered with one: the arena's lobby too, whose
    /// Adventure button still leads home.
    /// </summary>
    private void OnPopupClosed(IPopupNode popup)
    {
        if (TrackPagePopup(popup, isOpen: false))
            ShowBackButton(
                GetCurrentMenu(),
                _menuState
                    is MenuState.CharacterSheet
                        or MenuState.ChapterSelection
                        or MenuState.Challenge
                        or MenuState.PvpLobby
            );
    }

    /// <summary>Notes the two popups that leave the bottom bar in view, and tells whether this is one of them.</summary>
    private bool TrackPagePopup(IPopupNode popup, bool isOpen)
    {
        if (popup.Data.Id == nameof(MenuDataMap.LevelUpInfo))
            _playerLevelMenuOpen = isOpen;
        else if (popup.Data.Id == nameof(MenuDataMap.MailboxPopup))
            _mailboxOpen = isOpen;
        else
            return false;
        return true;
    }
}
