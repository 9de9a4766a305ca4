using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using SkiaSharp;

namespace Game.Scenes;

/// <summary>The sprites that the kit is made of, painted on first use. Most stretch to any size in nine slices.</summary>
public static class Skins
{
    private const float Corner = 20;
    private const float Round = 1000;
    private const float Edge = Brush.OutlineWidth;

    private static readonly ConcurrentDictionary<(string Name, Tone Tone, int Size), Sprite> Painted = [];

    private static Color Gloss => Color.White.WithAlpha(0.27f);

    /// <summary>A hollow in a panel, for lists and fields.</summary>
    public static Sprite Well =>
        Paint(
            48,
            48,
            20,
            brush =>
            {
                brush.Box(0, 18, Palette.Ink, Palette.Line.WithAlpha(0.7f));
                brush.Box(new SKRect(1.5f, 3, 46.5f, 46), 16, Palette.Well);
            }
        );

    /// <summary>A white rounded rectangle, to be tinted.</summary>
    public static Sprite Rounded => Paint(44, 44, Corner, brush => brush.Box(0, Corner - 2, Color.White));

    /// <summary>A white glowing frame, to be tinted; it reaches 14 units beyond what it marks.</summary>
    public static Sprite Halo =>
        Paint(
            88,
            88,
            42,
            brush =>
            {
                brush.Line(14, Corner + 14, 10, Color.White.WithAlpha(0.75f), blur: 4.5f);
                brush.Line(16, Corner + 14, 4, Color.White);
            }
        );

    /// <summary>A white ring, to be tinted and filled round.</summary>
    public static Sprite Ring => Paint(96, 96, 0, brush => brush.Line(9.5f, Round, 12, Color.White));

    /// <summary>The point of a speech bubble, facing down.</summary>
    public static Sprite Tail =>
        Paint(44, 30, 0, brush => brush.Shape("M-3 -3L22 27L47 -3", Tone.Steel.Light, Tone.Steel.Light));

    /// <summary>A white disc that fades to nothing at its edge.</summary>
    public static Sprite Glow => Radial((distance, _) => MathF.Pow(1 - distance * distance, 3));

    public static Sprite Rays =>
        Radial((distance, angle) => MathF.Pow(1 - distance, 1.2f) * Maths.Clamp01(0.5f + MathF.Sin(angle * 12) * 3));

    /// <summary>A white ring that fades along its length.</summary>
    public static Sprite Comet =>
        Radial(
            (distance, angle) => Maths.Clamp01((0.12f - Math.Abs(distance - 0.85f)) * 60) * (0.5f + angle / MathF.Tau)
        );

    /// <summary>White at the top and clear at the bottom.</summary>
    public static Sprite Fade => Paint(2, 64, 0, brush => brush.Box(0, 0, Color.White, Color.White.WithAlpha(0)));

    /// <summary>A bar across the whole screen, edged above and below.</summary>
    public static Sprite Strip =>
        Paint(
            4,
            96,
            new(0, 8),
            brush =>
            {
                brush.Box(0, 0, Palette.Ink);
                brush.Box(new SKRect(0, 4, 4, 92), 0, Palette.Line);
                brush.Box(new SKRect(0, 6, 4, 90), 0, Tone.Dark.Light, Tone.Dark.Deep);
            }
        );

    /// <summary>The wall behind a full-screen page: faint diamonds under a light from above.</summary>
    public static Sprite Backdrop =>
        Computed(
            375,
            667,
            (u, v) =>
            {
                var light = Maths.Clamp01(1.1f - float.Hypot((u - 0.5f) * 0.9f, v - 0.2f) * 1.15f);
                var diamonds = Math.Clamp((MathF.Cos(u * MathF.Tau * 7) + MathF.Cos(v * MathF.Tau * 9)) * 8, -1, 1);
                return Color
                    .Lerp(Palette.Well, Color.Lerp(Tone.Dark.Light, Tone.Magic.Deep, 0.2f), light)
                    .Shaded(1 + 0.035f * diamonds);
            }
        );

    /// <summary>The dark panel; any other tone colours its inner line and warms its face.</summary>
    public static Sprite Panel(Tone tone = Tone.Dark) =>
        Paint(
            56,
            240,
            24,
            brush =>
            {
                var isPlain = tone == Tone.Dark;
                brush.Outlined(Corner + 2, Color.Lerp(Tone.Dark.Light, tone.Deep, isPlain ? 0 : 0.08f), Tone.Dark.Deep);
                brush.Line(Edge + 2, Corner + 2, isPlain ? 2 : 3, isPlain ? Palette.Line : tone.Light);
            },
            tone
        );

    /// <summary>A raised row or cell that lies on a panel or in a well.</summary>
    public static Sprite Tile(Tone tone = Tone.Dark) =>
        Paint(
            44,
            96,
            18,
            brush =>
            {
                var (top, bottom) =
                    tone == Tone.Dark ? (Color.Hex(0x4a4175), Color.Hex(0x362f5a)) : (tone.Light, tone.Deep);
                brush.Outlined(16, top.Shaded(1.25f), bottom);
                brush.Box(new SKRect(Edge, Edge + 2, 44 - Edge, 96 - Edge), 12.5f, top, bottom);
            },
            tone
        );

    public static Sprite ButtonFace(Tone tone) =>
        Paint(
            56,
            80,
            22,
            brush =>
            {
                brush.Outlined(Corner, tone.Light, tone.Deep);
                brush.Box(new SKRect(9, 8, 47, 38), 11, Gloss, Gloss.WithAlpha(0.14f));
            },
            tone
        );

    public static Sprite ButtonLip(Tone tone) =>
        Paint(48, 48, 22, brush => brush.Outlined(Corner, tone.Deep.Shaded(0.7f), tone.Deep.Shaded(0.66f)), tone);

    /// <summary>An outlined capsule, drawn for the height it is shown at; as wide as it is high, it is a disc.</summary>
    public static Sprite Pill(Tone tone, int height) =>
        Paint(
            height + 2,
            height,
            new(height / 2f, height / 2f - 0.5f),
            brush =>
            {
                if (tone == Tone.Dark)
                    brush.Outlined(height / 2f, Palette.Well, Tone.Dark.Deep);
                else
                    brush.Outlined(height / 2f, tone.Light, tone.Deep);
            },
            tone,
            height
        );

    /// <summary>The glossy inside of a bar.</summary>
    public static Sprite BarFill(Tone tone, int height) =>
        Paint(
            height + 2,
            height,
            new(height / 2f, 0),
            brush =>
            {
                brush.Box(0, height / 2f, tone.Light, tone.Deep);
                brush.Box(
                    new SKRect(height * 0.25f, height * 0.12f, height * 0.75f + 2, height * 0.4f),
                    height * 0.14f,
                    Gloss
                );
            },
            tone,
            height
        );

    /// <summary>A disc with a metal rim, drawn for the size it is shown at.</summary>
    public static Sprite Medallion(Tone tone, int size, Tone rim = Tone.Steel) =>
        Paint(
            size,
            size,
            0,
            brush =>
            {
                var rimWidth = Math.Max(2.5f, size * 0.055f);
                brush.Outlined(Round, rim.Light, rim.Deep);
                brush.Box(Edge + rimWidth, Round, Palette.Ink);
                brush.Box(Edge + rimWidth * 1.5f, Round, tone.Light, tone.Deep);
            },
            tone,
            size,
            $"Medallion {rim}"
        );

    /// <summary>A banner with folded ends.</summary>
    public static Sprite Ribbon(Tone tone) =>
        Paint(
            152,
            92,
            new(72, 0),
            brush =>
            {
                var (light, deep) = (tone.Deep.Shaded(0.95f), tone.Deep.Shaded(0.65f));
                brush.Shape("M62 24H3L20 56L3 89H62ZM90 24H149L132 56L149 89H90Z", light, deep);
                brush.Shape("M38 72L62 89V72ZM114 72L90 89V72Z", deep.Shaded(0.5f), deep.Shaded(0.5f));
                brush.Shape("M46 2H106Q116 2 116 12V75H36V12Q36 2 46 2Z", tone.Light, tone.Deep);
                brush.Box(new SKRect(43, 8, 109, 34), 6, Gloss, Gloss.WithAlpha(0.1f));
            },
            tone
        );

    /// <summary>The frame and ground of a card.</summary>
    public static Sprite Card(Tone tone) =>
        Paint(
            56,
            200,
            24,
            brush =>
            {
                brush.Outlined(Corner, tone.Light, tone.Deep);
                brush.Box(Edge + 5.5f, Corner, Palette.Ink);
                brush.Box(
                    Edge + 7.5f,
                    Corner + 1,
                    tone.Deep.Shaded(0.8f),
                    Color.Lerp(Tone.Dark.Deep, tone.Deep, 0.14f)
                );
            },
            tone
        );

    private static Sprite Paint(
        int width,
        int height,
        Insets border,
        Action<Brush> draw,
        Tone tone = Tone.Dark,
        int size = 0,
        [CallerMemberName] string name = ""
    ) => Painted.GetOrAdd((name, tone, size), _ => Brush.Paint(name, width, height, border, draw));

    private static Sprite Computed(
        int width,
        int height,
        Func<float, float, Color> colorAt,
        [CallerMemberName] string name = ""
    ) => Painted.GetOrAdd((name, default, 0), _ => new(Texture.Paint(width, height, colorAt)) { Name = name });

    private static Sprite Radial(Func<float, float, float> alphaAt, [CallerMemberName] string name = "") =>
        Computed(
            192,
            192,
            (u, v) =>
            {
                var (x, y) = (u * 2 - 1, v * 2 - 1);
                return Color.White.WithAlpha(alphaAt(Math.Min(1, float.Hypot(x, y)), MathF.Atan2(y, x)));
            },
            name
        );
}
