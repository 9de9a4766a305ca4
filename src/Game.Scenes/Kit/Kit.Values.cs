using Engine.Rendering;

namespace Game.Scenes;

public static partial class Kit
{
    /// <summary>Where a bar's text stands within the bar: a little in from its ends, and over its whole height.</summary>
    public static Insets BarTextMargin { get; } = new(8, -12, 8, -10);

    /// <summary>A bar that runs to the amount of its Fill, with a text across it.</summary>
    public static Bar Bar(Tone tone = Tone.Confirm, int height = 36)
    {
        var fill = new RunningFill { Color = Palette.UnderText };
        var label = Text(height < 40 ? TextStyle.OnBar : TextStyle.Caption).Fill(BarTextMargin);
        return Trough(height, tone, fill).With(label).MinSize(80, 0).Attach(new Bar { Fill = fill, Label = label });
    }

    /// <summary>A ring that fills clockwise, with a text in the middle.</summary>
    public static Bar Gauge(Tone tone = Tone.Main, int size = 96)
    {
        var fill = new RunningFill
        {
            Sprite = Skins.Ring,
            FillDirection = FillDirection.Clockwise,
            BlocksPointer = false,
        };
        return Picture(Skins.Pill(Tone.Dark, size))
            .Named("Gauge")
            .Size(size)
            .With(Make("Fill", fill).Tinted(tone.Light).Fill(), Number().Fill(size / 6).As(out var label))
            .SceneObject.Attach(new Bar { Fill = fill, Label = label });
    }

    /// <summary>The width of a badge of one digit, which more digits widen.</summary>
    public const float BadgeWidth = 38;

    /// <summary>A count of new things, on the top right corner of its parent.</summary>
    public static Labelled Badge(Tone tone = Tone.Danger) =>
        Tag(null, tone)
            .Named("Badge")
            .Pad(new Insets(10, 0, 10, 2))
            .MinSize(BadgeWidth, 0)
            .PinInward(Anchor.TopRight, BadgeWidth, -8, -8)
            .PopsIn();

    /// <summary>A level in a gold-rimmed disc.</summary>
    public static Labelled Level(int size = 64, Tone tone = Tone.Select)
    {
        var label = Text(size < 52 ? TextStyle.Tiny : TextStyle.Heading).Fill(new Insets(size / 8, 0, size / 8, 2));
        var disc = Picture(Skins.Medallion(tone, size, rim: Tone.Main)).Named("Level").Size(size).With(label);
        return disc.SceneObject.Attach(new Labelled { Label = label });
    }

    /// <summary>An icon with an amount after it.</summary>
    public static Amount Price(Sprite? currency) =>
        Row(Icon(currency, 42).As(out var icon), Number().As(out var label))
            .Named("Price")
            .Gap(8)
            .Attach(new Amount { Icon = icon, Label = label });

    /// <summary>What the player owns of a currency, in a capsule.</summary>
    public static Amount Counter(Sprite? currency) =>
        Plate("Counter", Skins.Pill(Tone.Dark, 46), new Insets(54, 0, 18, 2))
            .With(Number().As(out var label), Icon(currency, 56).At(Anchor.Left, -6).As(out var icon))
            .Height(46)
            .MinSize(160, 0)
            .Align(Anchor.Center)
            .Attach(new Amount { Icon = icon, Label = label });

    /// <summary>A clock with the time that is left.</summary>
    public static Amount Timer()
    {
        var timer = Price(Icons.Timer).Named("Timer");
        timer.Icon.Size(34);
        timer.Label.Styled(TextStyle.Caption);
        return timer;
    }

    /// <summary>A line with an icon, a name, and a value on the right.</summary>
    public static Amount Stat(string? key, Sprite? icon = null)
    {
        var row = Row(
            Icon(icon, 40).As(out var picture),
            Text(TextStyle.Body, key).Tinted(Palette.Quiet).Left().Flex()
        );
        picture.SetActive(icon is not null);
        return row.Named("Stat").Attach(new Amount { Icon = picture, Label = row.Add(Number()) });
    }

    /// <summary>A framed picture with an amount, and a name below. It is as high as its width asks.</summary>
    public static Card Card(Tone tone = Tone.Steel, Sprite? picture = null, float width = 160)
    {
        var frame = Surface("Card", Skins.Card(tone), Axis.Vertical, new Insets(14, 14, 14, 16)).Gap(0).Width(width);
        frame.With(
            Box(Glow(tone, width * 0.95f).As(out var glow), Icon(picture).Fill(width * 0.03f).As(out var icon))
                .Height(width - 28),
            Text(width < 140 ? TextStyle.Tiny : TextStyle.Caption).Wrapped().Height(width * 0.31f).As(out var label),
            Level(48).Pin(Anchor.TopLeft, 14, -14).Hidden().As(out var level),
            Number().At(Anchor.TopRight, -16, 16 - width + 28).As(out var count)
        );
        return frame.Attach(
            new Card
            {
                Frame = frame.Get<Image>(),
                Glow = glow,
                Icon = icon,
                Label = label,
                Level = level,
                Count = count,
            }
        );
    }

    private static SceneObject Trough(int height, Tone tone, Image fill)
    {
        const int Rim = 4;
        (fill.Sprite, fill.BlocksPointer) = (Skins.BarFill(tone, height - 2 * Rim), false);
        return Picture(Skins.Pill(Tone.Dark, height))
            .Named("Bar")
            .Height(height)
            .With(Make("Fill", fill).Fill(Rim))
            .SceneObject;
    }
}
