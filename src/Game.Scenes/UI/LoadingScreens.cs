/*
 * Builds the persistent loading manager and the four covers it can show: menu, battle, arena and
 * rejoin. The manager is given a reference for each path, and the builder marked with the same
 * path supplies that scene. Each cover is assembled by Cover, which puts its parts on a canvas in
 * the loading order, while Waiting and Tips make the pieces that several covers share.
 */
using Engine.Bundles;
using Engine.Rendering;
using Game.Content;
using Game.Framework;
using Game.Scenes.Arena;
using Game.Scenes.Framework;
using Game.UI.Loading;
using Game.UI.Navigation;
using static Game.Scenes.Kit;

namespace Game.Scenes.UI;

/// <summary>The four screens that cover a change of menu.</summary>
public static class LoadingScreens
{
    /// <summary>
    /// Each path is used twice, in the manager's reference and in the attribute of the builder, so
    /// the constant keeps both equal.
    /// </summary>
    private const string MenuPath = "Loading/LoadingMenu.scene";
    private const string BattlePath = "Loading/LoadingBattle.scene";
    private const string ArenaPath = "Loading/LoadingArena.scene";
    private const string RejoinPath = "Loading/LoadingRejoin.scene";

    [Persistent]
    internal static SceneObject Manager()
    {
        var root = PersistentScene.BlankCamera(nameof(LoadingScreenManager));
        var camera = root.Get<Camera>();
        // The blank camera starts disabled and is handed to the manager, so it renders nothing
        // until something enables it.
        camera.Enabled = false;
        root.Attach(
            new LoadingScreenManager
            {
                LoadingScreen = SystemScenes.Reference(MenuPath),
                LoadingScreenBattle = SystemScenes.Reference(BattlePath),
                LoadingScreenPvp = SystemScenes.Reference(ArenaPath),
                LoadingScreenReconnect = SystemScenes.Reference(RejoinPath),
                LoadingScreenCamera = camera,
            }
        );
        return root;
    }

    [SceneAsset(SystemScenes.Bundle, MenuPath)]
    internal static SceneObject Menu() =>
        Cover("LoadingMenu", LoginScene.Landscape(), LoginScene.Logo(), Tips(), Waiting("loading_menu"));

    [SceneAsset(SystemScenes.Bundle, BattlePath)]
    internal static SceneObject Battle()
    {
        var gate = Make("Gate", new Image { Sprite = WholeScreen("intro_video/crypt") }).Fill();
        var story = Heading().Named("Story").Wrapped().DockBottom(up: 150, sides: 60);
        var root = Cover("LoadingBattle", gate, story, Waiting("loading_battle"));
        // The canvas is read back from the finished root, so this has to come after Cover. The
        // story heading is created without words, and the component holds it as StoryText.
        root.Attach(new LoadingScreenBattle { Canvas = root.Get<Canvas>(), StoryText = story });
        return root;
    }

    [SceneAsset(SystemScenes.Bundle, ArenaPath)]
    internal static SceneObject Arena() => Cover("LoadingArena", Backdrop(), LobbyScreen.Matchmaking());

    [SceneAsset(SystemScenes.Bundle, RejoinPath)]
    internal static SceneObject Rejoin() =>
        Cover(
            "LoadingRejoin",
            Backdrop(),
            Showcase(Icons.Arena, Tone.Danger, 260).At(Anchor.Center, y: 200),
            Tips(),
            Waiting("loading_rejoin")
        );

    private static SceneObject Cover(string name, params IEnumerable<ISceneItem> parts)
    {
        var root = Kit.Canvas(name, UISortOrder.LoadingScreen).With(parts);
        // Set here rather than in the builders, so that all four covers have it.
        root.Get<Canvas>().LeavesAfterimage = true;
        return root;
    }

    /// <summary>
    /// There is no gauge, since bar is null: only a spinner and captions show that work goes on.
    /// Its 44 units from the bottom keep it under the tip panel, which docks at 120.
    /// </summary>
    private static SceneObject Waiting(string key) =>
        LoginScene.Activity(Caption(), bar: null, Spinner(44), Caption(key)).DockBottom(up: 44);

    private static SceneObject Tips()
    {
        var panel = Panel(
                Box().Height(110).Hidden().As(out var picture),
                Heading().Tinted(Palette.Highlight).As(out var title),
                Paragraph().As(out var detail)
            )
            .Named("Tip")
            .Pad(Space.Wide, 24)
            .DockBottom(up: 120, sides: 50);
        // The panel holds no tip of its own. The controller receives the two labels and the
        // picture box, which starts hidden.
        panel.Attach(
            new LoadingTipController
            {
                TipsTitle = title,
                TipsDetail = detail,
                TipsImage = picture,
            }
        );
        return panel;
    }
}
