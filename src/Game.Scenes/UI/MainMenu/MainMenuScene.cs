/*
 * Assembles the main menu scene under one root: the hall, the top bar, a camera, the music and the
 * menu's controller.
 */
using Engine.Bundles;
using Engine.Rendering;
using Game.Audio.Components;
using Game.Scenes.Audio;
using Game.Scenes.Rooms;
using Game.UI.MainMenu;

namespace Game.Scenes.UI.MainMenu;

/// <summary>The guild hall, with the bars and screens of the main menu before it.</summary>
public static class MainMenuScene
{
    [SceneAsset("menu", "Scenes/MainMenu.scene")]
    private static SceneObject Build()
    {
        var root = new SceneObject("MainMenu");
        root.Add(MenuHall.Build());
        root.Add(TopBar.Build());

        // Colour, position and angle all come from MenuHall, so a change to the hall's framing
        // belongs there and not here.
        var camera = root.Add("Camera")
            .Tagged("Camera_Main_Menu")
            .Attach(new Camera { ClearColor = MenuHall.Palette.Dark });
        (camera.Transform.Position, camera.Transform.LocalEuler) = (MenuHall.CameraPosition, MenuHall.CameraEuler);

        root.Attach(new PlayMenuMusic { Music = Sound.MenuMusic.Event, PlayOnAwake = true });
        root.Attach(new MainMenuController());
        return root;
    }
}
