/*
 * Tests how the dungeon's rooms and doors are put together, and the camera's shake, without
 * playing a battle. Builder prepares a DungeonCreationHelper from content records, Node describes
 * a room and its connections, and CreateRoom must come before CreateDoor, which fills in the doors
 * of the room it is given. The pieces hang under one spawned root, which also carries the audio
 * manager and, where a test needs them, the door signs or the camera.
 */
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Game.Adventure.Records;
using Game.Audio;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Rooms;
using Game.Content;
using Game.Content.Records.Settings;
using Game.Framework;
using Game.Scenes.Battle;
using Game.Scenes.Rooms;
using BattleStage = Journeys.Units.BattleStage;

namespace Journeys.Dungeon;

public sealed class DungeonBuildingTests : BattleStage
{
    private readonly SceneObject _root = new("Dungeon");

    public DungeonBuildingTests() => _root.Spawn().Attach(new AudioManager());

    [Fact]
    public void A_room_never_shares_a_piece_with_the_one_before()
    {
        var builder = Builder();
        var before = builder.CreateRoom(Node(), _root.Transform);
        for (var i = 0; i < 20; i++)
        {
            var room = builder.CreateRoom(Node(), _root.Transform);
            // The old room is switched off only once the new one stands. A wall or floor used by
            // both would go dark with it, and the next line would see that.
            before.Deactivate();
            Assert.True(room.Wall.SceneObject.Active && room.Zone.SceneObject.Active);
            before = room;
        }
    }

    [Fact]
    public void A_boss_room_has_its_doors_further_back_and_blocks_the_side_without_one()
    {
        var builder = Builder();
        // Only the right side has a connection, so the left gets a blocker in place of a door.
        var room = builder.CreateRoom(Node("lair_iron_golem", right: new()), _root.Transform);
        builder.CreateDoor(room);

        Assert.Null(room.LeftDoor);
        Assert.True(room.LeftDoorBlocker!.Active);
        // The right door is the left one's mirror image, made by a scale of -1 along X.
        Assert.Equal(new(-1, 1, 1), room.RightDoor!.Transform.LocalScale);
        Assert.Equal(RoomMeasures.BossWallShift, room.RightDoor.Transform.Position);
    }

    [Theory, InlineData(true), InlineData(false)]
    public void A_locked_door_has_a_grating_if_the_pool_has_one(bool hasGratings)
    {
        var builder = Builder(hasGratings);
        var room = builder.CreateRoom(
            Node(left: new(), right: new() { IsLockedDoor = true, IsSecret = true }),
            _root.Transform
        );
        // Both sides have a door here, which must be two separate objects. The grating is null
        // when the pool has none, and the rest of the door is built all the same.
        builder.CreateDoor(room);

        Assert.NotSame(room.LeftDoor, room.RightDoor);
        Assert.NotNull(room.RightSecretBlocker);
        Assert.Equal(hasGratings, room.RightClosedDoor is not null);
    }

    [Fact]
    public void Revealing_one_secret_door_leaves_the_other_out_of_the_vote()
    {
        var (builder, doors) = (Builder(), _root.Attach(DoorIndicators.Controller()));
        var room = builder.CreateRoom(
            Node(left: new() { IsSecret = true }, right: new() { IsSecret = true }),
            _root.Transform
        );
        builder.CreateDoor(room);
        doors.SetUpDoorsVFX(room);
        List<ConnectionChoice.Value> votes = [];
        EventManager.Instance.Subscribe<ConnectionChoice.Value>(Event.Type.VotePressed, votes.Add);

        doors.RevealSecretDoor(room.RightSecretBlocker, isLeft: false);
        // Both signs are tapped 1.4 seconds into the reveal and again at 1.6. The first taps give
        // no vote, and the second give exactly one, for the right: the left door is still secret.
        TapBoth(after: 1.4f);
        Assert.Empty(votes);
        TapBoth(after: 0.2f);
        Assert.Equal([ConnectionChoice.Value.Right], votes);

        var rocks = room.RightSecretBlocker!.FindInChildren<Renderer>()!.Properties;
        Assert.Equal(1, rocks.GetFloat(PropertyId.SliceAmount));
        // The reveal leaves the rocks sliced away at 1; the reset brings them back to 0.
        RoomTransitionController.ResetDoor(room.RightSecretBlocker);
        Assert.Equal(0, rocks.GetFloat(PropertyId.SliceAmount));

        static void TapBoth(float after)
        {
            World.RunFor(after);
            foreach (var sign in World.Scenes.FindAll<VoteRoomController>(includeInactive: true))
                sign.OnClick();
        }
    }

    [Fact]
    public void A_shake_ignores_a_second_one_and_ends_where_it_began()
    {
        var camera = _root.Add(BattleCameras.Main());
        var rest = camera.GetPosition();
        camera.StartShake(GlobalVisualData.CameraShakeType.Small);
        World.RunFrames(2);
        Assert.NotEqual(rest, camera.GetPosition());
        Assert.Equal(rest.Z, camera.GetPosition().Z);

        // The second shake starts while the camera is displaced. Were that place taken as its
        // rest, the camera would not end where it began.
        camera.StartShake(GlobalVisualData.CameraShakeType.Strong);
        World.RunFor(2);
        Assert.Equal(rest, camera.GetPosition());
    }

    private static RoomInformation Node(
        string encounter = "crypt_threshold",
        DoorInformation? left = null,
        DoorInformation? right = null
    )
    {
        RoomInformation node = new()
        {
            EncounterId = encounter,
            LeftConnection = left,
            RightConnection = right,
        };
        // Resolve looks up what the ids stand for in the content module, so it has to run before
        // the node is built from. A connection left null means no door on that side.
        node.Resolve(DataManager.Instance.GetModule());
        return node;
    }

    private DungeonCreationHelper Builder(bool hasGratings = true)
    {
        var (chapter, builder) = (Record<ChapterData>("crypt_2").Visual, new DungeonCreationHelper());
        // The pool is emptied before Initialize is handed it, so the builder finds no grating from
        // the start.
        if (!hasGratings)
            chapter.Pools[0].DoorClosed = [];
        builder.Initialize(Record<ThemeData>("theme_00"), chapter.Pools, chapter.BossWall, chapter.BossZone, _root);
        return builder;
    }
}
