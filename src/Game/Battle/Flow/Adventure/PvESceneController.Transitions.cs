using System.Numerics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Audio;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Messages;
using Game.Battle.Flow.Rooms;
using Game.Battle.Units;
using Game.Battle.Units.Grid;
using Game.Framework;
using static Game.Battle.Units.BaseAnimationController;

namespace Game.Battle.Flow.Adventure;

// The party's way from one room to the next: to the doors for the vote, and through the chosen one.
public sealed partial class PvESceneController
{
    private const float FirstRoomSettleDelay = 1.5f;
    private const float ClearColorFade = 3;
    private const float RoomMusicFade = 1;
    private const float TurnToRunDuration = 0.9f;

    /// <summary>How far past the middle of the outermost column a way round a prop may go, short of the floor's rim.</summary>
    private const float WidestStep = 0.25f;

    /// <summary>How high a piece of a prop may be and still lie flat on the floor, as a mark or a shadow, to run over.</summary>
    private const float FlatProp = 0.01f;

    /// <summary>How far apart the two files of the party run through a door, each a little to one side of its middle.</summary>
    private const float FileApart = 0.7f;

    /// <summary>The share of the way aside to its column that a hero has made where it leaves the door's path.</summary>
    private const float FanOut = 0.8f;

    /// <summary>The share of the camera's way to the new room by which the wall of the room left has gone.</summary>
    private const float LeftWallGone = 0.125f;

    private readonly List<Renderer> _dissolvedBehind = [];
    private Tween? _darkening;

    private IEnumerator ProcessTransition(TransitionInitAsyncMessage message)
    {
        LeaveVote();
        if (_isFirstRoom)
        {
            var jingle = Combat.IsChallengeMode
                ? EnvironmentVisuals.ChallengeStartJingle
                : EnvironmentVisuals.DungeonStartJingle;
            Play(jingle.Load());
        }

        TransitionObjectReference? door = null;
        if (!message.IsFirstNode)
        {
            // The answer to the choice can be lost with the connection while the server takes the party on.
            if (_voteEvent is not null)
                OnVoteAccepted(CurrentRoom, message.VoteChoice);
            Play(ChoiceDone);
            _previousRoom = CurrentRoom;
            door =
                CurrentRoom.Door(message.VoteChoice)
                ?? throw new InvalidOperationException(
                    $"The party left by the {message.VoteChoice} door, which the room lacks."
                );
        }

        BuildRoom(message, door?.SnapPosition ?? Transform);
        CreateEnemies(message.Monsters);
        yield return door is null ? AppearInFirstRoom(message.Players) : RunIntoRoom(message.Players, door);
        yield return OpenRoom();
        Loop.ActionCompleted();
    }

    private void LeaveVote()
    {
        (_bossIsDead, _isReadyToVote, _passedVote, _isFirstRound) = (false, false, true, true);
        PveInGameUi.SetEndTurnButtonVisibility(false);
        if (Combat.IsChallengeMode)
            StoryPopover.HideStory();
        _encounterEndRewardOnCharacters.ForEach(text => text.CleanAnim());
        _encounterEndRewardOnCharacters.Clear();
    }

    private void BuildRoom(TransitionInitAsyncMessage message, Transform anchor)
    {
        var node = message.Infomation ?? throw new InvalidOperationException("The transition names no room.");
        var room = _currentRoom = _dungeonCreationHelper.CreateRoom(node, anchor, EnteredChallengeRoom(message));
        if (message.IsFirstNode)
            CameraManager.PlaceAt(room.Wall.CameraBattlePosition);
        CameraManager.ChangeClearColor(room.Wall.CameraClearColor, ClearColorFade);

        if (Combat.IsChallengeMode)
            UpdateChallengeRoomProgressInHud();
        else if (message.CurrentRoomProgression is { } progress)
            PveInGameUi.SetRoomLabelNumber(progress.Current + 1, progress.Depth);

        Util.DeactivateSelections<SelectionController>(room.Zone.Layout);
        (Combat.CurrentRoom, Combat.CurrentActiveLayout) = (room, room.Zone.Layout);
    }

    /// <summary>
    /// The id of the challenge room that a transition enters: the run's own for the first, else the one behind the door
    /// taken. The run's record may move on to it only once the room is built, when the room before has no door yet.
    /// </summary>
    private static string? EnteredChallengeRoom(TransitionInitAsyncMessage message)
    {
        if (!Combat.IsChallengeMode || Challenge?.CurrentStepNode is not { } current)
            return null;
        var behindDoor =
            message.VoteChoice is ConnectionChoice.Value.Left ? current.LeftConnection : current.RightConnection;
        return (message.IsFirstNode ? current : behindDoor ?? current).Id;
    }

    /// <summary>From the back row forwards, so that nearer health bars lie over farther ones.</summary>
    private void CreateEnemies(List<CharacterInformation> enemies)
    {
        Units.ClearController<MonsterController>();
        _isBossRoom = false;
        MonsterController? leader = null;
        foreach (var enemy in enemies.OrderByDescending(enemy => enemy.CoordinateY))
        {
            switch (Units.CreateUnit(enemy))
            {
                case MonsterController { Data.Gameplay.IsLeader: true } monster:
                    leader = monster;
                    break;
                case BossController boss:
                    (_isBossRoom, _currentBossController) = (true, boss);
                    break;
                case WallController wall:
                    wall.SetActive(false);
                    break;
            }
        }

        // Only a boss's intro brings the walls back, so elsewhere they stand from the start.
        if (!_isBossRoom)
            SetMinionsActive(true);
        if (leader is not null && !Combat.IsChallengeMode && CurrentRoom.Node.IsLeader)
        {
            _isLeaderIntroNeeded = true;
            SetUpLeaderCameraIntro(leader.SceneObject, leader.Data);
        }
    }

    private IEnumerator AppearInFirstRoom(List<CharacterInformation> players)
    {
        players.ForEach(player => Units.CreateUnit(player));
        yield return Wait.Seconds(FirstRoomSettleDelay);
        if (!_isBossRoom && _currentIntroCamera is null || Combat.IsChallengeMode)
            SetUpRegularCameraIntro();
        TellRoomStory();
        if (_isBossRoom)
            CameraManager.PlaceAt(CurrentRoom.Wall.CameraBattlePosition);
    }

    private IEnumerator RunIntoRoom(List<CharacterInformation> players, TransitionObjectReference door)
    {
        var pace = GetCameraSpeedMulti();
        if (_previousRoom is not null)
        {
            var melt = pace * LeftWallGone * CameraMoveToRoomDuration;
            DissolveBehind(_previousRoom, melt);
            _roomTransitionController.FadeSigns(melt);
        }
        CameraManager.MoveCameraTo(
            CurrentRoom.Wall.CameraBattlePosition.Position,
            pace * CameraMoveToRoomDuration,
            CameraToRoomEasingFunction
        );
        yield return Wait.Seconds(pace * DelayHeroesStartRunRoom);

        // Those bound for the far row first, so that none runs up behind one bound for a nearer place in its column.
        foreach (var (index, player) in players.OrderByDescending(player => player.CoordinateY).Index())
        {
            if (Units.GetById<HeroController>(player.GeneratedId) is { } hero)
                RunThrough(door, hero, Layout.GetPosition(player.CoordinateX, player.CoordinateY, hero.Size), index);
            yield return Wait.Seconds(pace * DelayBetweenHeroesRunRoom);
        }

        TellRoomStory();
        yield return Wait.Seconds(
            pace * Math.Max(CameraMoveToRoomDuration, RunToRoomDuration + DelayBetweenHeroesRunRoom * players.Count)
        );
        RoomTransitionController.ResetDoor(_previousRoom?.LeftSecretBlocker);
        RoomTransitionController.ResetDoor(_previousRoom?.RightSecretBlocker);
        _previousRoom?.Deactivate();
        RestoreBehind();
    }

    /// <summary>
    /// The camera follows the party through the door, and would then see the back of the old room's wall between
    /// itself and the party: the wall and its doors darken into the room's own darkness as the party sets off, and go
    /// all at once. Melted piece by piece, they would show for a moment as a wall in broken shards.
    /// </summary>
    private void DissolveBehind(RoomVisual room, float seconds)
    {
        RestoreBehind();
        var dark = room.Wall.CameraClearColor;
        _dissolvedBehind.AddRange(
            room.Upright.SelectMany(piece => piece.FindAllInChildren<Renderer>())
                .Where(renderer => renderer.Properties.GetFloat(UnitController.Dissolve) == 0)
        );
        foreach (var renderer in _dissolvedBehind)
            renderer.Properties.SetColor(PropertyId.Color, dark);
        _darkening = Tweens
            .Value(
                SceneObject,
                0,
                1,
                seconds,
                amount =>
                    _dissolvedBehind.ForEach(renderer => renderer.Properties.SetFloat(PropertyId.ColorOpacity, amount))
            )
            .OnComplete(() => _dissolvedBehind.ForEach(Hide));

        static void Hide(Renderer renderer)
        {
            if (renderer.SharedMaterial.HasProperty(UnitController.Dissolve))
                renderer.Properties.SetFloat(UnitController.Dissolve, 1);
            else
                renderer.SetActive(false);
        }
    }

    /// <summary>Makes the hidden room whole again, for a later room that uses its pieces.</summary>
    private void RestoreBehind()
    {
        _darkening?.Cancel();
        _darkening = null;
        foreach (var renderer in _dissolvedBehind.Where(renderer => renderer.IsAlive))
        {
            renderer.Properties.SetFloat(PropertyId.ColorOpacity, 0);
            if (renderer.SharedMaterial.HasProperty(UnitController.Dissolve))
                renderer.Properties.SetFloat(UnitController.Dissolve, 0);
            else
                renderer.SetActive(true);
        }
        _dissolvedBehind.Clear();
    }

    /// <summary>
    /// Runs a hero through the door to its place, in two files: each runner to the other side of the door's middle from
    /// the one before it, and fanned out towards its own column once through, so that the camera behind the party sees
    /// every hero rather than the back of the one behind.
    /// </summary>
    private void RunThrough(TransitionObjectReference door, HeroController hero, Vector3 tile, int index)
    {
        var (start, arrival) = (hero.Transform.Position, new OnCharacterArrivedParam(hero, hero.Transform.Rotation));
        var (into, outOf) = (door.LocomotionIn.Position, door.LocomotionOut.Position);
        var way = (outOf - into) with { Y = 0 };
        var across = way.LengthSquared() > 0 ? Vector3.Normalize(new Vector3(-way.Z, 0, way.X)) : Vector3.UnitX;
        var (file, fan) = ((index % 2 == 0 ? 1 : -1) * FileApart / 2, Vector3.Dot(tile - outOf, across) * FanOut);
        var path = new Spline(start, start, into + across * file, outOf + across * (file + fan), tile, tile);
        Tweens
            .Follow(hero.SceneObject, path, GetCameraSpeedMulti() * RunToRoomDuration)
            .Eased(RunToRoomEasingFunction)
            .OnComplete(() => OnCharacterArrived(arrival));
        Tweens.Rotate(hero.SceneObject, Rotation.Facing(tile - start), TurnToRunDuration);
        hero.AnimationController.Play(Animations.Run);
    }

    private void TellRoomStory()
    {
        if (Combat.IsChallengeMode)
            return;
        PveInGameUi.SetTopHudVisibility(isVisible: false, isBoss: false, useDelay: false);
        StoryPopover.ShowStoryIntro(CurrentRoom.Node.Encounter);
    }

    /// <summary>Plays a boss's intro, and starts the room's music.</summary>
    private IEnumerator OpenRoom()
    {
        var music =
            Combat.IsChallengeMode || _previousRoom?.HasBoss == true
                ? _themeData.Gameplay.ChallengeData?.Visual.Music
                : _dungeonData?.Visual.Music;
        if (_isBossRoom && _currentBossController?.Data.Visual is { } boss)
        {
            yield return ProcessBossIntro();
            if (boss.CustomCameraFieldOfView != -1)
                CameraManager.SetFieldOfView(boss.CustomCameraFieldOfView);
            music = boss.BossMusic;
        }
        GlobalMusicPlayer.Instance.PlayMusic(music?.Load(), RoomMusicFade);
    }

    private IEnumerator MoveCharactersToVotePhase(bool isBossRoom, OnCameraArrivedToVoteParam doors)
    {
        var (heroes, wall, pace) = (Units.GetByType<HeroController>(), CurrentRoom.Wall, GetCameraSpeedMulti());
        if (isBossRoom)
        {
            CameraManager.MoveCameraTo(
                wall.IntermediateBossTransitionOut.Position,
                pace * CameraMoveToIntermediateOut,
                CameraToIntermediateOutEasingFunction,
                OnCameraArrivedAtBossExit
            );
        }
        else
        {
            CameraManager.MoveCameraTo(
                wall.CameraVotePosition.Position,
                pace * CameraMoveToVoteDuration,
                CameraToVoteEasingFunction,
                OnCameraArrivedToVote,
                doors
            );
        }

        yield return Wait.Seconds(pace * DelayHeroesStartRunVote);
        yield return MoveCharactersRandomly(
            heroes,
            pace * (isBossRoom ? RunToRoomDurationChallengeMode : RunToRoomDuration)
        );
        if (!isBossRoom)
            yield return Wait.Seconds(
                pace * Math.Max(CameraMoveToVoteDuration, RunToVoteDuration + DelayBetweenHeroesRunVote * heroes.Count)
            );
    }

    /// <summary>
    /// The heroes set off in any order, each to its own place, and each way goes round any cell that something stands
    /// on, where a straight one ran through a barrel or a pillar of candles on the last row. Where two ways would
    /// run through each other, the heroes set off in another order.
    /// </summary>
    private IEnumerator MoveCharactersRandomly(List<HeroController> characters, float time)
    {
        _passedVote = false;
        var runners = characters.Zip(CurrentRoom.Wall.VotePosition).ToList();
        runners.Shuffle();
        var (order, ways) = VoteRoute.Plan(
            [.. runners.Select(runner => runner.First.Transform.Position)],
            [.. runners.Select(runner => runner.Second.Position)],
            DelayBetweenHeroesRunVote,
            time,
            RunToVoteEasingFunction,
            PropsOnTheFloor(),
            Layout.Tiles.Max(tile => MathF.Abs(tile.Transform.Position.X)) + WidestStep
        );
        foreach (var (hero, way) in order.Select(runner => runners[runner].First).Zip(ways))
        {
            SceneCastBehaviour.CancelCast(hero);
            hero.AnimationController.Play(Animations.CancelCastLoop);
            hero.AnimationController.Play(Animations.Run);
            SceneVfxQueueController.HideAllLoopingVfx(hero);
            // Each corner twice, so that the way runs straight from one to the next.
            Tweens
                .Follow(hero.SceneObject, new Spline([.. way.SelectMany(corner => (Vector3[])[corner, corner])]), time)
                .Eased(RunToVoteEasingFunction)
                .OnComplete(() => OnCharacterArrivedAtVote(hero));
            yield return Wait.Seconds(DelayBetweenHeroesRunVote);
        }
    }

    /// <summary>What each prop that stands on a cell of the room covers of the floor, leaving out what lies flat on it.</summary>
    private List<VoteRoute.Footprint> PropsOnTheFloor() =>
        [
            .. Layout
                .Tiles.Select(tile => tile.GetTileProp())
                .OfType<SceneObject>()
                .Select(prop =>
                    prop.FindAllInChildren<MeshRenderer>()
                        .Where(renderer => renderer.IsActiveAndEnabled)
                        .Select(renderer => renderer.WorldBounds)
                        .Where(bounds => bounds.Size.Y > FlatProp)
                        .Aggregate((Bounds?)null, (all, each) => all?.Including(each) ?? each)
                )
                .OfType<Bounds>()
                .Select(bounds => new VoteRoute.Footprint(bounds.Center, new(bounds.Extents.X, bounds.Extents.Z))),
        ];
}
