/*
 * Keeps the state of the room being played and opens it. Setting up a room prepares its intro
 * camera in SetUpRegularCameraIntro or SetUpLeaderCameraIntro, and the story message then plays
 * it: ProcessStory opens the first room behind the loading screen, runs a leader's intro if one is
 * due, shows the HUD and health bars, applies the opening effects and reports the action done. The
 * _isFirst flags make the run's opening steps happen once. The init properties set the pace of the
 * walk between rooms.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;
using Game.Audio;
using Game.Battle.Flow.Cameras;
using Game.Battle.Flow.Messages;
using Game.Battle.Flow.Rooms;
using Game.Battle.Flow.Tooltips;
using Game.Battle.Units;
using Game.Content.Bundles;
using Game.Content.Records.Monsters;
using Game.Tutorial;
using Game.UI.Loading;

namespace Game.Battle.Flow.Adventure;

// The room that is being played: its state, the pace of the walk into it, and its opening.
public sealed partial class PvESceneController
{
    private const float TurnBackDuration = 0.2f;

    private RoomVisual? _currentRoom;
    private RoomVisual? _previousRoom;
    private SceneObject? _currentIntroCamera;
    private SceneObject? _introBackground;
    private bool _isFirstRoom = true;
    private bool _isFirstRound = true;
    private bool _isBossRoom;
    /// <summary>
    /// Lowered when the leader's intro is about to play, or when the leader turns out to have no
    /// intro prefab.
    /// </summary>
    private bool _isLeaderIntroNeeded;

    // Times are in seconds. The camera must reach the vote view after the heroes have set off, or it reveals nothing.
    public float CameraMoveToIntermediateOut { get; init; } = 0.8f;
    public float CameraMoveFromIntermediateIn { get; init; } = 0.8f;
    public float CameraMoveToVoteDuration { get; init; } = 1.2f;
    public float CameraMoveToRoomDuration { get; init; } = 1.9f;
    public float RunToVoteDuration { get; init; } = 0.4f;
    public float RunToRoomDuration { get; init; } = 1.4f;
    public float RunToRoomDurationChallengeMode { get; init; } = 1.2f;
    public float DelayHeroesStartRunVote { get; init; } = 0.15f;
    public float DelayBetweenHeroesRunVote { get; init; } = 0.1f;
    public float DelayHeroesStartRunRoom { get; init; } = 0.1f;
    public float DelayBetweenHeroesRunRoom { get; init; } = 0.15f;
    public float ChallengeCameraSpeedMultiplier { get; init; } = 1.5f;
    public Ease CameraToRoomEasingFunction { get; init; } = Ease.InSine;
    public Ease RunToRoomEasingFunction { get; init; } = Ease.InSine;
    public Ease CameraToVoteEasingFunction { get; init; } = Ease.InSine;
    public Ease CameraToIntermediateOutEasingFunction { get; init; } = Ease.InSine;
    public Ease CameraFromIntermediateInToVoteEasingFunction { get; init; } = Ease.OutSine;
    public Ease RunToVoteEasingFunction { get; init; } = Ease.InSine;

    /// <summary>Played when the party leaves through a door.</summary>
    public AudioEvent? ChoiceDone { get; init; }

    /// <summary>The parent of a leader's intro and of its backdrop.</summary>
    public required SceneObject LeaderIntroAreaPosition { get; init; }
    public required Template LeaderIntroBackgroundTemplate { get; init; }

    /// <summary>
    /// Throws before the first room is entered, so the code that uses it must run after that.
    /// </summary>
    private RoomVisual CurrentRoom =>
        _currentRoom ?? throw new InvalidOperationException("The party has not entered a room yet.");

    /// <summary>
    /// The banner for the player's turn plays before the first round only; later rounds go straight
    /// to the base handling.
    /// </summary>
    protected override IEnumerator ProcessRound(RoundAsyncMessage message)
    {
        if (_isFirstRound)
            yield return PveInGameUi.PlayIntro(isPlayerTurn: true);
        _isFirstRound = false;
        yield return base.ProcessRound(message);
    }

    /// <summary>The factor on the times of the camera and of the party's runs.</summary>
    private float GetCameraSpeedMulti() => Combat.IsChallengeMode ? ChallengeCameraSpeedMultiplier : 1;

    private void OnTransition(TransitionInitAsyncMessage message) => StartRoutine(ProcessTransition(message));

    private void OnStory(StoryInitAsyncMessage message)
    {
        // The end of a game turns tooltips off, so they are turned on again here.
        TooltipManager.Instance.IsTooltipEnabled = true;
        StartRoutine(ProcessStory(message));
    }

    private IEnumerator ProcessStory(StoryInitAsyncMessage message)
    {
        if (_isFirstRoom)
            yield return OpenFirstRoom();

        if (_isLeaderIntroNeeded && !Combat.IsChallengeMode)
        {
            _isLeaderIntroNeeded = false;
            yield return ProcessLeaderIntro();
        }

        if (Combat.IsChallengeMode)
            yield return TutorialManager.Instance.ShowChallengeModePopup();

        PveInGameUi.SetTopHudVisibility(isVisible: true, _isBossRoom, useDelay: false);

        // A story's boss intro has shown the bars already.
        if (!_isBossRoom || Combat.IsChallengeMode)
        {
            foreach (var unit in Units.GetByType<UnitController>())
                unit.HealthBarController.ActivateHealthBar();
        }

        // The opening effects are played to their end before the loop is told to go on.
        yield return StartEffect(message.ResultsByTarget);
        Loop.ActionCompleted();
    }

    private IEnumerator OpenFirstRoom()
    {
        // Waits for the loading screen first, so that the intro is not played behind it.
        yield return LoadingScreenManager.Instance.OnLoadingDone();
        // Until the first dungeon is completed, the assets of the next stage are fetched in the
        // background while the player fights.
        if (!TutorialManager.IsDungeon1Completed())
            AssetBundleDownloader.Instance.StartBackgroundDownload(ProgressRequirement.ThemeZero);

        // With a leader in the room, the intro camera is the leader's.
        if (!_isBossRoom && !_isLeaderIntroNeeded)
            yield return ProcessRegularIntro();
        // Lowered last, after the intro, so that later stories skip this whole opening.
        _isFirstRoom = false;
    }

    /// <summary>
    /// Creates the intro camera ahead of time and puts the fight's camera at its starting view, so
    /// the picture does not jump when ProcessRegularIntro starts it. If the prefab has no manager,
    /// the camera stays where it is.
    /// </summary>
    private void SetUpRegularCameraIntro()
    {
        _currentIntroCamera = GlobalVisuals.RegularIntroPrefab.Instantiate();
        if (_currentIntroCamera?.Find<RegularIntroCameraManager>() is not { } intro)
            return;
        CameraManager.SetPosition(intro.Start.Position);
        CameraManager.SetRotation(intro.Start.Rotation);
    }

    private void SetUpLeaderCameraIntro(SceneObject leader, MonsterData leaderData)
    {
        var visual = leaderData.Visual;
        if (visual.LeadIntroPrefab.Load() is not { } intro)
        {
            // Without a prefab there is nothing to film. Lowering the flag makes ProcessStory skip
            // the leader's intro and lets a first room take the regular path instead.
            _isLeaderIntroNeeded = false;
            return;
        }

        // The backdrop is spawned once and reused for later leaders, whereas the intro camera is
        // new for each, since ProcessLeaderIntro destroys it.
        _introBackground ??= LeaderIntroBackgroundTemplate.Spawn(LeaderIntroAreaPosition);
        _currentIntroCamera = intro.Spawn(LeaderIntroAreaPosition);
        _currentIntroCamera
            .FindInChildren<LeaderIntroCameraManager>()
            ?.Init(leader, visual.LeaderIntroSize, visual.Name);
    }

    /// <summary>
    /// Brings a hero from running back to its fighting stance: the run is stopped, its looping
    /// effects are shown again, and it turns to its original rotation over 0.2 seconds.
    /// </summary>
    private void OnCharacterArrived(OnCharacterArrivedParam arrival)
    {
        arrival.Controller.AnimationController.Play(BaseAnimationController.Animations.StopRun);
        // Back on guard from waiting at the doors.
        arrival.Controller.AnimationController.Play(BaseAnimationController.Animations.InCombat);
        SceneVfxQueueController.ShowAllLoopingVfx(arrival.Controller);
        Tweens.Rotate(arrival.Controller.SceneObject, arrival.OriginalRotation, TurnBackDuration);
    }

    /// <summary>
    /// Carries the rotation to restore along with the hero, because running changes the way it
    /// faces.
    /// </summary>
    private readonly record struct OnCharacterArrivedParam(HeroController Controller, Quaternion OriginalRotation);
}
