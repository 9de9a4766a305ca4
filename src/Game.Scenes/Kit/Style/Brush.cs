/*
 * Turns a drawing made of gradient shapes into a sprite whose pixels can be produced again on
 * demand. Paint sizes a texture and gives it a callback; each run of that callback sets up a fresh
 * bitmap, scales its canvas to units and hands a new Brush to the draw delegate. The shape methods
 * all take their paint from Gradient and draw straight onto that canvas, so later calls cover
 * earlier ones and a delegate must work from back to front. A Brush is only usable during its
 * callback, because the canvas is disposed at the end.
 */
using Engine.Rendering;
using SkiaSharp;

namespace Game.Scenes;

/// <summary>Paints a sprite in canvas units, y down, from gradient-filled shapes.</summary>
internal sealed class Brush(SKCanvas canvas, SKRect area)
{
    public const float OutlineWidth = 3.5f;

    // Little enough to need no mipmaps, which would smear the slices of a squashed sprite.
    private const float PixelsPerUnit = 1.5f;

    /// <summary>
    /// The delegate may run more than once, so it should depend only on values that stay the same.
    /// Sizes and border come in units: 44 by 30 becomes 66 by 45 pixels.
    /// </summary>
    public static Sprite Paint(string name, int width, int height, Insets border, Action<Brush> draw)
    {
        var layout = new SKImageInfo(
            (int)(width * PixelsPerUnit),
            (int)(height * PixelsPerUnit),
            SKColorType.Rgba8888,
            SKAlphaType.Unpremul
        );
        // Painted again whenever the texture's pixels are needed after it has let go of them.
        var texture = new Texture(
            layout.Width,
            layout.Height,
            () =>
            {
                using var bitmap = new SKBitmap(layout);
                using var canvas = new SKCanvas(bitmap);
                canvas.Clear();
                // The casts above drop half pixels, so the scale is taken from the real size: 23
                // units get 34 pixels, a scale of about 1.478, and the drawing still fills the
                // bitmap exactly.
                canvas.Scale((float)layout.Width / width, (float)layout.Height / height);
                draw(new Brush(canvas, SKRect.Create(width, height)));
                return bitmap.Bytes;
            }
        )
        {
            Name = name,
        };
        return new Sprite(texture)
        {
            PixelsPerUnit = PixelsPerUnit,
            Border = new(
                border.Left * PixelsPerUnit,
                border.Bottom * PixelsPerUnit,
                border.Right * PixelsPerUnit,
                border.Top * PixelsPerUnit
            ),
        };
    }

    /// <summary>Fills the sprite's rounded rectangle, drawn in by <paramref name="inset"/>.</summary>
    public void Box(float inset, float radius, Color top, Color? bottom = null) =>
        Box(SKRect.Inflate(area, -inset, -inset), Math.Max(0, radius - inset), top, bottom);

    public void Box(SKRect box, float radius, Color top, Color? bottom = null)
    {
        using var paint = Gradient(box, top, bottom ?? top);
        // Skia shrinks a radius that is too large for the box, so a huge one gives a disc or
        // capsule.
        canvas.DrawRoundRect(box, radius, radius, paint);
    }

    /// <summary>The dark outline with a gradient inside it.</summary>
    public void Outlined(float radius, Color top, Color bottom)
    {
        Box(0, radius, Palette.Ink);
        Box(OutlineWidth, radius, top, bottom);
    }

    /// <summary>
    /// The stroke is centred on the inset edge: inset 14 with width 10 covers 9 to 19 units from
    /// the border.
    /// </summary>
    public void Line(float inset, float radius, float width, Color color, float blur = 0)
    {
        using var paint = Gradient(area, color, color);
        using var filter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null;
        (paint.IsStroke, paint.StrokeWidth, paint.MaskFilter) = (true, width, filter);
        canvas.DrawRoundRect(SKRect.Inflate(area, -inset, -inset), radius - inset, radius - inset, paint);
    }

    /// <summary>An outlined shape from SVG path data.</summary>
    public void Shape(string data, Color top, Color bottom)
    {
        using var path = SKPath.ParseSvgPathData(data);
        using var fill = Gradient(path.Bounds, top, bottom);
        using var outline = Gradient(area, Palette.Ink, Palette.Ink);
        (outline.IsStroke, outline.StrokeWidth, outline.StrokeJoin) = (true, OutlineWidth, SKStrokeJoin.Round);
        canvas.DrawPath(path, fill);
        // Drawn after the fill, since half of the stroke lies inside the path and must cover the
        // fill's edge.
        canvas.DrawPath(path, outline);
    }

    private static SKPaint Gradient(SKRect box, Color top, Color bottom)
    {
        using var shader = SKShader.CreateLinearGradient(
            new(0, box.Top),
            new(0, box.Bottom),
            [ToSkia(top), ToSkia(bottom)],
            SKShaderTileMode.Clamp
        );
        return new SKPaint { IsAntialias = true, Shader = shader };
    }

    private static SKColor ToSkia(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new(r, g, b, a);
    }
}
