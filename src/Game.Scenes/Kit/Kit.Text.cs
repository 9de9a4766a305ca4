using Game.Framework.Localization;
using Game.Tutorial;

namespace Game.Scenes;

public static partial class Kit
{
    public static Label Text(TextStyle style, string? key = null) =>
        Make(key ?? "Label", new Label { Text = key is null ? "" : Texts.Get(key) }).Styled(style);

    public static Label Display(string? key = null) => Text(TextStyle.Display, key);

    public static Label Title(string? key = null) => Text(TextStyle.Title, key);

    public static Label Heading(string? key = null) => Text(TextStyle.Heading, key);

    /// <summary>A name or a short phrase under or beside something.</summary>
    public static Label Caption(string? key = null) => Text(TextStyle.Caption, key);

    public static Label Number() => Text(TextStyle.Number);

    /// <summary>Sentences, wrapped.</summary>
    public static Label Paragraph(string? key = null) => Text(TextStyle.Body, key).Wrapped();

    /// <summary>Small, quiet sentences, wrapped.</summary>
    public static Label Note(string? key = null) => Text(TextStyle.Note, key).Wrapped();

    /// <summary>
    /// The line that says how to go on where a tap anywhere does, as "Tap to continue": one look on every screen. It gives
    /// way while a step of the tutorial takes all input, which would refuse the tap.
    /// </summary>
    public static Label TapLine(string key)
    {
        var line = Heading(key).Tinted(Palette.Quiet).Pulsing();
        line.SceneObject.Attach(new GivesWayToTheLesson());
        return line;
    }

    private sealed class GivesWayToTheLesson : Component
    {
        protected override void OnLateUpdate() =>
            SceneObject.Group().Alpha = TutorialManager.Instance is { IsInputDisable: true } ? 0 : 1;
    }

    /// <summary>A heading between two rules.</summary>
    public static Labelled Section(string? key = null) =>
        Row(Divider().Flex(), Heading(key).Tinted(Palette.Highlight).As(out var label), Divider().Flex())
            .Named("Section")
            .Gap(Space.Normal)
            .Attach(new Labelled { Label = label });

    /// <summary>A title on a ribbon.</summary>
    public static Labelled Banner(string? key = null, Tone tone = Tone.Select) =>
        Plate("Banner", Skins.Ribbon(tone), new Insets(66, 2, 66, 20))
            .With(Title(key).As(out var label))
            .Height(92)
            .MinSize(400, 0)
            .Align(Anchor.Center)
            .Attach(new Labelled { Label = label });

    /// <summary>A line of advice or news, in a capsule of its own.</summary>
    public static Labelled Hint(string? key = null, Tone tone = Tone.Main) =>
        Plate("Hint", Skins.Panel(tone), new Insets(Space.Wide, 16))
            .With(Paragraph(key).As(out var label))
            .MaxWidth(680)
            .Align(Anchor.Center)
            .Attach(new Labelled { Label = label });

    /// <summary>A small coloured label, such as "New" or "Best value".</summary>
    public static Labelled Tag(string? key = null, Tone tone = Tone.Danger) =>
        Plate("Tag", Skins.Pill(tone, 38), new Insets(16, 0, 16, 2))
            .With(Text(TextStyle.Tiny, key).As(out var label))
            .Height(38)
            .Align(Anchor.Center)
            .Attach(new Labelled { Label = label });
}
