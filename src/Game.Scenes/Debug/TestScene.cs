using Game.Debug;
using Game.Scenes.Battle;
using Game.Scenes.Figures;
using Game.Scenes.Rooms;
using Game.UI.Navigation;
using static Game.Scenes.Kit;

namespace Game.Scenes.Debug;

/// <summary>A room of each theme, with buttons that send the heroes through them.</summary>
internal static class TestScene
{
    public static IReadOnlyList<SceneObject> Build()
    {
        var (camera, root, themes) = (BattleCameras.Main(), new SceneObject("TestScene"), RoomTheme.All.ToList());
        var buttons = Row().DockBottom(up: Space.Wide).Hidden();
        var loading = Title().Saying("Loading").At(Anchor.Center);
        var controller = root.Attach(
            new TestSceneController
            {
                Hero = Model("ft01"),
                VoteRun = new(
                    CameraDuration: 1.2f,
                    RunDuration: 1.2f,
                    DelayHeroesStart: 0.2f,
                    DelayBetweenHeroes: 0.15f
                ),
                RoomRun = new(
                    CameraDuration: 2.4f,
                    RunDuration: 2.2f,
                    DelayHeroesStart: 0.2f,
                    DelayBetweenHeroes: 0.2f
                ),
                CameraManager = camera,
                ButtonControlsRoot = buttons,
                LoadingLabel = loading.SceneObject,
                DummyRoom = root.Transform,
                FirstRoom = Room(themes[0], "hum05_v10"),
                LeftRoom = Room(themes[1], "mon01_v10"),
                RightRoom = Room(themes[2], "hum02_v10"),
            }
        );
        buttons.With(
            Control("Left", () => controller.MoveToRoom(1)),
            Control("Vote", controller.MoveToVote),
            Control("First", () => controller.MoveToRoom(0)),
            Control("Right", () => controller.MoveToRoom(2))
        );
        return [root, camera.SceneObject, Kit.Canvas("Controls", UISortOrder.Menu).With(buttons, loading)];
    }

    private static RoomDescription Room(RoomTheme theme, string monster) =>
        new()
        {
            Wall = new(new(() => RoomPieces.Wall(theme, RoomWalls.Ordinary(theme, variant: 0)))),
            Zone = new(new(() => Zone(theme))),
            LeftDoor = new(new(() => Door(theme))),
            RightDoor = new(new(() => Door(theme))),
            Encounter = [(1, 3, Model(monster)), (2, 2, Model(monster))],
        };

    /// <summary>A dungeon builds only the room that is entered; here both stand at once, so they are moved apart.</summary>
    private static SceneObject Door(RoomTheme theme)
    {
        var door = RoomPieces.Passage(theme);
        door.Get<Game.Battle.Flow.Rooms.TransitionObjectReference>().SnapPosition.LocalPosition =
            RoomMeasures.NextRoom with
            {
                X = -8,
            };
        return door;
    }

    private static SceneObject Zone(RoomTheme theme)
    {
        var floor = RoomFloor.Build(theme).Root;
        for (var y = 0; y < RoomMeasures.Rows; y++)
        {
            for (var x = 0; x < RoomMeasures.Columns; x++)
                floor.Marker($"tile_a_{x}{y}", RoomMeasures.Tile(x, y));
        }
        return floor;
    }

    private static Template Model(string id) => new(() => Figure.Build(id).Dress().Root);

    private static PushButton Control(string text, Action press)
    {
        var button = SmallButton().Named(text).OnPress(press);
        button.Label.Saying(text).SetActive(true);
        return button;
    }
}
