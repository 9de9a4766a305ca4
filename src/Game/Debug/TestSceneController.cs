using System.Numerics;
using Engine.Animation;
using Engine.Tweening;
using Game.Battle.Flow.Cameras;
using Game.Battle.Flow.Rooms;

namespace Game.Debug;

/// <summary>Puts three rooms together without a server, and runs four heroes to the doors and through them.</summary>
public sealed class TestSceneController : Component
{
    private const int PartySize = 4;
    private const string RunFlag = "IsRunning";

    public enum PlacementPosition
    {
        First,
        Left,
        Right,
    }

    public required Template Hero { get; init; }
    public required Timing VoteRun { get; init; }
    public required Timing RoomRun { get; init; }
    public required CameraManager CameraManager { get; init; }
    public required SceneObject ButtonControlsRoot { get; init; }
    public required SceneObject LoadingLabel { get; init; }
    public required Transform DummyRoom { get; init; }
    public required RoomDescription FirstRoom { get; init; }
    public required RoomDescription LeftRoom { get; init; }
    public required RoomDescription RightRoom { get; init; }
    public List<SceneObject> Characters { get; } = [];

    public static Transform GetPosition(SceneObject? zoneRoot, int x, int y, string size = "a") =>
        zoneRoot?.Tree().FirstOrDefault(node => node.Name == $"tile_{size}_{x}{y}")?.Transform
        ?? throw new InvalidOperationException($"The zone has no tile {x}, {y}.");

    public void MoveToVote()
    {
        var wall = Marker<WallObjetcReference>(FirstRoom.WallRoot);
        StartRoutine(
            Run(
                VoteRun,
                wall.CameraVotePosition,
                (hero, index) => Tweens.Move(hero, wall.VotePosition[index].Position, VoteRun.RunDuration)
            )
        );
    }

    public void MoveToRoom(int pos)
    {
        var next = (PlacementPosition)pos;
        if (!Enum.IsDefined(next))
            return;

        var (room, door) = (RoomAt(next), DoorTo(next));
        var (into, outOf) = (door?.LocomotionIn.Position ?? Vector3.Zero, door?.LocomotionOut.Position ?? Vector3.Zero);
        StartRoutine(Run(RoomRun, Marker<WallObjetcReference>(room.WallRoot).CameraBattlePosition, RunThrough));

        Tween RunThrough(SceneObject hero, int index)
        {
            var (start, tile) = (hero.Transform.Position, GetPosition(room.ZoneRoot, index, 0).Position);
            return Tweens.Follow(hero, new Spline(start, start, into, outOf, tile, tile), RoomRun.RunDuration);
        }
    }

    protected override void OnStart()
    {
        foreach (var place in Enum.GetValues<PlacementPosition>())
            CreateRoom(RoomAt(place), (DoorTo(place)?.SnapPosition ?? DummyRoom).Position);
        for (var column = 0; column < PartySize; column++)
            Characters.Add(
                Hero.Spawn(GetPosition(FirstRoom.ZoneRoot, column, 0).Position, Rotation.Facing(-Vector3.UnitZ))
            );
        (ButtonControlsRoot.Active, LoadingLabel.Active) = (true, false);
    }

    private static T Marker<T>(SceneObject? piece)
        where T : Component =>
        piece?.FindInChildren<T>() ?? throw new InvalidOperationException($"A room lacks its {typeof(T).Name}.");

    private static void CreateRoom(RoomDescription room, Vector3 anchor)
    {
        (room.WallRoot, room.ZoneRoot) = (Place(room.Wall), Place(room.Zone));
        (room.LeftRoot, room.RightRoot) = (Place(room.LeftDoor), Place(room.RightDoor, mirror: -1));
        (room.LeftProp, room.RightProp) = (Place(room.LeftDoorElement), Place(room.RightDoorElement, mirror: -1));
        Place(room.CharactersFormation);
        room.MonstersList =
        [
            .. room.Encounter.Select(tile =>
                tile.Monster.Spawn(GetPosition(room.ZoneRoot, tile.X, tile.Y).Position, Quaternion.Identity)
            ),
        ];

        SceneObject? Place(RoomPiece piece, float mirror = 1)
        {
            var root =
                piece.SceneName.Length > 0
                    ? World.Current.Scenes.LoadNow(piece.SceneName).Roots[0]
                    : piece.Template?.Spawn();
            root?.Transform.Position = anchor;
            root?.Transform.LocalScale *= new Vector3(mirror, 1, 1);
            return root;
        }
    }

    private RoomDescription RoomAt(PlacementPosition place) =>
        place switch
        {
            PlacementPosition.Left => LeftRoom,
            PlacementPosition.Right => RightRoom,
            _ => FirstRoom,
        };

    private TransitionObjectReference? DoorTo(PlacementPosition place) =>
        place is PlacementPosition.First
            ? null
            : Marker<TransitionObjectReference>(
                place is PlacementPosition.Left ? FirstRoom.LeftRoot : FirstRoom.RightRoot
            );

    private IEnumerator Run(Timing timing, Transform cameraPlace, Func<SceneObject, int, Tween> move)
    {
        CameraManager.MoveCameraTo(cameraPlace.Position, timing.CameraDuration, timing.CameraEasing);
        yield return Wait.Seconds(timing.DelayHeroesStart);
        foreach (var (index, hero) in Characters.Index())
        {
            var animator = hero.FindInChildren<Animator>();
            animator?.SetBool(RunFlag, true);
            move(hero, index).Eased(timing.RunEasing).OnComplete(() => animator?.SetBool(RunFlag, false));
            yield return Wait.Seconds(timing.DelayBetweenHeroes);
        }
    }

    /// <summary>How the camera and the heroes make one move, in seconds.</summary>
    public sealed record Timing(
        float CameraDuration,
        float RunDuration,
        float DelayHeroesStart,
        float DelayBetweenHeroes,
        Ease CameraEasing = Ease.InSine,
        Ease RunEasing = Ease.InSine
    );
}
