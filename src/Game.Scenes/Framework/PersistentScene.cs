using Engine.Bundles;
using Engine.Rendering;
using Game.Framework;
using Game.Scenes.Audio;
using Game.Scenes.UI;
using Game.UI.Navigation;

namespace Game.Scenes.Framework;

/// <summary>The first scene: the root object and every manager that is marked <see cref="PersistentAttribute"/>.</summary>
public static class PersistentScene
{
    private const float SpinnerDelay = 0.4f;

    /// <summary>Starts the game in the current world.</summary>
    public static void Start()
    {
        AssetCatalog.Current.Add(Registry.Assets);
        World.Current.Scenes.Offer(SystemPopups.GenericScene);
        World.Current.Scenes.Offer(LoginScene.Backdrop);
        World.Current.Scenes.Start(new SceneSource(Navigator.PersistentPath, Build));
    }

    /// <summary>A camera that films nothing, for screens that are all interface.</summary>
    public static SceneObject BlankCamera(string name) =>
        new SceneObject(name)
            .Attach(
                new Camera
                {
                    ClearColor = Palette.Ink,
                    Layers = LayerMask.Only(),
                    Order = -100,
                }
            )
            .SceneObject;

    // The managers of the game's library, then the builders of this one.
    private static IReadOnlyList<SceneObject> Build() =>
        [.. Game.Registry.Persistent.Concat(Registry.Persistent).Select(make => make())];

    [Persistent]
    internal static SceneObject Root()
    {
        // Most waits are over before the spinner has faded in. It dims the screen, which waits for the answer with it,
        // so that nothing behind it looks as if it could still be pressed, and turns on the button that was pressed.
        var wheel = Kit.Box(Kit.Picture(Skins.Medallion(Tone.Dark, 150)).Fill(), Kit.Spinner(96).Pin(Anchor.Center))
            .Named("Wheel")
            .Size(150)
            .At(Anchor.Center);
        var spinner = Kit.Box(Kit.Dim().Tinted(Palette.Ink.WithAlpha(0.55f)), wheel)
            .Named("Busy")
            .Fill()
            .FadesIn(SpinnerDelay)
            .Hidden();
        spinner.Attach(new BusyWheel { Wheel = wheel.UiRect });
        var root = new SceneObject(nameof(PersistentManager));
        root.Add(Kit.Canvas("Spinner", UISortOrder.Tutorial).With(spinner));
        root.Attach(
            new PersistentManager
            {
                Spinner = spinner,
                RefusalSound = Sound.Refuse.Reference,
                BackdropScene = LoginScene.Backdrop.Path,
            }
        );
        return root;
    }
}
