using Engine.Bundles;
using Engine.Rendering;
using Engine.Video;
using Game.Content;
using Game.Content.Bundles;
using Game.Framework.Localization;
using Game.Framework.Startup;
using Game.Scenes.Audio;
using static Game.Scenes.Kit;

namespace Game.Scenes.Framework;

/// <summary>The introduction: a few pictures, each with a line of the tale.</summary>
public static class IntroVideoScene
{
    private const float SecondsPerPicture = 4;

    private static readonly string[] Pictures = ["village", "mire", "crypt", "heroes"];

    [SceneAsset(AssetBundleManager.VideoBundleName, "Popups/IntroVideo.scene")]
    internal static SceneObject Build()
    {
        // It fades in over what comes before it once it has its first picture, rather than show a bare black frame.
        var root = PopupCanvas("IntroVideo")
            .FadesIn()
            .With(
                Make("Black", new Image { Sprite = Sprite.White, Color = Palette.Ink }).Fill(),
                Make("Video", new TextureImage()).Fill().Hidden().As(out var picture),
                Heading().Wrapped().DockBottom(up: 130, sides: 60).As(out var line),
                Row(Spinner(44), Number().Hidden().As(out var percentage))
                    .At(Anchor.BottomRight, -Space.Wide, Space.Wide)
                    .As(out var progress),
                Make("Screen", new HitArea()).Fill().As(out var screen),
                SmallButton("intro_skip", Tone.Plain)
                    .At(Anchor.TopRight, -Space.Wide, -Space.Wide)
                    .Hidden()
                    .As(out var skip)
            );

        // The introduction cuts to what follows, whose own words a fading picture of it would lie over.
        root.Get<Canvas>().LeavesAfterimage = false;

        var player = root.Attach(new VideoPlayer { Library = _ => LoadClip() });
        root.Attach(new Subtitles(player, line));
        var view = root.Attach(
            new IntroVideoPopup
            {
                ExitButton = skip.SceneObject,
                Image = picture,
                LoadProgressObject = progress,
                LoadingPercentageText = percentage,
                EnglishVO = Sound.Narration.Event,
                FrenchVO = Sound.Narration.Event,
                VideoPlayer = player,
            }
        );
        screen.SceneObject.Attach(new Button()).Pressed += view.OnVideoClicked;
        skip.Pressed += view.OnSkipClicked;
        // Enter skips once the way to skip shows, as a press on it does.
        view.DefaultButtons = [skip];
        return root;
    }

    private static VideoClip LoadClip() =>
        new(
            [
                .. Pictures
                    .Select(name =>
                        new TextureManualReference { Address = $"{AssetBundleManager.VideoBundleName}/{name}" }.Load()
                    )
                    .OfType<Texture>(),
            ],
            SecondsPerPicture
        );

    private sealed class Subtitles(VideoPlayer player, Label line) : Component
    {
        protected override void OnUpdate() => line.Text = Texts.Get($"intro_{Pictures[player.Picture]}");
    }
}
