/*
 * Drives the arena lobby from its opening to the hand-over to matchmaking and back. OnStart fills
 * the banners once and hides the panel; SetVisible then shows or hides it, and a hidden panel
 * switches itself off shortly after its own banner reports that it has closed. BeginMatchmaking
 * plays the way out and waits for the fade before it runs the search. A cancelled search comes
 * back in two steps: the CancelMatchmaking event names the scene to watch, and the unloading of
 * that scene makes SceneUnloaded restore the lobby.
 */
using Engine.Animation;
using Engine.UI;
using Game.Arena.Leaderboard;
using Game.Framework;
using Game.Heroes.Rules;
using Game.State.Network;
using Game.Tutorial;
using Game.UI.Navigation;
using Game.UI.Scrolling;
using Social.Core;
using Social.GamerId;
using Tessel.Core;
using static Game.Tutorial.TutorialStepType;

namespace Game.Arena.Lobby;

/// <summary>The arena's panel of the main menu: the player's banner, the list of arenas and the way into matchmaking.</summary>
public sealed class PvpLobbyController : Component
{
    public const string IsThemeScrollOpening = "isThemeScrollOpening";
    public const string IsBackgroundFade = "showBG";
    public const string OpenToolTip = "openToolTip";
    public const string CloseToolTip = "closeToolTip";
    private const float CloseDelay = 0.4f;

    /// <summary>
    /// The position in the list equals the arena index, which ScrollToOwnArena relies on when it
    /// looks up the player's banner.
    /// </summary>
    private readonly List<PvpThemeBannerItem> _arenaThemes = [];
    private readonly List<EventConnection> _connections = [];
    private BusEvent? _gamerIdChanges;
    /// <summary>
    /// Set when a cancel is announced and cleared once that scene has unloaded; unloads of other
    /// scenes leave the lobby alone.
    /// </summary>
    private Scene? _matchmakingSceneToWatch;
    private bool _lobbyOpen;
    private bool _arenaListOpen;
    private bool _initialized;
    private bool _transitionFadeInComplete;

    public required ScrollView ArenaScrollList { get; init; }
    public required Animator Animator { get; init; }
    public required UiGroup CanvasGroup { get; init; }
    public required SceneObject LeaderboardButton { get; init; }
    public required Animator LeaderboardButtonAnimator { get; init; }
    public required Template<PvpThemeBannerItem> BannerTemplate { get; init; }
    public required PvpThemeBannerItem DefaultArenaThemeBanner { get; init; }
    public required ScrollingListItemNavigator ScrollingNavigator { get; init; }

    /// <summary>Says who of the hall's heroes the arena team leaves out, and who fights in their place.</summary>
    public ArenaTeamNote? TeamNote { get; init; }

    private static EventManager Bus => EventManager.Instance;

    public void Initialize()
    {
        if (_initialized)
            return;
        _initialized = true;

        var own = PlayerUtil.GetCurrentArenaIndex();
        DefaultArenaThemeBanner.Initialize(Arenas.All[own], own, defaultArena: true);
        DefaultArenaThemeBanner.SetOnBannerClosedAction(() => StartRoutine(CloseLobby()));
        // Banners are spawned from the last arena down to the first, and inserting at the front
        // turns the list back into ascending order: for three arenas it grows as [2], [1, 2], [0,
        // 1, 2].
        foreach (var (index, arena) in Arenas.All.Index().Reverse())
        {
            var banner = BannerTemplate.Spawn(ArenaScrollList.Content.SceneObject);
            banner.Initialize(arena, index, defaultArena: false);
            banner.SetVisible(true, idle: true, withChest: true);
            _arenaThemes.Insert(0, banner);
        }
        ArenaScrollList.NormalizedPosition = default;
    }

    public void ShowLeaderboardButton() => Arenas.ShowLeaderboardButton(LeaderboardButton, LeaderboardButtonAnimator);

    public void SetLeaderboardIcon() => Arenas.ShowRankChange(LeaderboardButtonAnimator);

    /// <summary>
    /// Both pointer flags follow visibility, since alpha alone would leave an invisible panel
    /// catching presses. Hiding also closes the arena list, so the next showing starts with list
    /// and chest info both shut.
    /// </summary>
    public void SetVisible(bool visible)
    {
        _lobbyOpen = CanvasGroup.Interactable = CanvasGroup.BlocksPointer = visible;
        CanvasGroup.Alpha = visible ? 1 : 0;
        DefaultArenaThemeBanner.SetVisible(visible, idle: false, withChest: false);
        if (visible)
        {
            TeamNote?.Refresh();
            TutorialManager.Instance.StartFirstBattleTutorial();
        }
        else
            ShowArenaList(false);
    }

    /// <summary>
    /// The order matters: the banner's exit must have run and the fade-in flag must be set before
    /// the search starts.
    /// </summary>
    public IEnumerator BeginMatchmaking()
    {
        Bus.Publish(Event.Type.BeginMatchmaking);
        Animator.SetBool(IsBackgroundFade, true);
        Animator.SetTrigger(OpenToolTip);
        yield return DefaultArenaThemeBanner.TransitionToMatchmaking();
        yield return Wait.Until(() => _transitionFadeInComplete);
        yield return NetworkManager.Instance.Matchmaking.StartMatchmaking();
    }

    /// <summary>True when the press has only closed the list of arenas.</summary>
    public bool MainMenuBackPressed()
    {
        if (!_arenaListOpen)
            return false;
        // Scrolls without animation before the toggle closes the list; the toggle itself scrolls
        // only when it opens.
        ScrollToOwnArena(instant: true);
        ToggleArenaSelection();
        return true;
    }

    public void ToggleArenaSelection()
    {
        ShowArenaList(!_arenaListOpen);
        // The chest info is flipped rather than set, so it stays in step with the list only while
        // both start out shut.
        DefaultArenaThemeBanner.OnInfoPressed();
        Bus.Publish(Event.Type.ArenaLobbyListEntered, !_arenaListOpen);
        if (_arenaListOpen)
            ScrollToOwnArena(instant: false);
    }

    /// <summary>The player cannot change arenas, so any choice returns to their own.</summary>
    public void ArenaSelected() => ScrollToOwnArena(instant: false, () => MainMenuBackPressed());

    public void OnTransitionFadeIn() => _transitionFadeInComplete = true;

    public void OnOpenLeaderboardPressed() => Navigator.Instance.OpenPopup(new PvpLeaderboardNode());

    public IEnumerator CloseLobby()
    {
        if (_lobbyOpen)
            yield break;
        yield return Wait.Seconds(CloseDelay);
        // The flag is read again after the delay, so a lobby reopened within those 0.4 seconds
        // stays active.
        SetActive(_lobbyOpen);
    }

    /// <summary>
    /// Undoes BeginMatchmaking: the background is cleared, and the banner, which
    /// TransitionToMatchmaking closed, is opened again.
    /// </summary>
    public void ReturnFromCancel()
    {
        Animator.SetBool(IsBackgroundFade, false);
        Animator.SetTrigger(CloseToolTip);
        DefaultArenaThemeBanner.SetMatchmakingCancelled();
        DefaultArenaThemeBanner.SetVisible(true, idle: false, withChest: false);
    }

    /// <summary>
    /// Whatever is connected here is released in OnDisabled, so repeated enabling does not run a
    /// handler twice.
    /// </summary>
    protected override void OnEnabled()
    {
        World.Current.Scenes.SceneUnloaded += SceneUnloaded;
        _connections.AddRange(
            Bus.Subscribe<ContextualTutorial>(Event.Type.TutorialContextualStarted, OnTutorialContextualStarted),
            Bus.Subscribe<ContextualTutorial>(Event.Type.TutorialContextualFinished, OnTutorialContextualFinished),
            Bus.Subscribe<Scene>(Event.Type.CancelMatchmaking, scene => _matchmakingSceneToWatch = scene),
            Bus.Subscribe(Event.Type.OnLeaderboardUpdated, SetLeaderboardIcon)
        );
        _gamerIdChanges = SocialManager.Instance.GetEventBus<GamerIdEventBus>().ChangeCompleted;
        _gamerIdChanges.Connect(OnGamerIdChanged);

        // Both may have changed while the lobby was put away.
        SetLeaderboardIcon();
        OnGamerIdChanged();
    }

    protected override void OnStart()
    {
        Initialize();
        Animator.KeepsStateWhileInactive = true;
        ShowLeaderboardButton();
        SetVisible(false);
    }

    protected override void OnDisabled()
    {
        World.Current.Scenes.SceneUnloaded -= SceneUnloaded;
        _connections.DisconnectAll();
        _gamerIdChanges?.Disconnect(OnGamerIdChanged);
    }

    private static void OnTutorialContextualStarted(ContextualTutorial tutorial)
    {
        if (tutorial is ContextualTutorial.FirstBattle)
            Navigator.Instance.OpenPopup(new PopupNode<PvPInformationPopup>(MenuDataMap.Instance.PvPInformation));
    }

    private void OnTutorialContextualFinished(ContextualTutorial tutorial)
    {
        // SetVisible also tries the first-battle tutorial; this second chance covers a gamer-tag
        // tutorial that ends while the lobby is open.
        if (tutorial is ContextualTutorial.GamerTag && _lobbyOpen)
            TutorialManager.Instance.StartFirstBattleTutorial();
    }

    private void OnGamerIdChanged() => DefaultArenaThemeBanner.SetGamerId(Arenas.PlayerAlias);

    private void SceneUnloaded(Scene scene)
    {
        if (scene != _matchmakingSceneToWatch)
            return;
        // The fade flag is reset along with the scene; left true, it would let the next
        // BeginMatchmaking skip its wait for the fade.
        Bus.Publish(Event.Type.OnMatchmakingCancelled);
        ReturnFromCancel();
        (_matchmakingSceneToWatch, _transitionFadeInComplete) = (null, false);
    }

    private void ShowArenaList(bool isOpen)
    {
        _arenaListOpen = isOpen;
        Animator.SetBool(IsThemeScrollOpening, isOpen);
        Animator.SetBool(IsBackgroundFade, isOpen);
    }

    private void ScrollToOwnArena(bool instant, Action? onComplete = null) =>
        ScrollingNavigator.CenterOnItem(
            _arenaThemes[PlayerUtil.GetCurrentArenaIndex()].SceneObject.UiRect,
            instant,
            onComplete
        );
}
