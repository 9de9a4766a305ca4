/*
 * Sets up the battle scene for one adventure run and then plays the run's messages. Initialize
 * takes the posted run, ties the message loop to it and stores its theme, chapter and dungeon.
 * Load then fetches the bundles, readies the room builder and only at the end starts the loop.
 * From there OnMessageReceived passes each message to its handler, and handlers such as
 * OnPlayerSelected tell the loop when they are done.
 */
using Engine;
using Engine.Scenes;
using Game.Adventure.Narration;
using Game.Adventure.Records;
using Game.Adventure.Saves;
using Game.Battle.Flow.Hud;
using Game.Battle.Flow.Messages;
using Game.Battle.Flow.Rooms;
using Game.Battle.Units;
using Game.Battle.Units.Grid;
using Game.Content.Bundles;
using Game.Content.Records.Dungeons;
using Game.Framework;
using Game.Rewards.Overhead;
using Game.State;
using Game.State.Network;
using Game.State.Session;

namespace Game.Battle.Flow.Adventure;

/// <summary>The battle scene of a story dungeon or a challenge run: it loads the run, then plays its loop's messages.</summary>
public sealed partial class PvESceneController : CombatSceneController
{
    /// <summary>
    /// Load looks the scene up by this name to make it the active one.
    /// </summary>
    public const string SceneName = "PvEMasterScene";

    private readonly DungeonCreationHelper _dungeonCreationHelper = new();
    /// <summary>
    /// Set in OnCreated; the run into a room and the reveal of secret doors both depend on it.
    /// </summary>
    private RoomTransitionController _roomTransitionController = null!;
    /// <summary>
    /// Set by Initialize once a run has been found, and read by Load, Pools and OpenRoom, so none
    /// of them may run earlier.
    /// </summary>
    private ThemeData _themeData = null!;
    private ChapterData? _chapterData;
    /// <summary>
    /// OpenRoom takes a story room's music from here, unless a boss brings its own or the room
    /// before had a boss.
    /// </summary>
    private DungeonData? _dungeonData;

    public required PvEInGameUI PveInGameUi { get; init; }
    public required StoryPopover StoryPopover { get; init; }
    public required RewardOverHeadTextController RewardOverHeadTextController { get; init; }
    public required EndGameSequence EndGameSequence { get; init; }

    public ThemeData ThemeData => _themeData;

    /// <summary>Null in a challenge.</summary>
    public ChapterData? ChapterData => _chapterData;

    public override InGameUI InGameUI => PveInGameUi;
    /// <summary>
    /// Follows the current room, so the layout changes with each transition and should not be kept
    /// across one.
    /// </summary>
    public override LayoutController Layout => CurrentRoom.Zone.Layout;

    /// <summary>
    /// Read afresh from the save at each use; null while no challenge is in progress.
    /// </summary>
    private static ChallengeStorage? Challenge => SaveManager.Instance.ChallengeSave.InProgressChallenge;

    /// <summary>The pieces from which the run's rooms are built.</summary>
    private List<ScenePool> Pools => AdventureBundles.PoolsOf(_themeData, _chapterData);

    protected override void OnCreated() => _roomTransitionController = SceneObject.Get<RoomTransitionController>();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        var events = EventManager.Instance;
        _eventConnections.AddRange(
            events.Subscribe(Event.Type.EndTurnSelected, OnEndTurnSelected),
            events.Subscribe(Event.Type.StoryAbandoned, OnStoryAbandoned),
            events.Subscribe<BossController>(Event.Type.BossDeathCinematic, OnDeathBossCinematic)
        );
        // These two handlers are not among the event connections above, so OnDisabled has to take
        // them off by name; left on, they would run twice after the scene is enabled again.
        EndGameSequence.RetryButtonPressed += OnRetryButtonPressed;
        EndGameSequence.ContinueButtonPressed += OnContinueButtonPressed;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // ProcessVote makes this subscription anew for each vote and keeps it in its own field, so
        // a scene disabled in the middle of a vote has to end it here.
        _voteEvent?.Disconnect();
        EndGameSequence.RetryButtonPressed -= OnRetryButtonPressed;
        EndGameSequence.ContinueButtonPressed -= OnContinueButtonPressed;
    }

    protected override void Initialize()
    {
        SceneEffectBehaviour.VfxQueueController = SceneVfxQueueController;
        SceneDashBehaviour.VfxQueueController = SceneVfxQueueController;
        EndGameSequence.SceneCastBehaviour = SceneCastBehaviour;

        // Without a run there is nothing to play: the error is shown, and neither the loop nor the
        // load is started.
        if (PostItManager.Instance.Retrieve<InitializePvEBattleScene>() is not { } run)
        {
            var error = new AsyncOperationError("The battle scene was opened without a run.");
            StartRoutine(PersistentManager.Instance.ShowErrorAndBump(error));
            return;
        }

        // An adventure has no instant messages.
        Loop.Initialize(NetworkManager.Instance, run.UUID, OnMessageReceived, onInstantMessageReceived: _ => { });
        Combat.IsChallengeMode = run.Mode is GameMode.Challenge;
        Combat.CurrentTheme = run.Theme;
        Combat.ChallengeEventTrackingId = run.ChallengeEventTrackingId;
        // With no active player, a press to end the turn does nothing until OfferTurn names a
        // hero.
        Combat.CurrentActivePlayer = null;
        (_themeData, _chapterData, _dungeonData) = (run.Theme, run.Chapter, run.Dungeon);

        ResetGainedXp(run.Mode);
        // Comes after the fields above are set, since Load picks its bundles by theme and chapter
        // and passes the challenge mode on to the room builder.
        StartRoutine(Load());
        PveInGameUi.SetPauseButtonVisibility(true);
    }

    protected override bool CriticalAnimatonAllowed() => true;

    /// <summary>A resumed challenge counts the experience of its earlier rooms.</summary>
    private static void ResetGainedXp(GameMode mode)
    {
        // Cleared before counting, or the resumed run's experience would be wiped again. A
        // challenge with 3 rooms completed starts from the experience it has given so far; one
        // with 0, or a story dungeon, starts from nothing.
        SessionStorageManager.Instance.UIValues.ClearCharacterGainedXp();
        if (mode is GameMode.Challenge && Challenge is { NbRoomDeepCompleted: > 0 } resumed)
            CountXp(resumed.CharactersXpGiven);
    }

    private IEnumerator Load()
    {
        Units.ClearController<UnitController>();
        // Wrapped in an operation so that a failed load can be read from Success and Error once
        // the wait is over, and shown to the player.
        var bundles = new AsyncOperation(LoadBundles());
        yield return bundles;
        if (!bundles.Success)
        {
            yield return PersistentManager.Instance.ShowErrorAndBump(bundles.Error);
            yield break;
        }

        // The pools are asked for only once the bundles have loaded, and the helper must be ready
        // before the loop starts, because a transition builds its room through it.
        _dungeonCreationHelper.Initialize(_themeData, Pools, this, Combat.IsChallengeMode);
        World.Current.Scenes.Active = World.Current.Scenes.Find(SceneName)!;
        // Last on purpose: the first transition message needs the theme, the bundles and the room
        // builder all in place.
        Loop.StartExecution();
    }

    private IEnumerator LoadBundles()
    {
        yield return AssetBundleManager.Instance.LoadContextBundles(AdventureBundles.For(_themeData, _chapterData));
    }

    /// <summary>
    /// Updates the turn shown before the handler runs. A TurnStartAsyncMessage becomes the turn, an
    /// ActionAsyncMessage hands back the one already shown, and a VoteInitAsyncMessage, like any
    /// type not named in the first switch, clears it to null.
    /// </summary>
    private void OnMessageReceived(AsyncMessage received)
    {
        // A turn lasts through its actions to the next turn, or to whatever else the battle moves on to.
        PveInGameUi.SetTurn(
            received switch
            {
                TurnStartAsyncMessage start => start,
                PlayerSelectedAsyncMessage
                or ActionAsyncMessage
                or PatternAsyncMessage
                or TurnEndAsyncMessage
                or RoundAsyncMessage => PveInGameUi.Turn,
                _ => null,
            }
        );
        switch (received)
        {
            case TransitionInitAsyncMessage message:
                OnTransition(message);
                break;
            case StoryInitAsyncMessage message:
                OnStory(message);
                break;
            case RoundAsyncMessage message:
                OnRound(message);
                break;
            case TurnStartAsyncMessage message:
                OnTurnStart(message);
                break;
            case PlayerSelectedAsyncMessage message:
                OnPlayerSelected(message);
                break;
            case ActionAsyncMessage message:
                OnAction(message);
                break;
            case PatternAsyncMessage message:
                OnPattern(message);
                break;
            case TurnEndAsyncMessage message:
                OnTurnEnd(message);
                break;
            case EncounterCompletedAsyncMessage message:
                OnEncounterCompleted(message);
                break;
            case VoteInitAsyncMessage message:
                OnVote(message);
                break;
            case DefeatedAsyncMessage message:
                OnDefeated(message);
                break;
            case ReviveAsyncMessage message:
                OnRevive(message);
                break;
            case EndGameAsyncMessage message:
                OnGameEnd(message);
                break;
            case TutorialStepCompletedAsyncMessage message:
                // This handler is itself a coroutine and so is started here; the other cases call
                // plain methods, which start a routine themselves where they need one.
                StartRoutine(ProcessTutorialStepCompleted(message));
                break;
            default:
                // A message type without a case ends up here, after it has already cleared the
                // turn shown.
                SkipMessage(received);
                break;
        }
    }
}
