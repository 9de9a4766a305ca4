/*
 * Sends the heroes to their vote positions in the first room, or along a curve into a chosen room.
 * The public methods only start a routine and return at once. Both routines start the camera,
 * wait, let SendOff start the heroes one after another, and then wait for the movement to end.
 * They read the room roots and Characters, so CreateAll has to finish first.
 */
using System.Numerics;
using Engine.Tweening;
using Game.Battle.Flow.Rooms;
using Game.Battle.Units;
using static Game.Battle.Units.BaseAnimationController;

namespace Game.Debug;

// The two runs, with their times in seconds. A second run may start while one is under way.
public sealed partial class TestSceneController
{
    public required float CameraMoveToVoteDuration { get; init; }
    public required float RunToVoteDuration { get; init; }
    public required float DelayHeroesStartRunVote { get; init; }
    public required float DelayBetweenHeroesRunVote { get; init; }
    public Ease CameraToVoteEasingFunction { get; init; } = Ease.InSine;
    public Ease RunToVoteEasingFunction { get; init; } = Ease.InSine;

    public required float CameraMoveToRoomDuration { get; init; }
    public required float RunToRoomDuration { get; init; }
    public required float DelayHeroesStartRunRoom { get; init; }
    public required float DelayBetweenHeroesRunRoom { get; init; }
    public Ease CameraToRoomEasingFunction { get; init; } = Ease.InSine;
    public Ease RunToRoomEasingFunction { get; init; } = Ease.InSine;

    public void MoveToVote() => StartRoutine(MoveCharactersToVotePhase(FirstRoom));

    public void MoveToRoom(int pos)
    {
        // Numbers outside the enum are ignored: 0, 1 and 2 start a run, 3 does nothing.
        if (Enum.IsDefined((PlacementPosition)pos))
            StartRoutine(MoveCharactersToRoom((PlacementPosition)pos));
    }

    private static void OnCharacterArrived(HeroController hero) => hero.AnimationController.Play(Animations.StopRun);

    private IEnumerator MoveCharactersToVotePhase(RoomDescription room)
    {
        var wall = Marker<WallObjetcReference>(room.WallRoot);
        CameraManager.MoveCameraTo(
            wall.CameraVotePosition.Position,
            CameraMoveToVoteDuration,
            CameraToVoteEasingFunction
        );
        yield return Wait.Seconds(DelayHeroesStartRunVote);
        // The hero's index picks the vote position, so the wall needs at least as many of them as
        // there are heroes.
        yield return SendOff(
            DelayBetweenHeroesRunVote,
            (hero, index) =>
                Tweens
                    .Move(hero.SceneObject, wall.VotePosition[index].Position, RunToVoteDuration)
                    .Eased(RunToVoteEasingFunction)
        );
        // Outlasts both movements. With a camera time of 1.5, a run of 1 and gaps of 0.2 for four
        // heroes, it waits max(1.5, 1.8) = 1.8 seconds, and the last hero arrives 0.8 seconds into
        // that.
        yield return Wait.Seconds(
            Math.Max(CameraMoveToVoteDuration, RunToVoteDuration + DelayBetweenHeroesRunVote * Characters.Count)
        );
    }

    private IEnumerator MoveCharactersToRoom(PlacementPosition next)
    {
        var (room, door) = (RoomAt(next), DoorTo(next));
        // The first room has no door leading to it, so both points then fall back to the world
        // origin.
        var (into, outOf) = (door?.LocomotionIn.Position ?? Vector3.Zero, door?.LocomotionOut.Position ?? Vector3.Zero);
        var (wall, grid) = (
            Marker<WallObjetcReference>(room.WallRoot),
            Marker<ZoneObjectReference>(room.ZoneRoot).Layout
        );
        CameraManager.MoveCameraTo(
            wall.CameraBattlePosition.Position,
            CameraMoveToRoomDuration,
            CameraToRoomEasingFunction
        );
        yield return Wait.Seconds(DelayHeroesStartRunRoom);
        yield return SendOff(DelayBetweenHeroesRunRoom, RunThrough);
        yield return Wait.Seconds(
            Math.Max(CameraMoveToRoomDuration, RunToRoomDuration + DelayBetweenHeroesRunRoom * PartySize)
        );

        Tween RunThrough(HeroController hero, int index)
        {
            // Read when this hero's turn comes, so the curve begins where the hero stands at that
            // moment. The goal is the hero's own column in row 0 of the new room's grid.
            var (start, tile) = (hero.Transform.Position, grid.GetPosition(index, 0, hero.Size));
            return Tweens
                .Follow(hero.SceneObject, new Spline(start, start, into, outOf, tile, tile), RunToRoomDuration)
                .Eased(RunToRoomEasingFunction);
        }
    }

    /// <summary>
    /// Waits after every hero, the last included, so four heroes with a gap of 0.2 take 0.8
    /// seconds. The caller supplies only the path; the run and stop animations are handled here.
    /// </summary>
    private IEnumerator SendOff(float gap, Func<HeroController, int, Tween> move)
    {
        foreach (var (index, hero) in Characters.Index())
        {
            hero.AnimationController.Play(Animations.Run);
            move(hero, index).OnComplete(() => OnCharacterArrived(hero));
            yield return Wait.Seconds(gap);
        }
    }
}
