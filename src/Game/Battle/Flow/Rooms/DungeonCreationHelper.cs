/*
 * Builds the walls, floors and door pieces of each scene pool up front and then reuses them from
 * room to room. Initialize has to come first, since the other steps draw from the lists it fills.
 * CreateRoom picks a pool and its pieces, remembers the choice for the next room and, given a room
 * id, in the local preferences. CreateDoor later takes its pieces from the same pool, through the
 * index stored in the RoomVisual.
 */
using Game.Adventure.Records;
using Game.Battle.Flow.Adventure;
using Game.Battle.Flow.Information;
using Game.Content;
using Game.Content.Records.Dungeons;
using Game.Content.Records.Settings;
using Game.State.Network;
using Game.State.Session;

namespace Game.Battle.Flow.Rooms;

/// <summary>Creates every room piece once, hidden, and assembles the rooms of a run from them.</summary>
public sealed class DungeonCreationHelper
{
    private readonly List<Pieces> _pools = [];
    private readonly List<WallObjetcReference> _instantiatedBossWall = [];
    private readonly List<ZoneObjectReference> _instantiatedBossZone = [];
    private PreviousRoom? _previous;
    private ThemeData _themeData = null!;

    public void Initialize(ThemeData themeData, List<ScenePool> pools, PvESceneController controller, bool isChallenge)
    {
        // At most one of these two is set, so each ?? below takes the boss piece of the mode being
        // played. If neither names one, the boss list stays empty and Choose falls back to
        // ordinary pieces.
        var challenge = isChallenge ? themeData.Gameplay.ChallengeData?.Visual : null;
        var chapter = isChallenge ? null : controller.ChapterData?.Visual;
        Initialize(
            themeData,
            pools,
            challenge?.BossWall ?? chapter?.BossWall,
            challenge?.BossZone ?? chapter?.BossZone,
            controller.EnvironmentsRoot.SceneObject
        );
    }

    public void Initialize(
        ThemeData themeData,
        List<ScenePool> pools,
        SceneObjectManualReference? bossWall,
        SceneObjectManualReference? bossZone,
        SceneObject root
    )
    {
        _themeData = themeData;
        LoadReference(bossWall, root, _instantiatedBossWall);
        LoadReference(bossZone, root, _instantiatedBossZone);
        _pools.AddRange(pools.Select(pool => new Pieces(pool, root)));
    }

    /// <summary>
    /// Shows a wall and a floor at <paramref name="parent"/>, other than those of the room before. A challenge room,
    /// named by <paramref name="roomId"/>, shows again those that it had when it is resumed, and its blockers are drawn
    /// from its id.
    /// </summary>
    public RoomVisual CreateRoom(RoomInformation node, Transform parent, string? roomId = null)
    {
        var encounter = node.Encounter?.Gameplay;
        var isBossRoom = encounter?.Boss is not null;
        // Null without a room id, or when the stored looks belong to another room.
        var kept = KeptLooks.Of(roomId);
        // A boss room takes the last pool. Comparing a null kept index gives false, so a room with
        // nothing kept goes on to DrawPool, as does one whose kept index is past the end of the
        // pools.
        var poolIndex =
            isBossRoom ? _pools.Count - 1
            : kept?.PoolIndex < _pools.Count ? kept.PoolIndex
            : DrawPool();
        var pool = _pools[poolIndex];
        // Piece indices mean something only within their own pool, so the room before counts only
        // if it came from this one.
        var before = _previous?.PoolIndex == poolIndex ? _previous : null;
        // Kept looks of another pool are not this room's, and the room before is still in view with its pieces.
        if (
            kept?.PoolIndex != poolIndex
            || (before is not null && (kept.WallIndex == before.WallIndex || kept.ZoneIndex == before.ZoneIndex))
        )
            kept = null;

        // For the floor, a dynamic encounter outranks secrecy: a secret room with one gets a
        // secret wall but a dynamic floor.
        var walls = node.IsSecretRoom ? pool.SecretWalls : pool.Walls;
        var zones =
            encounter?.IsDynamic() == true ? pool.DynamicZones
            : node.IsSecretRoom ? pool.SecretZones
            : pool.Zones;
        var (wall, wallIndex) = Choose(
            isBossRoom ? _instantiatedBossWall : [],
            walls,
            before?.WallIndex,
            kept?.WallIndex
        );
        var (zone, zoneIndex) = Choose(
            isBossRoom ? _instantiatedBossZone : [],
            zones,
            before?.ZoneIndex,
            kept?.ZoneIndex
        );
        // Both records are written only after the two choices, as kept and before still describe
        // earlier rooms until then. A boss piece is recorded as -1.
        _previous = new(poolIndex, wallIndex, zoneIndex);
        KeptLooks.Keep(roomId, _previous);

        wall.Transform.Position = zone.Transform.Position = parent.Position;
        if (node.IsSecretRoom || node.IsLockedRoom)
        {
            var global = DataManager.Instance.GetSingle<GlobalEnvironmentVisualData>();
            var chest = node.IsSecretRoom ? global.RewardChestSecret : global.RewardChestLocked;
            wall.ChestRewardSceneObject = chest.Instantiate(wall.ChestRewardDummy);
        }
        Util.SetSceneVisibility(wall.SceneObject, true);
        Util.SetSceneVisibility(zone.SceneObject, true);
        // The same room id gives the same seed, so a resumed room repeats its dressing; without an
        // id no generator is passed.
        var dressing = roomId is { Length: > 0 } ? new Random(Chance.SeedOf(roomId)) : null;
        Util.UpdateGridVisual(encounter?.TileInformations ?? [], zone, _themeData, dressing);
        return new()
        {
            Node = node,
            PoolIndex = poolIndex,
            Wall = wall,
            Zone = zone,
        };
    }

    /// <summary>Opens the doors of a room whose fight is over, and blocks a side that has none.</summary>
    public void CreateDoor(RoomVisual visual)
    {
        // A room with no connection at all gets no pieces, not even rocks. With only a left
        // connection, it gets a door on the left and rocks on the right.
        if (visual.Node is { LeftConnection: null, RightConnection: null })
            return;

        var pool = _pools[visual.PoolIndex];
        var anchor = (visual.HasBoss ? visual.Wall.BossTransitionPosition : visual.Wall.Transform).Position;
        // Shared by both sides, so that the right side's draw knows which pieces the left has
        // taken and need not move one of them away.
        List<int> usedDoors = [],
            usedImpasses = [],
            usedClosedDoors = [];

        (visual.LeftDoor, visual.LeftDoorBlocker, visual.LeftSecretBlocker, visual.LeftClosedDoor) = Side(
            visual.Node.LeftConnection,
            mirror: 1
        );
        (visual.RightDoor, visual.RightDoorBlocker, visual.RightSecretBlocker, visual.RightClosedDoor) = Side(
            visual.Node.RightConnection,
            mirror: -1
        );

        (TransitionObjectReference?, SceneObject?, SceneObject?, SceneObject?) Side(DoorInformation? door, int mirror)
        {
            // The results are door, blocker, secret blocker and closed door, in the order of the
            // assignments above. Rocks stand alone where there is no door, but are laid over the
            // door piece where it is secret.
            if (door is null)
                return (null, Place(pool.Impasses, usedImpasses, mirror), null, null);
            return (
                Place(pool.Transitions, usedDoors, mirror),
                null,
                door.IsSecret ? Place(pool.Impasses, usedImpasses, mirror) : null,
                door.IsLockedDoor ? Place(pool.ClosedDoors, usedClosedDoors, mirror) : null
            );
        }

        T? Place<T>(List<T> pieces, List<int> used, int mirror)
            where T : class, ISceneItem
        {
            // A pool without this kind of piece leaves the side's property null, so users of the
            // RoomVisual must allow for that.
            if (pieces.Count == 0)
                return null;
            used.Add(Util.GetRandomIndex(pieces.Count, used));
            var piece = pieces[used[^1]];
            piece.SceneObject.Transform.Position = anchor;
            // The pieces are reused on either side, so the scale is set at each placement: 1
            // undoes an earlier mirroring, -1 flips the piece for the right.
            piece.SceneObject.Transform.LocalScale = new(mirror, 1, 1);
            Util.SetSceneVisibility(piece.SceneObject, true);
            return piece;
        }
    }

    /// <summary>Wraps a routine so that <paramref name="info"/> counts it while it runs.</summary>
    public static IEnumerator ExecuteParallel(IEnumerator routine, ParalleInfo info)
    {
        // An iterator's body starts only when it is first advanced, so the count rises then and
        // not at the call. It falls once the caller has resumed it after the inner routine.
        info.Count++;
        yield return routine;
        info.Count--;
    }

    /// <summary>Pools weigh as much as they have walls, and the first has one chance more.</summary>
    private int DrawPool()
    {
        // With weights 3 and 2, draws 0 to 2 take the first pool and 3 to 4 the second; 5 outlasts
        // the loop and falls to the first.
        var drawn = Chance.Range(0, _pools.Sum(pool => pool.Weight) + 1);
        for (var index = 0; index < _pools.Count; index++)
        {
            if ((drawn -= _pools[index].Weight) < 0)
                return index;
        }
        return 0;
    }

    /// <summary>A run without boss pieces holds its boss fight in an ordinary room.</summary>
    private static (T Piece, int Index) Choose<T>(List<T> bossPiece, List<T> pieces, int? previous, int? kept)
    {
        // The index -1 lies outside the list of pieces, so it rules out no piece for the next room
        // and is refused as a kept index below.
        if (bossPiece is [var only])
            return (only, -1);
        if (pieces.Count == 0)
            throw new InvalidOperationException($"The room pool has no piece with a {typeof(T).Name}.");
        // A kept index is checked against the list, which may have become shorter since it was
        // stored; otherwise a new piece is drawn with the previous index passed along.
        var index =
            kept is >= 0 and var at && at < pieces.Count ? at : Util.GetRandomIndex(pieces.Count, previous ?? -1);
        return (pieces[index], index);
    }

    /// <summary>
    /// Adds the piece itself if it is a T, as with plain scene objects, or else its first component
    /// of that type. Without a reference or a match, nothing is added.
    /// </summary>
    private static void LoadReference<T>(SceneObjectManualReference? reference, SceneObject root, List<T> instantiated)
        where T : class
    {
        if (reference?.Instantiate(root) is not { } piece)
            return;
        piece.SetActive(false);
        if ((piece as T ?? piece.Components.OfType<T>().FirstOrDefault()) is { } wanted)
            instantiated.Add(wanted);
    }

    /// <summary>Two rooms can be in view at once, so a short list is made up with copies.</summary>
    private static List<T> LoadReferenceList<T>(
        List<SceneObjectManualReference> references,
        SceneObject root,
        int minCount = 2
    )
        where T : class
    {
        List<T> instantiated = [];
        // One reference and a minimum of 2 give the original and one copy; five references give
        // five pieces. An empty list stays empty, as there is nothing to copy.
        for (var i = 0; references.Count > 0 && i < Math.Max(minCount, references.Count); i++)
            LoadReference(i < references.Count ? references[i] : Chance.Pick(references), root, instantiated);
        return instantiated;
    }

    public sealed class ParalleInfo
    {
        public int Count { get; set; }
    }

    /// <summary>
    /// Indices into the pool list and into the chosen wall and floor lists; -1 stands for a boss
    /// piece.
    /// </summary>
    private sealed record PreviousRoom(int PoolIndex, int WallIndex, int ZoneIndex);

    /// <summary>
    /// The looks of the challenge room last built, kept on the device under the room's id, so that a room resumed after
    /// the game was closed looks as it did rather than being dressed anew.
    /// </summary>
    private static class KeptLooks
    {
        private const string Preference = "ChallengeRoomLooks";

        /// <summary>
        /// Anything but four parts separated by single spaces, with this room's id first and three
        /// whole numbers after it, counts as nothing kept. An id must therefore contain no space.
        /// </summary>
        public static PreviousRoom? Of(string? roomId)
        {
            if (roomId is not { Length: > 0 } || Preferences.GetPreference<string>(Preference) is not { } kept)
                return null;
            var parts = kept.Split(' ');
            return
                parts is [var id, var pool, var wall, var zone]
                && id == roomId
                && int.TryParse(pool, out var poolIndex)
                && int.TryParse(wall, out var wallIndex)
                && int.TryParse(zone, out var zoneIndex)
                ? new(poolIndex, wallIndex, zoneIndex)
                : null;
        }

        /// <summary>
        /// There is one entry for all rooms, so each room with an id replaces the last; a room
        /// without one leaves it alone.
        /// </summary>
        public static void Keep(string? roomId, PreviousRoom looks)
        {
            if (roomId is { Length: > 0 })
                Preferences.SetPreference(
                    Preference,
                    $"{roomId} {looks.PoolIndex} {looks.WallIndex} {looks.ZoneIndex}"
                );
        }

        private static LocalPreferencesModule Preferences => NetworkManager.Instance.LocalPreferences;
    }

    /// <summary>The objects made from one pool.</summary>
    private sealed class Pieces(ScenePool pool, SceneObject root)
    {
        /// <summary>
        /// Counts the pool's references and not the loaded pieces, so a copy made to fill up a
        /// short list does not raise the pool's chance.
        /// </summary>
        public int Weight => pool.Walls.Count;
        /// <summary>
        /// These initialisers run on construction, so making a Pieces instantiates the whole pool
        /// at once.
        /// </summary>
        public List<WallObjetcReference> Walls { get; } = LoadReferenceList<WallObjetcReference>(pool.Walls, root);
        public List<WallObjetcReference> SecretWalls { get; } =
            LoadReferenceList<WallObjetcReference>(pool.SecretWalls, root);
        public List<ZoneObjectReference> Zones { get; } = LoadReferenceList<ZoneObjectReference>(pool.Zones, root);
        public List<ZoneObjectReference> DynamicZones { get; } =
            LoadReferenceList<ZoneObjectReference>(pool.DynamicGrids, root);
        public List<ZoneObjectReference> SecretZones { get; } =
            LoadReferenceList<ZoneObjectReference>(pool.SecretZones, root);
        /// <summary>
        /// Two rooms in view with two doors each can need four at once.
        /// </summary>
        public List<TransitionObjectReference> Transitions { get; } =
            LoadReferenceList<TransitionObjectReference>(pool.Transitions, root, minCount: 4);
        public List<SceneObject> Impasses { get; } = LoadReferenceList<SceneObject>(pool.Impasses, root);
        public List<SceneObject> ClosedDoors { get; } = LoadReferenceList<SceneObject>(pool.DoorClosed, root);
    }
}
