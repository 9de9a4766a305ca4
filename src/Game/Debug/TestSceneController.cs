/*
 * Builds three rooms from their descriptions and then stands four heroes with the same data in the
 * first one. OnStart launches CreateAll, which runs CreateRoom for one room at a time; each piece
 * is loaded or spawned, moved to the room's anchor and, in most cases, stored in the description.
 * Monsters follow once the zone stands, because their tiles are looked up in it. The buttons stay
 * hidden until all is done, since the runs they start need the stored roots and the heroes.
 */
using System.Numerics;
using Game.Battle.Flow.Cameras;
using Game.Battle.Flow.Rooms;
using Game.Battle.Units;
using Game.Content;
using Game.Framework;
using Game.Heroes.Records;

namespace Game.Debug;

/// <summary>Puts three rooms together without a server, and runs four heroes to the doors and through them.</summary>
public sealed partial class TestSceneController : Component
{
    private const int PartySize = 4;
    private const string TileSize = "a";

    /// <summary>
    /// Rooms are built in the order of these values. First must stay lowest, because the other two
    /// rooms are anchored to its doors.
    /// </summary>
    public enum PlacementPosition
    {
        First,
        Left,
        Right,
    }

    public required CharacterData CharData { get; init; }
    public IReadOnlyList<EquipmentData> EquipmentData { get; init; } = [];
    public required CameraManager CameraManager { get; init; }
    public required SceneObject ButtonControlsRoot { get; init; }
    public required SceneObject LoadingLabel { get; init; }

    /// <summary>Where the first room stands.</summary>
    public required Transform DummyRoom { get; init; }
    public required RoomDescription FirstRoom { get; init; }
    public required RoomDescription LeftRoom { get; init; }
    public required RoomDescription RightRoom { get; init; }
    public List<HeroController> Characters { get; } = [];

    /// <summary>
    /// Tiles are found by name: size a, x 2 and y 0 gives tile_a_20. The result is null when the
    /// zone or the tile is missing.
    /// </summary>
    public static Transform? GetPosition(SceneObject? zoneRoot, int x, int y, string size) =>
        zoneRoot?.FindDeepChild($"tile_{size}_{x}{y}")?.Transform;

    protected override void OnStart() => StartRoutine(CreateAll());

    /// <summary>
    /// A piece that was left out and a piece without the component both end in this exception.
    /// </summary>
    private static T Marker<T>(SceneObject? piece)
        where T : Component =>
        piece?.FindInChildren<T>() ?? throw new InvalidOperationException($"A room lacks its {typeof(T).Name}.");

    /// <summary>
    /// The zone must already be placed, as the position comes from its tile. Heroes and monsters
    /// are given opposite facings along Z.
    /// </summary>
    private static T Stand<T>(SceneObjectManualReference model, RoomDescription room, int x, int y, Vector3 facing)
        where T : UnitController
    {
        var tile =
            GetPosition(room.ZoneRoot, x, y, TileSize)
            ?? throw new InvalidOperationException($"The zone has no tile {x}, {y}.");
        return Marker<T>(model.Instantiate(tile.Position, Rotation.Facing(facing)));
    }

    /// <summary>
    /// Place reads the active scene right after this routine, so the scene has to be loaded and
    /// made active before it ends.
    /// </summary>
    private static IEnumerator LoadSceneAndSetActive(string sceneName)
    {
        var scenes = World.Current.Scenes;
        var request = scenes.Load(sceneName);
        yield return request;
        scenes.Active = request.Scene ?? throw new InvalidOperationException($"There is no scene {sceneName}.");
    }

    private IEnumerator CreateAll()
    {
        (ButtonControlsRoot.Active, LoadingLabel.Active) = (false, true);
        foreach (var place in Enum.GetValues<PlacementPosition>())
            yield return CreateRoom(RoomAt(place), place);
        InitCharacters();
        (ButtonControlsRoot.Active, LoadingLabel.Active) = (true, false);
    }

    private IEnumerator CreateRoom(RoomDescription room, PlacementPosition place)
    {
        // The first room stands at DummyRoom, the others at the snap position of the matching door
        // in the first room. That door is looked up before any piece is placed, so a missing one
        // stops the build here.
        var anchor = (DoorTo(place)?.SnapPosition ?? DummyRoom).Position;
        yield return Place(room.WallSceneName, room.WallTemplate, root => room.WallRoot = root);
        yield return Place(room.ZoneSceneName, room.ZoneTemplate, root => room.ZoneRoot = root);
        yield return Place(room.LeftDoorSceneName, room.LeftDoorTemplate, root => room.LeftRoot = root);
        yield return Place(room.RightDoorSceneName, room.RightDoorTemplate, root => room.RightRoot = Mirrored(root));
        yield return Place(room.LeftDoorElementSceneName, room.LeftDoorElementTemplate, root => room.LeftProp = root);
        yield return Place(
            room.RightDoorElementSceneName,
            room.RightDoorElementTemplate,
            root => room.RightProp = Mirrored(root)
        );
        // No callback is passed, so the description keeps no reference to the formation.
        yield return Place(room.CharactersFormationSceneName, room.CharactersFormationTemplate);

        room.MonstersList = [];
        foreach (var tile in room.EncounterData.Gameplay.TileInformations)
        {
            // A tile without a monster stays empty.
            if (tile.Monster is not { } data)
                continue;
            var monster = Stand<MonsterController>(data.Visual.Prefab, room, tile.X, tile.Y, Vector3.UnitZ);
            monster.Dress(data);
            room.MonstersList.Add(monster.SceneObject);
        }

        // A scene name wins over a template, and with neither the routine ends without calling
        // keep. The position is set before keep runs, so mirroring acts on a piece already in
        // place.
        IEnumerator Place(string sceneName, Template? template, Action<SceneObject>? keep = null)
        {
            if (sceneName.Length > 0)
                yield return LoadSceneAndSetActive(sceneName);
            if ((sceneName.Length > 0 ? World.Current.Scenes.Active.Roots[0] : template?.Spawn()) is not { } root)
                yield break;
            root.Transform.Position = anchor;
            keep?.Invoke(root);
        }

        static SceneObject Mirrored(SceneObject root)
        {
            // Multiplying keeps the size the piece had: a scale of (2, 1, 1) becomes (-2, 1, 1).
            root.Transform.LocalScale *= new Vector3(-1, 1, 1);
            return root;
        }
    }

    private void InitCharacters()
    {
        // Fills columns 0 to 3 of row 0. A hero's place in Characters equals its column, and the
        // runs use that index to choose its goal.
        for (var column = 0; column < PartySize; column++)
        {
            var hero = Stand<HeroController>(CharData.Visual.ModelTemplate, FirstRoom, column, 0, -Vector3.UnitZ);
            hero.Dress(CharData, EquipmentData);
            Characters.Add(hero);
        }
    }

    private RoomDescription RoomAt(PlacementPosition place) =>
        place switch
        {
            PlacementPosition.Left => LeftRoom,
            PlacementPosition.Right => RightRoom,
            _ => FirstRoom,
        };

    /// <summary>
    /// Both doors belong to the first room, whichever room is asked for, so its door roots must be
    /// set before this is called for Left or Right.
    /// </summary>
    private TransitionObjectReference? DoorTo(PlacementPosition place) =>
        place is PlacementPosition.First
            ? null
            : Marker<TransitionObjectReference>(
                place is PlacementPosition.Left ? FirstRoom.LeftRoot : FirstRoom.RightRoot
            );
}
