/*
 * Builds a scene in which heroes run between three rooms at the press of a button. Build gathers
 * the camera, the character and equipment records and three room descriptions into a
 * TestSceneController, then wires four buttons to its MoveToRoom and MoveToVote. The rooms are
 * described by templates that wrap functions, so their walls, zones and doors are built only when
 * a template is used. Records are read while Build runs, so the content must be loaded before it
 * is called.
 */
using Engine.Bundles;
using Game.Content;
using Game.Content.Records.Dungeons;
using Game.Debug;
using Game.Heroes.Records;
using Game.Scenes.Battle;
using Game.Scenes.Rooms;
using Game.UI.Navigation;
using static Game.Scenes.Kit;

namespace Game.Scenes.Debug;

/// <summary>A room of each theme, with buttons that send the heroes through them.</summary>
internal static class TestScene
{
    public static IReadOnlyList<SceneObject> Build()
    {
        // The themes are used by position, 0 to 2, so RoomTheme.All has to offer at least three.
        var (camera, root, themes) = (BattleCameras.Main(), new SceneObject("TestScene"), RoomTheme.All.ToList());
        var buttons = Row().DockBottom(up: Space.Wide).Hidden();
        var loading = Title().Saying("Loading").At(Anchor.Center);
        var controller = root.Attach(
            new TestSceneController
            {
                CharData = Record<CharacterData>("ft01"),
                EquipmentData =
                [
                    .. ((string[])["head", "tors", "legs", "weap"]).Select(slot =>
                        Record<EquipmentData>($"ft01_{slot}_01_rar")
                    ),
                ],
                CameraMoveToVoteDuration = 1.2f,
                RunToVoteDuration = 1.2f,
                DelayHeroesStartRunVote = 0.2f,
                DelayBetweenHeroesRunVote = 0.15f,
                CameraMoveToRoomDuration = 2.4f,
                RunToRoomDuration = 2.2f,
                DelayHeroesStartRunRoom = 0.2f,
                DelayBetweenHeroesRunRoom = 0.2f,
                CameraManager = camera,
                ButtonControlsRoot = buttons,
                LoadingLabel = loading.SceneObject,
                DummyRoom = root.Transform,
                FirstRoom = Room(themes[0], "crypt_guardroom"),
                LeftRoom = Room(themes[1], "crypt_cellar"),
                RightRoom = Room(themes[2], "crypt_barracks"),
            }
        );
        // The row and the controller need each other. The empty row is made first and given to the
        // controller, and the buttons are added afterwards, since their handlers call the
        // controller. The numbers follow the rooms above: 0 is the first, 1 the left and 2 the
        // right.
        buttons.With(
            Control("Left", () => controller.MoveToRoom(1)),
            Control("Vote", controller.MoveToVote),
            Control("First", () => controller.MoveToRoom(0)),
            Control("Right", () => controller.MoveToRoom(2))
        );
        return [root, camera.SceneObject, Kit.Canvas("Controls", UISortOrder.Menu).With(buttons, loading)];
    }

    /// <summary>
    /// Only the crypt names a scene for its wall. That scene, CryptWall, goes through the same Wall
    /// method as the template, so both ways give the same piece.
    /// </summary>
    private static RoomDescription Room(RoomTheme theme, string encounter) =>
        new()
        {
            WallSceneName = theme == RoomTheme.Crypt ? "CryptWall" : "",
            WallTemplate = new(() => Wall(theme)),
            ZoneTemplate = new(() => Zone(theme)),
            LeftDoorTemplate = new(() => Door(theme)),
            RightDoorTemplate = new(() => Door(theme)),
            EncounterData = Record<EncounterData>(encounter),
        };

    /// <summary>A piece may also come from a scene of its own.</summary>
    [SceneAsset("debug", "Scenes/CryptWall.scene")]
    internal static SceneObject CryptWall() => Wall(RoomTheme.Crypt);

    private static SceneObject Wall(RoomTheme theme) => RoomPieces.Wall(theme, RoomWalls.Ordinary(theme, variant: 0));

    /// <summary>A dungeon builds only the room that is entered; here both stand at once, so they are moved apart.</summary>
    private static SceneObject Door(RoomTheme theme)
    {
        var door = RoomPieces.Passage(theme);
        // The with expression replaces X alone and keeps the other coordinates of NextRoom.
        door.Get<Game.Battle.Flow.Rooms.TransitionObjectReference>().SnapPosition.LocalPosition =
            RoomMeasures.NextRoom with
            {
                X = -8,
            };
        return door;
    }

    private static SceneObject Zone(RoomTheme theme)
    {
        var floor = RoomPieces.Zone(theme, variant: 0);
        for (var y = 0; y < RoomMeasures.Rows; y++)
        {
            // The marker names hold the column and then the row, so column 2 of row 1 is
            // "tile_a_21". Each takes one digit while the grid stays below ten either way.
            for (var x = 0; x < RoomMeasures.Columns; x++)
                floor.Marker($"tile_a_{x}{y}", RoomMeasures.Tile(x, y));
        }
        return floor;
    }

    /// <summary>
    /// Turns a missing record into an exception that names the type and the id, so a wrong id stops
    /// the scene while it is built and not later inside the controller.
    /// </summary>
    private static T Record<T>(string id)
        where T : IdentifiableData =>
        DataManager.Instance.GetById<T>(id)
        ?? throw new InvalidOperationException($"The content has no {typeof(T).Name} {id}.");

    private static PushButton Control(string text, Action press)
    {
        var button = SmallButton().Named(text).OnPress(press);
        // The label is switched on explicitly, so the text shows whatever state SmallButton leaves
        // it in.
        button.Label.Saying(text).SetActive(true);
        return button;
    }
}
