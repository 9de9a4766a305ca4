using Engine.Rendering;

namespace Game.Scenes;

public static partial class Kit
{
    /// <summary>A button with a text and, if wanted, an icon before it. A column does not stretch it; a row can, by Flex.</summary>
    public static PushButton Button(string? key = null, Tone tone = Tone.Main, Sprite? icon = null) =>
        Push(key, tone, Heading(key), icon, iconSize: 48, Axis.Horizontal).MinSize(250, 96);

    /// <summary>A button for a list row or a corner.</summary>
    public static PushButton SmallButton(string? key = null, Tone tone = Tone.Select, Sprite? icon = null) =>
        Push(key, tone, Caption(key), icon, iconSize: 36, Axis.Horizontal)
            .MinSize(key is null && icon is not null ? 76 : 140, 70);

    /// <summary>The main action of a whole screen. Add a second line to its Face.</summary>
    public static PushButton BigButton(string? key = null, Tone tone = Tone.Main) =>
        Push(key, tone, Title(key), icon: null, iconSize: 56, Axis.Vertical).MinSize(350, 128);

    /// <summary>A button with its icon above its text.</summary>
    public static PushButton TileButton(string? key, Sprite? icon, Tone tone = Tone.Select) =>
        Push(key, tone, Caption(key), icon, iconSize: 56, Axis.Vertical).MinSize(160, 116);

    /// <summary>A button that shows a cost; a view fills its Label.</summary>
    public static PushButton PriceButton(Sprite? currency, Tone tone = Tone.Confirm) =>
        Button(null, tone, currency).Named("Buy").MinSize(190, 96);

    /// <summary>Two equal buttons side by side: the way out on the left, the action on the right.</summary>
    public static Choice Choice(string? declineKey, string? acceptKey, Tone acceptTone = Tone.Confirm) =>
        Row(
                Button(declineKey, Tone.Plain).Flex().As(out var decline),
                Button(acceptKey, acceptTone).Flex().As(out var accept)
            )
            .Named("Choice")
            .Gap(Space.Normal)
            .Attach(new Choice { Decline = decline, Accept = accept });

    /// <summary>A disc with an icon on it; large, it is an ability.</summary>
    public static RoundButton RoundButton(string name, Sprite? icon, Tone tone = Tone.Dark, int size = 76)
    {
        var disc = Make(name, new Image { Sprite = Skins.Medallion(tone, size) }).Size(size);
        var picture = disc.SceneObject.Add(Icon(icon, size * 0.56f).At(Anchor.Center));
        return disc.SceneObject.Attach(
            new RoundButton
            {
                Icon = picture,
                Disc = disc,
                TargetGraphic = disc,
                Greys = disc.Group(),
            }
        );
    }

    public static RoundButton CloseButton() => RoundButton("Close", Icons.Close, Tone.Danger, 72);

    public static RoundButton BackButton() => RoundButton("Back", Icons.Back, Tone.Select);

    public static Button InfoButton() => Icon(Icons.Info, 50).Named("Info").Tappable();

    /// <summary>Text alone that can be pressed.</summary>
    public static Button Link(string key) =>
        Row(Caption(key).Tinted(Tone.Select.Light)).Named(key).Pad(Space.Small).Align(Anchor.Center).Tappable();

    /// <summary>One tab, for a view that keeps track of the selection itself.</summary>
    public static Tab Tab(string? key, Sprite? icon = null)
    {
        var tab = Surface(key ?? "Tab", Skins.Tile(), Axis.Horizontal, new Insets(14, 0)).Gap(8).Height(68).Flex();
        var label = Caption(key);
        tab.With(icon is null ? [label] : [Icon(icon, 40), label]);
        return tab.Attach(
            new Tab
            {
                Label = label,
                Plate = tab.Get<Image>(),
                TargetGraphic = tab.Get<Image>(),
            }
        );
    }

    /// <summary>A row of tabs of which one is selected, at first the first.</summary>
    public static TabBar Tabs(params string[] keys) => Tabs([.. keys.Select(key => Tab(key))]);

    public static TabBar Tabs(params Tab[] tabs) => Row(tabs).Named("Tabs").Gap(Space.Tight).Attach(new TabBar(tabs));

    private static PushButton Push(string? key, Tone tone, Label label, Sprite? icon, float iconSize, Axis axis)
    {
        var face = Stack(Picture(null).Named("Face").SceneObject, axis).Gather(Anchor.Center).Flex();
        face.Pad(new Insets(18, 6, 18, 8)).Gap(axis == Axis.Vertical ? 0 : 8);
        face.With(Icon(icon, iconSize).As(out var picture), label);
        picture.SetActive(icon is not null);

        var body = Column(
            Picture(null).Named("Lip").Fill(new Insets(0, PushButton.Travel, 0, 0)).As(out var lip),
            face
        );
        var root = Column(body.Named("Body").Flex()).Named(key ?? "Button").Align(Anchor.Center);
        root.Attach(new HitArea());
        return root.Attach(
            new PushButton(body.Get<LayoutGroup>(), face.Get<Image>(), lip)
            {
                Label = label,
                Icon = picture,
                Tone = tone,
                Greys = body.Group(),
            }
        );
    }
}
