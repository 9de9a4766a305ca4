/*
 * Connects a battle scene to the game's events and plays its round, turn start and turn end
 * messages as routines. Each of these shows its results, then ends in FinishMessage, which starts
 * the deaths and calls Loop.ActionCompleted. The loop waits for that call, so a new kind of
 * message must reach it on every path, or the battle stops there. Subclasses supply the HUD, the
 * grid and Initialize, and may hold playback back.
 */
using System.Numerics;
using Engine;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Game.Audio;
using Game.Battle.Flow.Cameras;
using Game.Battle.Flow.Hud;
using Game.Battle.Flow.Loop;
using Game.Battle.Flow.Messages;
using Game.Battle.Units;
using Game.Battle.Units.Behaviours;
using Game.Battle.Units.Effects;
using Game.Battle.Units.Grid;
using Game.Content;
using Game.Content.Records.Settings;
using Game.Framework;
using Game.Tutorial;
using Game.UI.Navigation;

namespace Game.Battle.Flow;

/// <summary>
/// The centre of a battle scene. It plays the messages that every kind of battle shares and reports each one played.
/// It holds no rule of the game: every outcome comes from the server.
/// </summary>
public abstract partial class CombatSceneController : Component
{
    /// <summary>
    /// Filled when the scene is enabled and disconnected when it is disabled, so that enabling it
    /// again does not handle an event twice.
    /// </summary>
    protected readonly List<EventConnection> _eventConnections = [];

    public required EffectBehaviour SceneEffectBehaviour { get; init; }
    public required VfxQueueController SceneVfxQueueController { get; init; }
    public required DashBehaviour SceneDashBehaviour { get; init; }
    public required CastBehaviour SceneCastBehaviour { get; init; }
    public required MoveBehaviour SceneMoveBehaviour { get; init; }
    public required DeathBehaviour SceneDeathBehaviour { get; init; }
    public AudioEvent? ZoneAppearSound { get; init; }
    public AudioEvent? CharacterSelectedSound { get; init; }
    public AudioEvent? TargetSelectedSound { get; init; }

    /// <summary>The parent of the rooms.</summary>
    public required Transform EnvironmentsRoot { get; init; }
    public required Canvas ScalableCanvas { get; init; }
    public required CameraManager CameraManager { get; init; }

    public abstract InGameUI InGameUI { get; }

    /// <summary>The grid of the current room. Read it each time: it changes as the party moves on.</summary>
    public abstract LayoutController Layout { get; }

    protected static CombatManager Combat => CombatManager.Instance;
    protected static UnitsManager Units => UnitsManager.Instance;
    protected static LoopCommunicationManager Loop => LoopCommunicationManager.Instance;
    protected static GlobalVisualData GlobalVisuals => DataManager.Instance.GetSingle<GlobalVisualData>();

    protected static GlobalEnvironmentVisualData EnvironmentVisuals =>
        DataManager.Instance.GetSingle<GlobalEnvironmentVisualData>();

    /// <summary>While true, a message that has been played is not yet reported, so the next one waits.</summary>
    protected virtual bool IsPlaybackHeld => false;

    /// <summary>Starts the death of every defeated unit, and does not wait for any.</summary>
    public void StartDeath()
    {
        foreach (var unit in Units.GetByType<UnitController>().Where(unit => unit.IsDefeat))
        {
            // A wall is removed at once, without a death animation. A defeated boss that is not
            // ready to die stays, but a duplicate of a boss dies like other units.
            if (unit is WallController)
                RemoveWall(unit);
            else if (unit is not BossController { IsReadyToDie: false, IsDuplicate: false })
            {
                Kill(unit);
                // The dead unit may be a duplicate of another. If it stayed in that unit's list, a
                // later attack could be played from it.
                foreach (var original in Units.Controllers)
                    original.Duplicates.Remove(unit);
            }
        }
    }

    /// <summary>
    /// Empties the duplicate list of every unit, kills the units that are duplicates, and ends
    /// after the death animations. Unlike StartDeath, it does not ask whether they are defeated.
    /// </summary>
    public IEnumerator ClearDuplicates()
    {
        foreach (var unit in Units.GetByType<UnitController>())
        {
            unit.Duplicates.Clear();
            if (!unit.IsDuplicate)
                continue;
            // The duplicate may still have health, so its bar is brought to zero before it dies.
            unit.HealthBarController.ChangeHp(0, false);
            Kill(unit);
        }

        yield return SceneDeathBehaviour.WaitForDeathAnimation();
    }

    public void HideAllHealthBars()
    {
        foreach (var unit in Units.Controllers)
            unit.HealthBarController.HideHealthBar();
    }

    protected abstract void Initialize();

    /// <summary>
    /// The camera and the canvas are handed over before Initialize, so that a subclass can count on
    /// them there.
    /// </summary>
    protected override void OnStart()
    {
        Combat.CameraManager = CameraManager;
        Combat.ScalableCanvas = ScalableCanvas;
        Initialize();
    }

    protected override void OnEnabled()
    {
        var events = EventManager.Instance;
        _eventConnections.AddRange(
            events.Subscribe<Vector3>(Event.Type.Duplicate, OnDuplicate),
            events.Subscribe<Vector3>(Event.Type.Shift, OnShift),
            events.Subscribe<string>(Event.Type.AbilitySelected, OnAbilitySelected),
            events.Subscribe(Event.Type.MoveSelected, OnMoveSelected)
        );
        Navigator.Instance.PopupOpened += OnPopupOpened;
        Navigator.Instance.PopupClosed += OnPopupClosed;
    }

    protected override void OnDisabled()
    {
        _eventConnections.DisconnectAll();
        // The navigator may be gone before the scene when the game closes. The event connections
        // are dropped first, so they are released in either case.
        if (!Navigator.IsAvailable)
            return;
        Navigator.Instance.PopupOpened -= OnPopupOpened;
        Navigator.Instance.PopupClosed -= OnPopupClosed;
    }

    protected virtual void OnPopupOpened(IPopupNode node) { }

    protected virtual void OnPopupClosed(IPopupNode node) { }

    protected static void Play(AudioEvent? sound) => AudioManager.Instance.PlayAudioEventOneOff(sound);

    /// <summary>Lets the loop go on past a message that means nothing in this kind of battle.</summary>
    protected static void SkipMessage(AsyncMessage message)
    {
        Log.Warning($"This battle cannot play a {message.Type} message.");
        Loop.ActionCompleted();
    }

    protected void OnRound(RoundAsyncMessage message) => StartRoutine(ProcessRound(message));

    protected virtual void OnTurnStart(TurnStartAsyncMessage message) => StartRoutine(ProcessTurnStart(message));

    protected void OnTurnEnd(TurnEndAsyncMessage message) => StartRoutine(ProcessTurnEnd(message));

    protected static IEnumerator ProcessTutorialStepCompleted(TutorialStepCompletedAsyncMessage message)
    {
        yield return TutorialManager.Instance.ProcessTutorialStepCompleted(message.IsFtue, message);
        Loop.ActionCompleted();
    }

    /// <summary>
    /// The floor changes before the results of the round start, and those are waited for before the
    /// message is finished.
    /// </summary>
    protected virtual IEnumerator ProcessRound(RoundAsyncMessage message)
    {
        UpdateVisualGrid(message.EnvironmentResults);
        yield return StartEffect(message.ResultsByTarget);
        yield return FinishMessage();
    }

    protected IEnumerator ProcessTurnStart(TurnStartAsyncMessage message)
    {
        // Refreshes the turn rank on the health bars. A unit that is no longer in the battle is
        // skipped.
        foreach (var order in message.OrderList)
            Units.GetById<UnitController>(order.GeneratedId)?.HealthBarController.UpdateTurnIndicator(order.Rank);

        // Drops the player of the turn before, so that no move or ability can be chosen while the
        // start results play.
        Combat.CurrentActivePlayer = null;
        if (message.IsPlayer)
            Units.GetById<HeroController>(message.GeneratedId)?.SetFocus(true);
        Units.GetById<UnitController>(message.GeneratedId)?.HealthBarController.SetOnTop();

        // PlayResults also waits for the flinches, so the end results begin only when the units
        // are still again.
        yield return PlayResults(message.ResultsByTarget);
        yield return PlayResults(message.EndResultsByTarget);
        yield return FinishMessage();
    }

    protected IEnumerator ProcessTurnEnd(TurnEndAsyncMessage message)
    {
        // Takes away the marks and any drag in progress first, so that the player cannot go on
        // aiming while the HUD slides out and the results play.
        Util.DeactivateSelections<SelectionController>(Layout);
        EventManager.Instance.Publish(Event.Type.CancelDrag);
        yield return InGameUI.HideBottomHUD();
        yield return StartEffect(message.ResultsByTarget);
        yield return FinishMessage();
    }

    /// <summary>Sweeps the dead, and releases the next message.</summary>
    protected IEnumerator FinishMessage()
    {
        // Deaths start before the hold, so bodies fall even while playback is held. Nothing here
        // waits for them, so the next message may begin while they still play.
        StartDeath();
        yield return Wait.While(() => IsPlaybackHeld);
        Loop.ActionCompleted();
    }

    /// <summary>
    /// The health bar is destroyed on its own, and the wall leaves the register before its scene
    /// object goes, so that later lookups do not find a destroyed unit.
    /// </summary>
    private static void RemoveWall(UnitController wall)
    {
        wall.HealthBarController.InstantiatedHealthBar.Destroy();
        Units.RemoveController(wall);
        wall.SceneObject.Destroy();
    }

    /// <summary>
    /// Looping effects are taken off first, so that they do not go on playing on the dying body.
    /// </summary>
    private void Kill(UnitController unit)
    {
        SceneVfxQueueController.RemoveAllLoopingVfx(unit);
        SceneDeathBehaviour.Initiate(unit);
    }
}
