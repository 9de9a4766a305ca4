/*
 * Paints a night landscape with Skia into a texture and keeps the sprite in a static field, so
 * that later readers share one picture. The first read builds the texture around a callback, which
 * makes a bitmap, scales its canvas and draws the scene from back to front, so that a later layer
 * may hide an earlier one. Helpers draw the rectangles, circles and SVG paths; those that take a
 * shader also dispose of it, so each call must be given a fresh one.
 */
using Engine.Rendering;
using SkiaSharp;

namespace Game.Scenes.Framework;

/// <summary>
/// The title's mire at night, painted by the game itself: it stands behind what is told before the bundles open, or
/// when they cannot, and behind a refused launch, where the title picture of the bundles is not to be had.
/// </summary>
internal static class MireAtNight
{
    // Laid out on the title's own canvas, and painted at a little over half its size: it lies under a dimmed popup.
    private const float Width = 750;
    private const float Height = 1334;
    /// <summary>
    /// Changes only the resolution: 750 by 1334 layout units become 450 by 800 pixels, while the
    /// coordinates in the drawing code stay in layout units.
    /// </summary>
    private const float Scale = 0.6f;

    /// <summary>
    /// The keep, the tree and the reeds are laid out about an origin at their foot, with negative y
    /// upwards, so the point the canvas is moved to is where they stand.
    /// </summary>
    private const string Keep =
        "M-190 0V-150h-14v-46h24v20h20v-20h24v20h20v-20h24v46h-14v40h44V-290h-16v-52h26v22h24v-22h56v22h24v-22h26v52h-16"
        + "v190h46V-210h-16l62-120l62 120h-16V0Z";
    /// <summary>
    /// Shares the keep's coordinates, so it must be drawn under the same move and rotation.
    /// </summary>
    private const string KeepWindows =
        "M-16-200v-40a16 16 0 0 1 32 0v40zM-160-84v-28a12 12 0 0 1 24 0v28zM142-136v-30a12 12 0 0 1 24 0v30zM-40 0v-64a40"
        + " 40 0 0 1 80 0V0z";
    private const string Tree =
        "M-44 0Q-14-60-22-190Q-70-240-132-246L-128-260Q-70-262-24-230Q-30-310-66-372L-54-380Q-12-330 4-264Q50-330 128-344"
        + "L130-330Q84-314 60-284Q110-290 160-262L154-252Q84-272 24-208Q16-70 52 0Z";
    private const string Reeds = "M0 0Q-4-110-22-190M20 0Q24-130 34-230M44 0Q54-80 84-140M-20 0Q-34-70-66-116";
    private const string ReedHeads = "M-20-180l-9-42M33-220l7-46";

    private static readonly SKColor Ink = SKColor.Parse("#120d1c");
    private static readonly SKColor Moon = SKColor.Parse("#ffe9b0");
    private static readonly SKColor Lamp = SKColor.Parse("#ffd15c");
    private static readonly SKColor Wisp = SKColor.Parse("#9be35a");

    // Where the stars stand, and how bright: across the sky above the moon.
    private static readonly (float X, float Y, float Radius, float Alpha)[] Stars =
    [
        (251, 320, 1.5f, .8f),
        (78, 30, 2, .7f),
        (306, 70, 1.5f, .7f),
        (559, 378, 2, .4f),
        (666, 276, 2, .4f),
        (178, 327, 2, .8f),
        (391, 98, 2.5f, .5f),
        (697, 407, 2.5f, .4f),
        (530, 209, 2, .6f),
        (623, 305, 2, .6f),
        (54, 93, 1.5f, .6f),
        (651, 297, 2.5f, .7f),
        (158, 210, 1.5f, .6f),
        (113, 73, 2.5f, .4f),
        (480, 36, 1.5f, .5f),
        (724, 94, 2, .8f),
        (305, 339, 1.5f, .8f),
        (430, 89, 2, .7f),
        (459, 222, 2, .4f),
        (631, 51, 2.5f, .6f),
        (677, 215, 2, .4f),
        (47, 234, 2, .6f),
    ];

    private static Sprite? _painted;

    /// <summary>Painted once, on first use; its pixels are painted again if the texture lets go of them.</summary>
    public static Sprite Sprite => _painted ??= Paint();

    private static Sprite Paint()
    {
        // The casts drop fractions: 1334 * 0.6 is 800.4, which gives 800 rows, and the last sliver
        // of the layout falls outside the bitmap.
        var (width, height) = ((int)(Width * Scale), (int)(Height * Scale));
        var texture = new Texture(
            width,
            height,
            () =>
            {
                using var bitmap = new SKBitmap(
                    new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul)
                );
                using var canvas = new SKCanvas(bitmap);
                canvas.Scale(Scale);
                Draw(canvas);
                // The bytes are a managed copy, so they outlive the bitmap, which is disposed of
                // as the callback returns.
                return bitmap.Bytes;
            }
        )
        {
            Name = "MireAtNight",
            Mipmaps = false,
        };
        return new Sprite(texture) { Name = "MireAtNight" };
    }

    private static void Draw(SKCanvas canvas)
    {
        // Has to come first: it is opaque and covers the whole canvas, so the finished picture has
        // no transparent pixels. The four colours are spread evenly, at about 0, 445, 889 and
        // 1334.
        Fill(canvas, SKRect.Create(Width, Height), Vertical(0, Height, "#120d1c", "#2b2360", "#6a35bd", "#37305a"));
        foreach (var (x, y, radius, alpha) in Stars)
            Circle(canvas, x, y, radius, SKColors.White.WithAlpha(Byte(alpha)));

        // The halo goes under the disc, which hides its inner half. At the disc's rim, 190 of 380
        // units out, the halo's alpha has fallen from 140 to 70.
        Circle(canvas, 400, 600, 380, Radial(400, 600, 380, Moon.WithAlpha(140)));
        Circle(canvas, 400, 600, 190, Moon);
        foreach (
            var (x, y, radius) in (ReadOnlySpan<(float, float, float)>)[(310, 540, 38), (490, 510, 24), (520, 640, 44)]
        )
            Circle(canvas, x, y, radius, Ink.WithAlpha(20));

        // Both ranges of hills reach down to 920, so that the water, which starts at 890, covers
        // their straight lower edge.
        Shape(canvas, "M0 790Q110 690 230 780T480 770T750 740V920H0Z", SKColor.Parse("#332c5c"));
        Shape(canvas, "M0 850Q160 790 330 850T750 820V920H0Z", SKColor.Parse("#241f45"));

        canvas.Save();
        // Moving before rotating makes the keep lean about the middle of its foot. The tilt puts
        // its lower corners at about 928 and 901, both under the water's edge at 890, so the
        // slanted base does not show.
        canvas.Translate(375, 915);
        canvas.RotateDegrees(-4);
        Shape(canvas, Keep, Vertical(-380, 0, "#5d5487", "#2a2447"), outline: 5);
        Shape(canvas, KeepWindows, Lamp, outline: 4);
        canvas.Restore();

        Fill(canvas, SKRect.Create(0, 890, Width, 444), Vertical(890, 1334, "#2f5c73", "#171a36", "#120d1c"));
        canvas.Save();
        // Squashes a circle of radius 240 into an ellipse 110 units high from its middle. The
        // centre's y is multiplied by 240 / 110 beforehand, so that the squashing brings it back
        // to 896.
        canvas.Scale(1, 110f / 240);
        Circle(canvas, 375, 896 * 240f / 110, 240, Radial(375, 896 * 240f / 110, 240, Lamp.WithAlpha(178)));
        canvas.Restore();
        using (var glints = new SKPaint())
        {
            (glints.IsAntialias, glints.IsStroke, glints.StrokeWidth) = (true, true, 7);
            (glints.StrokeCap, glints.Color) = (SKStrokeCap.Round, Lamp.WithAlpha(115));
            using var path = SKPath.ParseSvgPathData(
                "M250 930h250M296 962h160M210 996h120m70 0h150M320 1034h110M70 950h90M580 944h110"
            );
            canvas.DrawPath(path, glints);
        }

        Placed(canvas, 30, 1010, 1.25f, () => Shape(canvas, Tree, Ink));
        // A negative scale mirrors the tree sideways; the separate positive height keeps it
        // upright, since the height would otherwise take the negative scale too.
        Placed(canvas, 735, 980, -1.05f, () => Shape(canvas, Tree, Ink), heightScale: 1.05f);
        Shape(canvas, "M0 980Q110 960 190 1060Q120 1100 0 1110ZM750 950Q640 960 580 1040Q660 1080 750 1080Z", Ink);
        Placed(canvas, 150, 1090, 0.8f, () => DrawReeds(canvas));
        Placed(canvas, 640, 1080, -0.75f, () => DrawReeds(canvas), heightScale: 0.75f);

        foreach (
            var (x, y, size) in (ReadOnlySpan<(float, float, float)>)
                [(170, 780, 1), (590, 850, .8f), (520, 1000, 1.1f), (250, 900, .6f)]
        )
        {
            Circle(canvas, x, y, 40 * size, Radial(x, y, 40 * size, Wisp.WithAlpha(204)));
            Circle(canvas, x, y, 6 * size, SKColor.Parse("#eaffd0"));
        }

        // Comes last so that it darkens the feet of the trees and reeds as well. Its stops lie at
        // 960, 1147 and 1334, from clear to solid ink.
        Fill(canvas, SKRect.Create(0, 960, Width, 374), Vertical(960, 1334, Ink.WithAlpha(0), Ink.WithAlpha(217), Ink));
    }

    private static void DrawReeds(SKCanvas canvas)
    {
        using var stalks = new SKPaint();
        (stalks.IsAntialias, stalks.IsStroke, stalks.StrokeCap, stalks.Color) = (true, true, SKStrokeCap.Round, Ink);
        using var path = SKPath.ParseSvgPathData(Reeds);
        stalks.StrokeWidth = 7;
        canvas.DrawPath(path, stalks);
        using var heads = SKPath.ParseSvgPathData(ReedHeads);
        // The heads are short lines, which the wide stroke and its round caps turn into ovals.
        // Under a placement's scale the stroke widths shrink too: 7 becomes 5.6 at 0.8.
        stalks.StrokeWidth = 19;
        canvas.DrawPath(heads, stalks);
    }

    /// <summary>
    /// Moves before scaling, so x and y stay in the scene's units, and restores the canvas so that
    /// the next layer starts from the plain layout.
    /// </summary>
    private static void Placed(SKCanvas canvas, float x, float y, float scale, Action draw, float? heightScale = null)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale, heightScale ?? scale);
        draw();
        canvas.Restore();
    }

    private static void Shape(SKCanvas canvas, string data, SKColor color, float outline = 0)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = color };
        Shape(canvas, data, fill, outline);
    }

    /// <summary>
    /// Takes over the shader and releases it once the path is drawn.
    /// </summary>
    private static void Shape(SKCanvas canvas, string data, SKShader shader, float outline = 0)
    {
        using var fill = new SKPaint { IsAntialias = true, Shader = shader };
        Shape(canvas, data, fill, outline);
        shader.Dispose();
    }

    private static void Shape(SKCanvas canvas, string data, SKPaint fill, float outline)
    {
        using var path = SKPath.ParseSvgPathData(data);
        canvas.DrawPath(path, fill);
        // Leaves early because Skia draws a stroke of width zero as a hairline rather than as
        // nothing.
        if (outline <= 0)
            return;
        using var edge = new SKPaint
        {
            IsAntialias = true,
            IsStroke = true,
            StrokeWidth = outline,
            StrokeJoin = SKStrokeJoin.Round,
            Color = Ink,
        };
        canvas.DrawPath(path, edge);
    }

    private static void Fill(SKCanvas canvas, SKRect area, SKShader shader)
    {
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(area, paint);
        shader.Dispose();
    }

    private static void Circle(SKCanvas canvas, float x, float y, float radius, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawCircle(x, y, radius, paint);
    }

    private static void Circle(SKCanvas canvas, float x, float y, float radius, SKShader shader)
    {
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(x, y, radius, paint);
        shader.Dispose();
    }

    private static SKShader Vertical(float top, float bottom, params string[] colors) =>
        Vertical(top, bottom, [.. colors.Select(SKColor.Parse)]);

    /// <summary>
    /// Without positions Skia spaces the colours evenly, and clamping continues the end colours
    /// beyond top and bottom.
    /// </summary>
    private static SKShader Vertical(float top, float bottom, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new(0, top), new(0, bottom), colors, SKShaderTileMode.Clamp);

    // From the colour at the middle to nothing at the edge.
    private static SKShader Radial(float x, float y, float radius, SKColor middle) =>
        SKShader.CreateRadialGradient(new(x, y), radius, [middle, middle.WithAlpha(0)], SKShaderTileMode.Clamp);

    /// <summary>
    /// Expects a share from 0 to 1 and cuts the fraction off: .5 gives 127.
    /// </summary>
    private static byte Byte(float share) => (byte)(share * 255);
}
