using Engine.Bundles;
using Engine.Host;
using Engine.Rendering;
using Game.Content;
using Game.Content.Bundles;
using Game.Framework.Startup;
using static Game.Scenes.Kit;

namespace Game.Scenes.Framework;

/// <summary>The title picture that stands behind the whole start-up.</summary>
public static class LoginScene
{
    public const string Path = "Scenes/Login.scene";

    /// <summary>
    /// The mire painted by the game, under the title: it stands behind what is told before the title picture's bundle
    /// is open, or when that bundle cannot be opened. In no bundle, for the same reason.
    /// </summary>
    public static SceneSource Backdrop { get; } =
        new(
            "Scenes/Backdrop.scene",
            () =>
                [
                    Kit.Canvas("Backdrop")
                        .With(Make("Landscape", new Image { Sprite = MireAtNight.Sprite }).Fill(), Logo()),
                    PersistentScene.BlankCamera("Camera"),
                ]
        );

    /// <summary>The mire at night, over the whole screen. It stops the pointer.</summary>
    public static Image Landscape()
    {
        var title = WholeScreen("system_assets/title");
        // The largest picture of the start-up, which the screen's first frame would otherwise wait to decode.
        if (title is not null)
            CardPictures.ReadyAhead(title.Texture);
        return Make("Landscape", new Image { Sprite = title }).Fill();
    }

    public static SceneObject Logo() =>
        Column(Display("game_title").Styled(TextStyle.Logo), Heading("game_subtitle").Tinted(Palette.Quiet))
            .Named("Logo")
            .Gap(0)
            .DockTop(down: 120, sides: Space.Wide);

    /// <summary>A line that says what the game is busy with, and ends in a percentage while files are downloaded.</summary>
    /// <param name="bar">The bar under the line, whose drawn share the percentage follows.</param>
    public static SceneObject Activity(Label percentage, Image? bar, params IEnumerable<ISceneItem> words)
    {
        var line = Row([.. words, percentage.Named("Downloaded").Tinted(Palette.Highlight)]);
        (bar?.SceneObject ?? line).Attach(
            new DownloadProgress
            {
                Visual = percentage.SceneObject,
                DownloadPercentageText = percentage,
                Bar = bar,
            }
        );
        return line;
    }

    [SceneAsset(SystemScenes.Bundle, Path)]
    internal static SceneObject Build()
    {
        var bar = Bar(Tone.Main);
        var progress = Column(Activity(Heading(), bar.Fill, Heading("startup_step_login").As(out var status)), bar)
            .Gap(Space.Normal)
            .DockBottom(up: 110, sides: 90);
        var version = Note().Saying(Device.Current.ApplicationVersion).DockBottom(up: Space.Normal);

        var screen = Kit.Canvas("Login").With(Landscape(), Logo(), progress, version);
        screen.Attach(new StartupProgressView { Bar = bar.Fill, Status = status });
        screen.Add(PersistentScene.BlankCamera("Camera"));
        return screen;
    }
}
