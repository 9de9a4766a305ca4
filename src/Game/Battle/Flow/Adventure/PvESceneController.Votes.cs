using Game.Adventure.Narration;
using Game.Audio;
using Game.Battle.Flow.Cameras;
using Game.Battle.Flow.Commands;
using Game.Battle.Flow.Hud;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Messages;
using Game.Battle.Flow.Rooms;
using Game.Battle.Flow.Tooltips;
using Game.Battle.Units;
using Game.Battle.Units.Grid;
using Game.Framework;
using Game.Tutorial;

namespace Game.Battle.Flow.Adventure;

// The choice of a door, once a room has been cleared.
public sealed partial class PvESceneController
{
    private const float VoteMusicFade = 1;

    private EventConnection? _voteEvent;
    private OnCameraArrivedToVoteParam? _cameraArrivedToVoteParam;

    /// <summary>The secret doors have been revealed and the doors' story told.</summary>
    private bool _isReadyToVote;

    /// <summary>True from a transition until the heroes set off to the next vote; late arrivals do nothing meanwhile.</summary>
    private bool _passedVote;

    public AudioEvent? VotePhaseMusicIntro { get; init; }
    public AudioEvent? VotePhaseMusic { get; init; }

    private void OnVote(VoteInitAsyncMessage message)
    {
        TooltipManager.Instance.IsTooltipEnabled = false;
        Util.DeactivateSelections<FocusSelectionController>(Layout);
        StartRoutine(ProcessVote(message));
    }

    private IEnumerator ProcessVote(VoteInitAsyncMessage message)
    {
        GlobalMusicPlayer.Instance.StopMusic(VoteMusicFade);
        AudioManager.Instance.PlayAudioEventOneOff(
            VotePhaseMusicIntro,
            () => GlobalMusicPlayer.Instance.PlayMusic(VotePhaseMusic, VoteMusicFade)
        );

        PveInGameUi.SetEndTurnButtonVisibility(false);
        _voteEvent?.Disconnect();
        _voteEvent = EventManager.Instance.Subscribe<ConnectionChoice.Value>(
            Event.Type.VotePressed,
            OnVoteButtonPressed
        );

        // The doors take a press from here on, while the heroes still make their way to them.
        _cameraArrivedToVoteParam = new(message.LeftDoorDiscovered, message.RightDoorDiscovered);
        EventManager.Instance.Publish(Event.Type.VoteInitialize);
        HideAllHealthBars();
        yield return ClearDuplicates();

        PveInGameUi.SetTopHudVisibility(isVisible: false, isBoss: false, useDelay: false);
        yield return InGameUI.HideBottomHUD();
        yield return MoveCharactersToVotePhase(message.IsBossRoom, _cameraArrivedToVoteParam);
        Loop.ActionCompleted();
    }

    /// <summary>The doors of a boss room lie behind it, so the camera cuts past the boss's place and flies on.</summary>
    private void OnCameraArrivedAtBossExit()
    {
        CameraManager.SetPosition(CurrentRoom.Wall.IntermediateBossTransitionIn.Position);
        CameraManager.MoveCameraTo(
            CurrentRoom.Wall.CameraVotePosition.Position,
            GetCameraSpeedMulti() * CameraMoveFromIntermediateIn,
            CameraFromIntermediateInToVoteEasingFunction,
            () => OnCameraArrivedToVote(_cameraArrivedToVoteParam!)
        );
    }

    private void OnCameraArrivedToVote(OnCameraArrivedToVoteParam doors)
    {
        if (!_passedVote && !_isReadyToVote)
            RevealDoorAndShowStory(doors.IsSecretLeftDoor, doors.IsSecretRightDoor);
    }

    /// <summary>
    /// A hero come to the doors stops and waits at ease: on guard, its weapon held out would reach into what stands
    /// between the doors or in them. It takes its guard again in the next room.
    /// </summary>
    private void OnCharacterArrivedAtVote(HeroController hero)
    {
        if (_passedVote)
            return;
        hero.AnimationController.Play(BaseAnimationController.Animations.StopRun);
        hero.AnimationController.Play(BaseAnimationController.Animations.Idle);
    }

    private void RevealDoorAndShowStory(bool isLeft, bool isRight)
    {
        _isReadyToVote = true;
        if (isLeft)
            _roomTransitionController.RevealSecretDoor(CurrentRoom.LeftSecretBlocker, isLeft: true);
        if (isRight)
            _roomTransitionController.RevealSecretDoor(CurrentRoom.RightSecretBlocker, isLeft: false);
        if (isLeft || isRight)
            TutorialManager.Instance.SecretRoomChoiceAvailable();
        StoryPopover.ShowVoteStory(CurrentRoom.Node.LeftConnection, CurrentRoom.Node.RightConnection);
    }

    private void OnVoteButtonPressed(ConnectionChoice.Value choice)
    {
        if (_cameraArrivedToVoteParam is not { } doors)
            return;

        // Nobody may choose before seeing a secret door, so a hasty press only reveals it.
        if (!_isReadyToVote && (doors.IsSecretLeftDoor || doors.IsSecretRightDoor))
        {
            RevealDoorAndShowStory(doors.IsSecretLeftDoor, doors.IsSecretRightDoor);
            return;
        }

        // The next room may have been entered by the time the answer is read.
        var room = CurrentRoom;
        Loop.QueueCommand(
            new SelectVoteCommand.Request(choice),
            response =>
            {
                if (response.Success && _voteEvent is not null)
                    OnVoteAccepted(room, choice);
            }
        );
    }

    private void OnVoteAccepted(RoomVisual room, ConnectionChoice.Value choice)
    {
        EventManager.Instance.Publish(Event.Type.VoteSelected, choice);
        _voteEvent?.Disconnect();
        _voteEvent = null;
        Util.SetSceneVisibility(
            choice is ConnectionChoice.Value.Left ? room.LeftClosedDoor : room.RightClosedDoor,
            false
        );
    }

    private sealed record OnCameraArrivedToVoteParam(bool IsSecretLeftDoor, bool IsSecretRightDoor);
}
