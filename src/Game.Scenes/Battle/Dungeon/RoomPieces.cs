/*
 * Lists the room pieces of each theme as built-in assets and builds them from art made elsewhere.
 * Assets walks the themes, and each entry carries a function that builds its piece through
 * Diorama's kept pieces. Wall, Zone and Passage take finished art, add markers for cameras,
 * heroes, doors and signs, and attach the reference component through which the game finds them.
 * The traps and the loose hole are single assets outside the themes' lists.
 */
using Engine.Bundles;
using Game.Battle.Flow.Rooms;
using Game.Battle.Units.Grid;
using Game.Scenes.Battle.Units;
using Game.Scenes.Rooms;
using static Game.Scenes.Rooms.RoomMeasures;

namespace Game.Scenes.Battle;

/// <summary>The pieces that a dungeon's rooms are put together from: each theme's art, with its markers and its grid.</summary>
public sealed class RoomPieces : IAssetSet
{
    /// <summary>
    /// Names the group under which pieces are kept. Keeping and letting go must use the same name,
    /// or the release would miss these pieces.
    /// </summary>
    private const string Shelf = "rooms";

    public IEnumerable<BuiltInAsset> Assets => RoomTheme.All.SelectMany(AssetsOf);

    /// <summary>
    /// Lets go of the kept pieces that the dungeons so far built and never showed, once others went up to the card; the
    /// next dungeon builds them again.
    /// </summary>
    public static void LetGoOfThoseNeverShown() => Diorama.LetGoOfPiecesNeverShown(Shelf);

    public static SceneObject Wall(RoomTheme theme, SceneObject art, bool isBossRoom = false)
    {
        // The shift moves what belongs to the doors: the vote places, the vote camera, the reward
        // chest and the doors' marker. The boss's entrance stays unshifted, and the battle camera
        // has a boss position of its own.
        var shift = isBossRoom ? BossWallShift : Vector3.Zero;
        var (battleView, voteView) = (isBossRoom ? BossBattleCamera : BattleCamera, VoteCamera + shift);
        // One marker serves both halves of the boss transition, at the midpoint between the battle
        // view and the vote view. The three camera markers share one angle, so the camera need not
        // turn between them.
        var halfway = art.Marker("Halfway", Vector3.Lerp(battleView, voteView, 0.5f), CameraEuler);
        art.Attach(
            new WallObjetcReference
            {
                VotePosition =
                [
                    .. Enumerable.Range(0, Columns).Select(hero => art.Marker("VotePlace", VotePlace(hero) + shift)),
                ],
                CameraBattlePosition = art.Marker("BattleCamera", battleView, CameraEuler),
                CameraVotePosition = art.Marker("VoteCamera", voteView, CameraEuler),
                ChestRewardDummy = art.Marker("Chest", RewardChest + shift),
                IntermediateBossTransitionOut = halfway,
                IntermediateBossTransitionIn = halfway,
                BossTransitionPosition = art.Marker("Doors", shift),
                BossIntroDummy = art.Marker("BossEntrance", BossPlace),
                CameraClearColor = theme.Palette.Dark,
            }
        );
        return art;
    }

    public static SceneObject Zone(RoomTheme theme, int variant)
    {
        var (floor, slabs) = RoomFloor.Build(theme, variant);
        // The indices swap places: the first number in a tile's name is the second index of slabs,
        // so Tile_1_3 takes slabs[3, 1]. Filling them in the same order would mirror the grid
        // across its diagonal.
        floor.Attach(
            new DynamicLayoutController
            {
                Tile_0_0 = slabs[0, 0],
                Tile_0_1 = slabs[1, 0],
                Tile_0_2 = slabs[2, 0],
                Tile_0_3 = slabs[3, 0],
                Tile_1_0 = slabs[0, 1],
                Tile_1_1 = slabs[1, 1],
                Tile_1_2 = slabs[2, 1],
                Tile_1_3 = slabs[3, 1],
                Tile_2_0 = slabs[0, 2],
                Tile_2_1 = slabs[1, 2],
                Tile_2_2 = slabs[2, 2],
                Tile_2_3 = slabs[3, 2],
                Tile_3_0 = slabs[0, 3],
                Tile_3_1 = slabs[1, 3],
                Tile_3_2 = slabs[2, 3],
                Tile_3_3 = slabs[3, 3],
            }
        );
        // The hole is passed as a function, so it is made in this zone's theme by whoever calls
        // for it, and not as part of the floor.
        floor.Attach(
            new ZoneObjectReference
            {
                Layout = floor.Add(BattleGrid.Build()),
                BossPosition = floor.Marker("Boss", BossPlace),
                HoleVfx = new(() => TileProps.Hole(theme)),
            }
        );
        return floor;
    }

    public static SceneObject Passage(RoomTheme theme)
    {
        var passage = Doorways.Passage(theme);
        // Only the sign's marker is turned, by the camera's pitch with its sign reversed; the
        // other three keep the passage's own orientation.
        passage.Attach(
            new TransitionObjectReference
            {
                SnapPosition = passage.Marker("NextRoom", NextRoom),
                LocomotionIn = passage.Marker("In", PathIntoDoor),
                LocomotionOut = passage.Marker("Out", PathOutOfDoor),
                IndicatorPosition = passage.Marker("Sign", DoorIndicator, new(-CameraEuler.X, 0, 0)),
            }
        );
        return passage;
    }

    private static IEnumerable<BuiltInAsset> AssetsOf(RoomTheme theme)
    {
        // Each turn of foreach has its own variant, which the functions below capture. With a
        // counter shared by a for loop, they would all see its final value when they run later.
        foreach (var variant in Enumerable.Range(0, RoomTheme.Variants))
        {
            yield return Piece($"wall_{variant}", () => Wall(theme, RoomWalls.Ordinary(theme, variant)));
            yield return Piece($"secret_wall_{variant}", () => Wall(theme, RoomWalls.Secret(theme, variant)));
            yield return Piece($"zone_{variant}", () => Zone(theme, variant));
            yield return Piece($"blocker_{variant}", () => TileProps.Blocker(theme, variant));
        }
        yield return Piece("boss_wall", () => Wall(theme, RoomWalls.Boss(theme), isBossRoom: true));
        // The boss floor reuses the last ordinary variant, so with three variants it is number 2.
        // RoomTheme.Variants must therefore be at least 1.
        yield return Piece("boss_zone", () => Zone(theme, RoomTheme.Variants - 1));
        yield return Piece("passage", () => Passage(theme));
        yield return Piece("impasse", () => Doorways.Impasse(theme));
        yield return Piece("locked_door", () => Doorways.Locked(theme));

        // Theme and path together identify a piece, both as an asset and among the kept ones, so a
        // path must be unique within its theme.
        BuiltInAsset Piece(string path, Func<SceneObject> build) =>
            BuiltInAsset.Template(theme.Id, path, () => Diorama.Kept(Shelf, theme.Id, path, build));
    }

    [Asset("combat", "trap_instant")]
    internal static SceneObject InstantTrap() => TileProps.InstantTrap();

    [Asset("combat", "trap_delayed")]
    internal static SceneObject DelayedTrap() => TileProps.DelayedTrap();

    [Asset("combat", "trap_dot")]
    internal static SceneObject LingeringTrap()
    {
        // The controller comes first because the trap's art needs its OnOutroEnd as a callback;
        // only then can it be attached to that art.
        var controller = new DamgeOverTimeTileController();
        return TileProps.LingeringTrap(controller.OnOutroEnd).Attach(controller).SceneObject;
    }

    [Asset("combat", "hole")]
    internal static SceneObject Hole() => TileProps.Hole(RoomTheme.Crypt);
}

internal static class Markers
{
    /// <summary>An empty child whose pose the game reads.</summary>
    public static Transform Marker(this SceneObject parent, string name, Vector3 position, Vector3 euler = default)
    {
        // The pose is relative to the parent, so markers follow their piece wherever the room
        // places it.
        var marker = parent.Add(name).Transform;
        (marker.LocalPosition, marker.LocalEuler) = (position, euler);
        return marker;
    }
}
