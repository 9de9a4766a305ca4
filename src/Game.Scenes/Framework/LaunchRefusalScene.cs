using Engine.Bundles;
using Game.Framework.Localization;
using Game.Framework.Startup;
using static Game.Scenes.Kit;

namespace Game.Scenes.Framework;

/// <summary>
/// What a launch that cannot go on shows in a window of its own, for a player who started the game without a terminal:
/// the reason, as the start-up's own refusals tell theirs, over the mire at night. It needs no bundle, content or server.
/// </summary>
public static class LaunchRefusalScene
{
    public const string Name = "LaunchRefusal";

    // As the game's own: the window waits to be read, and software drawing would otherwise spend twice the processor.
    private const int FrameRate = 30;

    /// <summary>Starts the current world with the refusal alone.</summary>
    /// <param name="reason">What went wrong, in words that the player can act on.</param>
    /// <param name="note">A quieter line under the reason, or none.</param>
    /// <param name="textsPath">The table of the texts that come before any bundle; if it cannot be read, it is left out.</param>
    public static void Start(string reason, string? note, string textsPath)
    {
        World.Current.TargetFrameRate = FrameRate;
        AssetCatalog.Current.Add(Registry.Assets);
        var texts = new SceneObject("Texts");
        var table = texts.Attach(new LocalizationManager());
        World.Current.Scenes.Start(new SceneSource(Name, () => [texts]));
        var hasTexts = table.Load(textsPath) > 0;
        foreach (var root in Build(reason, note, hasTexts))
            root.Spawn();
    }

    private static IReadOnlyList<SceneObject> Build(string reason, string? note, bool hasTexts)
    {
        var backdrop = Kit.Canvas("Backdrop").With(Make("Landscape", new Image { Sprite = MireAtNight.Sprite }).Fill());
        if (hasTexts)
            backdrop.With(LoginScene.Logo());
        var popup = Popup(
            Name,
            title: null,
            popup =>
            {
                popup.Add(Showcase(Icons.Info, Tone.Main, 110), Paragraph().Named("Message").Saying(reason));
                if (note is not null)
                    popup.Add(Note().Named("Note").Saying(note).Tinted(Palette.Quiet));
                var confirm = popup.Add(Button(hasTexts ? "GENERIC_OK_CAPS" : null).Named("Confirm"));
                if (!hasTexts)
                    confirm.Label.Saying("OK");
                var view = popup.Attach(new LaunchRefusal());
                confirm.Pressed += view.OnConfirmPress;
            }
        );
        return [backdrop, popup, PersistentScene.BlankCamera("Camera")];
    }
}
