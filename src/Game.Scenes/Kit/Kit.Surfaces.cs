using Engine.Rendering;

namespace Game.Scenes;

public static partial class Kit
{
    /// <summary>A column on a dark panel.</summary>
    public static SceneObject Panel(params IEnumerable<ISceneItem> children) => Panel(Tone.Dark, children);

    /// <summary>A panel with a coloured edge, for what stands out.</summary>
    public static SceneObject Panel(Tone tone, params IEnumerable<ISceneItem> children) =>
        Surface("Panel", Skins.Panel(tone), Axis.Vertical, Space.Normal).With(children);

    /// <summary>A column in a hollow of a panel.</summary>
    public static SceneObject Well(params IEnumerable<ISceneItem> children) =>
        Surface("Well", Skins.Well, Axis.Vertical, 16).With(children);

    /// <summary>A raised row: an entry of a list.</summary>
    public static SceneObject Tile(params IEnumerable<ISceneItem> children) => Tile(Tone.Dark, children);

    public static SceneObject Tile(Tone tone, params IEnumerable<ISceneItem> children) =>
        Surface("Tile", Skins.Tile(tone), Axis.Horizontal, new Insets(Space.Normal, 14)).With(children);

    /// <summary>A row on a bar that is meant to be docked at the top or bottom of the screen.</summary>
    public static SceneObject Strip(params IEnumerable<ISceneItem> children) =>
        Surface("Strip", Skins.Strip, Axis.Horizontal, new Insets(Space.Normal, 16)).With(children);

    /// <summary>A vacant place that says what belongs there.</summary>
    public static Labelled Slot(string? key = null) =>
        Well(Note(key).Tinted(Palette.Faint).As(out var label))
            .Named("Slot")
            .Gather(Anchor.Center)
            .Attach(new Labelled { Label = label });

    /// <summary>A tooltip or speech bubble whose tail points down, or up.</summary>
    public static Bubble Bubble(params IEnumerable<ISceneItem> children) =>
        Panel(Tone.Steel, children)
            .Named("Bubble")
            .Pad(24, Space.Normal)
            .Gap(Space.Tight)
            .MaxWidth(520)
            .With(Picture(Skins.Tail).Size(36, 24).Pin(Anchor.Bottom, y: -Scenes.Bubble.TailOffset).As(out var tail))
            .PopsIn(from: 0.8f)
            .Attach(new Bubble { Tail = tail.UiRect });

    /// <summary>Covers its parent with the wall of a full-screen page.</summary>
    public static Image Backdrop() => Make("Backdrop", new Image { Sprite = Skins.Backdrop }).Fill();

    /// <summary>Darkens what is behind and stops the pointer.</summary>
    public static Image Dim() => Make("Dim", new Image { Sprite = Sprite.White, Color = Palette.Dim }).Fill(-100);

    public static Image Divider() => Picture(Sprite.White).Named("Divider").Tinted(Palette.Line).Height(2);

    /// <summary>A soft light in the middle of its parent. Add it first, or with Behind.</summary>
    public static Image Glow(Tone tone = Tone.Main, float size = 260) =>
        Picture(Skins.Glow).Tinted(tone.Light.WithAlpha(0.6f)).Size(size).Pin(Anchor.Center);

    /// <summary>Turning rays in the middle of its parent, for rewards.</summary>
    public static Image Rays(Tone tone = Tone.Main, float size = 420) =>
        Picture(Skins.Rays).Tinted(tone.Light.WithAlpha(0.6f)).Size(size).Pin(Anchor.Center).Spinning();

    /// <summary>A large icon in rays of light: the picture at the head of a popup.</summary>
    public static Pictured Showcase(Sprite? sprite = null, Tone tone = Tone.Main, float size = 160) =>
        Box(Rays(tone, size * 2.1f), Glow(tone, size * 1.6f), Icon(sprite, size).At(Anchor.Center).As(out var icon))
            .Named("Showcase")
            .Size(size * 1.25f)
            .Attach(new Pictured { Icon = icon });

    /// <summary>A glowing frame round its parent, for the chosen or ready one.</summary>
    public static Image Highlight(Tone tone = Tone.Main) =>
        Picture(Skins.Halo).Named("Highlight").Tinted(tone.Light).Fill(-14);

    /// <summary>Darkens its parent under a padlock.</summary>
    public static Labelled LockedCover(string? key = null) =>
        Stack(Picture(Skins.Rounded).Tinted(Palette.Ink.WithAlpha(0.7f)).SceneObject, Axis.Vertical)
            .With(Icon(Icons.Lock), Caption(key).Wrapped().As(out var label))
            .Named("Locked")
            .Gather(Anchor.Center)
            .Gap(Space.Tight)
            .Pad(Space.Small)
            .Fill()
            .Attach(new Labelled { Label = label });

    public static Image Spinner(float size = 72) =>
        Picture(Skins.Comet).Named("Spinner").Tinted(Palette.Highlight).Size(size).Spinning(-360);
}
