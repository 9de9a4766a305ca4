/*
 * Assembles the main menu scene and the popup that warns of an empty party. Build works in order
 * of need: the world and camera come first, then the top canvas, because the stage made of them is
 * handed to each screen's builder. The finished screens go under the gesture area, and the
 * controller receives them with the camera rig, canvases and music. The swipe controller comes
 * last, as it needs the menu controller.
 */
using Engine.Bundles;
using Game.Audio.Components;
using Game.Scenes.Audio;
using Game.Scenes.Battle;
using Game.Scenes.Heroes;
using Game.Scenes.Rooms;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using Game.UI.Scrolling;
using static Game.Scenes.Kit;

namespace Game.Scenes.MainMenu;

/// <summary>The hall with its camera, the two bars, and every screen that is marked <see cref="MenuScreenAttribute"/>.</summary>
public static class MainMenuScene
{
    [SceneAsset("menu", "Scenes/MainMenu.scene")]
    internal static IReadOnlyList<SceneObject> Build()
    {
        // No room is in view from here, and those that the dungeons so far never showed need not wait for the next.
        RoomPieces.LetGoOfThoseNeverShown();
        var world = new SceneObject("World");
        world.Add(Diorama.Kept("hall", "", "hall", MenuHall.Build));
        var (camera, rig) = MenuCamera.Build();
        world.Add(camera);

        var top = Kit.Canvas("MenuTop", UISortOrder.AboveMenu);
        var screens = BuildScreens(new MenuStage(world, camera, rig, top));

        // The screens lie inside the gesture area, so that whatever they do not take themselves reaches it.
        var gestures = Make("Gestures", new HitArea()).Fill().With(screens.Values);
        var main = Kit.Canvas("Menu", UISortOrder.Menu).With(gestures, BottomBar.Build());

        var root = new SceneObject("MainMenu");
        root.Attach(new DragThresholdModifier());
        // Both music players sit on the root, but only the tavern's is set to play on awake.
        var menu = root.Attach(
            new MainMenuController
            {
                Screens = screens,
                PartyManager = world.Add(PartyPlaces.Build()),
                CameraTransitionController = rig,
                CameraRect = gestures.UiRect,
                MainCanvas = main.Get<Canvas>(),
                TopCanvas = top.Get<Canvas>(),
                SwipeSound = Sound.Swipe.Event,
                TavernMusic = root.Attach(new PlayMenuMusic { Music = Sound.MenuMusic.Event, PlayOnAwake = true }),
                PvpMatchingMusic = root.Attach(new PlayMenuMusic { Music = Sound.ArenaMusic.Event }),
            }
        );
        gestures.SceneObject.Attach(new MenuSwipeController { Menu = menu, MainMenuCamera = camera });
        return [root, world, main, top, UI.TopBar.Build().SceneObject];
    }

    /// <summary>
    /// Sorted by state, which also fixes the order in which the screens are added to the gesture
    /// area. Two screens with the same state make ToDictionary throw, so each needs its own.
    /// </summary>
    private static SortedDictionary<MenuState, SceneObject> BuildScreens(MenuStage stage) =>
        new(Registry.MenuScreens.ToDictionary(screen => screen.State, screen => screen.Build(stage)));

    [SceneAsset("menu", "Popups/EmptyPartyWarning.scene")]
    internal static SceneObject EmptyPartyWarning() =>
        Popup(
            "EmptyPartyWarning",
            title: "empty_party_title",
            popup =>
            {
                popup.Add(Showcase(Icons.Heroes), Paragraph("empty_party_desc"));
                // The view is attached before the button is wired, since both the press and the
                // popup's own closing are passed to it.
                var view = popup.Attach(new EmptyPartyWarningPopup());
                var ok = popup.Add(Button("GENERIC_OK_CAPS", Tone.Main));
                ok.Pressed += view.OnOkButtonPressed;
                popup.Default(ok);
                popup.ClosesWith(view.Close);
            }
        );
}
