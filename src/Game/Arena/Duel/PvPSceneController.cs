/*
 * Sets up an arena battle and hands each server message to its handler. Initialize takes the note
 * left for the scene, prepares the loop and starts Load, which fetches the bundles, builds the
 * arena and only then lets the loop run, because the handlers rely on the arena's layout. From
 * then on OnMessageReceived first ends any waiting and then picks a handler by the message's type.
 * The synchronising and catching-up flags together decide whether the synchronisation overlay
 * shows.
 */
using Game.Arena.Hud;
using Game.Arena.Records;
using Game.Audio;
using Game.Battle.Flow;
using Game.Battle.Flow.Hud;
using Game.Battle.Flow.Messages;
using Game.Battle.Units;
using Game.Battle.Units.Grid;
using Game.Content;
using Game.Content.Bundles;
using Game.Framework;
using Game.Heroes.Records;
using Game.State.Network;
using Game.State.Requests;
using Game.State.Session;

namespace Game.Arena.Duel;

/// <summary>The scene of an arena battle: it builds the arena, then plays the loop's messages.</summary>
public sealed partial class PvPSceneController : CombatSceneController
{
    public const string SceneName = "PvPMasterScene";

    /// <summary>
    /// Null until Load has built the arena. Layout reads through it, so neither may be used before
    /// then.
    /// </summary>
    private ArenaObjectReference _arenaObjectReference = null!;
    /// <summary>
    /// Runs from the end of the initiative until EndWaiting stops it; null means that nobody is
    /// being waited for.
    /// </summary>
    private Routine? _waitForOpponent;
    /// <summary>
    /// Set by the initiative or a rejoin, and compared in OnTurnStart with the turn's owner to
    /// decide whether the fire may start to burn.
    /// </summary>
    private long _startingAccount;
    private bool _isBotGame;
    /// <summary>
    /// Set by Rebuild and cleared by EndWaiting at the following message.
    /// </summary>
    private bool _isSynchronizing;
    /// <summary>
    /// The latest report of the CatchingUp event. It holds back turn reports and late banners for
    /// what is only being replayed.
    /// </summary>
    private bool _isCatchingUp;

    public required MatchTimerController MatchTimer { get; init; }
    public required PvPInGameUI PvpInGameUi { get; init; }
    public AudioEvent? PvpMusic { get; init; }
    public AudioEvent? MatchFoundSound { get; init; }
    public AudioEvent? BattleWonSound { get; init; }
    public AudioEvent? BattleLostSound { get; init; }

    public override InGameUI InGameUI => PvpInGameUi;

    public override LayoutController Layout => _arenaObjectReference.Layout;

    /// <summary>
    /// Falls back to 0 without account information, so that no positive account id then counts as
    /// the player's own.
    /// </summary>
    private static long OwnAccount => NetworkManager.Instance.AccountInfo?.AccountId ?? 0;

    public static bool IsOwnAccount(long accountId) => accountId == OwnAccount;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _eventConnections.Add(EventManager.Instance.Subscribe<bool>(Event.Type.CatchingUp, OnCatchingUp));
    }

    protected override void Initialize()
    {
        Play(MatchFoundSound);
        // Fails both when no note was left and when its arena is null. Either way the scene shows
        // the error and returns before the loop is initialized.
        if (PostItManager.Instance.Retrieve<InitializePvPBattleScene>() is not { Arena: { } arena } match)
        {
            StartRoutine(PersistentManager.Instance.ShowErrorAndBump(new PvpBattleStartError()));
            return;
        }

        // Only registers the callbacks; execution starts at the end of Load.
        Loop.Initialize(NetworkManager.Instance, match.UUID, OnMessageReceived, OnInstantMessageReceived);
        _isBotGame = match.IsBotGame;
        (Combat.IsChallengeMode, Combat.CurrentRoom, Combat.CurrentActivePlayer) = (false, null, null);
        StartRoutine(Load(arena));
        SessionStorageManager.Instance.UIValues.ClearCharacterGainedXp();
    }

    protected override bool CriticalAnimatonAllowed() => false;

    protected override bool ShouldDashBack(bool hasDashed) => hasDashed;

    // Every hero's, since the opponent's are not known before the initiative.
    private static IEnumerator LoadBundles(ArenaData arena) =>
        AssetBundleManager.Instance.LoadContextBundles(
            DataManager
                .Instance.GetAll<CharacterData>()
                .SelectMany(hero => hero.GetRequiredBundles())
                .Append(arena.Visual.ArenaSceneObject.Bundle)
                .ToHashSet()
        );

    /// <summary>
    /// The order matters: the arena can be instantiated only from loaded bundles, and the layout,
    /// camera and floating text take their values from the arena. A failed load shows its error and
    /// leaves the loop unstarted.
    /// </summary>
    private IEnumerator Load(ArenaData arena)
    {
        Units.ClearController<UnitController>();
        // Wrapping the routine lets its outcome be read from Success and Error once the wait is
        // over.
        var bundles = new AsyncOperation(LoadBundles(arena));
        yield return bundles;
        if (!bundles.Success)
        {
            yield return PersistentManager.Instance.ShowErrorAndBump(bundles.Error);
            yield break;
        }

        _arenaObjectReference = arena
            .Visual.ArenaSceneObject.Instantiate(EnvironmentsRoot)!
            .Get<ArenaObjectReference>();
        Combat.CurrentActiveLayout = Layout;
        // An arena without a far end passes null on, so no limit is carried over from elsewhere.
        SceneVfxQueueController.FloatingText.FarEnd = _arenaObjectReference.FarEnd?.Position.Z;
        CameraManager.PlaceAt(_arenaObjectReference.CameraBattlePosition);
        CameraManager.ChangeClearColor(_arenaObjectReference.CameraClearColor, 0);
        World.Current.Scenes.Active = World.Current.Scenes.Find(SceneName)!;
        // Must come last, since the first message may already place units on the layout.
        Loop.StartExecution();
    }

    // The loop also reports "not catching up" after every message, which must not lift a synchronisation's overlay.
    private void OnCatchingUp(bool isCatchingUp) =>
        PvpInGameUi.ShowSynchronizeOverlay((_isCatchingUp = isCatchingUp) || _isSynchronizing);

    /// <summary>
    /// Instant messages neither end a wait nor report a completed action, so an emoticon can show
    /// in the middle of a turn. Other kinds are ignored.
    /// </summary>
    private void OnInstantMessageReceived(InstantMessage message)
    {
        if (message is EmoticonInstantMessage emoticon)
            OnEmoticonReceived(emoticon);
    }

    private void OnEmoticonReceived(EmoticonInstantMessage message) =>
        PvpInGameUi.ShowOpponentEmoticon(message.EmoticonId);

    /// <summary>
    /// The first message after an initiative or a synchronisation shows that the match goes on, so
    /// the overlays go and the emoticon bar appears. With nothing to end it returns early. The
    /// synchronisation overlay stays if the loop is still catching up.
    /// </summary>
    private void EndWaiting()
    {
        if (!_isSynchronizing && _waitForOpponent is null)
            return;
        _waitForOpponent?.Stop();
        (_isSynchronizing, _waitForOpponent) = (false, null);
        PvpInGameUi.ShowSynchronizeOverlay(_isCatchingUp);
        PvpInGameUi.ShowWaitOpponentOverlay(false);
        PvpInGameUi.ShowEmoticonBar(true);
    }

    private void OnMessageReceived(AsyncMessage received)
    {
        // Comes before the handler, because a synchronisation handled below sets the flag anew and
        // that must survive until the next message.
        EndWaiting();
        switch (received)
        {
            case InitiativeAsyncMessage message:
                StartRoutine(OnInitiative(message));
                break;
            case RoundAsyncMessage message:
                OnRound(message);
                break;
            case TurnStartAsyncMessage message:
                OnTurnStart(message);
                break;
            case TurnEndAsyncMessage message:
                OnTurnEnd(message);
                break;
            case PlayerSelectedAsyncMessage message:
                StartRoutine(OnPlayerSelected(message));
                break;
            case ActionAsyncMessage message:
                OnAction(message);
                break;
            case BattleStartAsyncMessage message:
                StartRoutine(OnBattleStart(message));
                break;
            case BattleEndAsyncMessage message:
                OnBattleEnd(message);
                break;
            case PreTurnAsyncMessage message:
                OnPreTurn(message);
                break;
            case SkipAsyncMessage message:
                OnSkip(message);
                break;
            case RejoinSynchronizeMessage message:
                StartRoutine(OnRejoinSynchronize(message));
                break;
            case ReconnectSynchronizeMessage message:
                OnReconnectSynchronize(message);
                break;
            case TutorialStepCompletedAsyncMessage message:
                StartRoutine(ProcessTutorialStepCompleted(message));
                break;
            default:
                // A type without a case is still passed to SkipMessage and not silently dropped.
                SkipMessage(received);
                break;
        }
    }
}
