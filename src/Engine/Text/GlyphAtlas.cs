using System.Numerics;
using Engine.Rendering;
using SkiaSharp;

namespace Engine.Text;

/// <summary>One picture of a character: its size and outline in pixels, and how far into a pixel its pen stands.</summary>
internal readonly record struct GlyphKey(Font Font, int CodePoint, float Size, float Outline, float Shift);

/// <summary>A white glyph in the atlas. The box is in pixels from the pen, y up.</summary>
internal readonly record struct Glyph(Texture? Page, Rect Box, Vector2 UvMin, Vector2 UvMax);

/// <summary>Rasterises glyphs at the size they are shown at, on first use, and packs them into shared textures.</summary>
internal sealed class GlyphAtlas
{
    /// <summary>Larger text is stretched from glyphs of this many pixels.</summary>
    public const float LargestSize = 320;

    private const int PageSize = 1024;
    private const int MostPages = 8;
    private const int Margin = 2;

    private readonly Dictionary<GlyphKey, Glyph> _glyphs = [];
    private readonly List<Texture> _pages = [];

    // Where each glyph of a page lies, so that a page can paint its pixels again and need not keep them.
    private readonly List<List<(GlyphKey Key, int X, int Y)>> _placed = [];
    private int _page;
    private int _x;
    private int _y;
    private int _rowHeight;
    private bool _startsAfresh;

    public static GlyphAtlas Shared { get; } = new();

    /// <summary>Grows when the atlas starts afresh, which spoils every glyph handed out before.</summary>
    public int Generation { get; private set; }

    public Glyph this[GlyphKey key] => _glyphs.TryGetValue(key, out var glyph) ? glyph : _glyphs[key] = Rasterise(key);

    /// <summary>
    /// Has the atlas start afresh at the first frame at which nothing drawn with its glyphs lingers, if it fills more than
    /// one page: the glyphs that are drawn from then on go on the fewest pages, rather than among those that the glyphs of
    /// screens now gone filled, and the pages that nothing draws can leave the graphics card.
    /// </summary>
    public void StartAfresh() => _startsAfresh = _page > 0;

    /// <summary>
    /// Forgets the sizes that resizing the window has left behind, or every glyph if asked to start afresh and no picture
    /// drawn with them lingers. Call it between frames only.
    /// </summary>
    public void ResetIfCrowded(bool anyPictureLingers = false)
    {
        if (_page < MostPages && !(_startsAfresh && !anyPictureLingers))
            return;
        _startsAfresh = false;
        _glyphs.Clear();
        // The glyphs handed out are spoilt, so every page is blank, on the card too, until it is filled anew.
        _placed.ForEach(placed => placed.Clear());
        _pages.ForEach(page => page.MakePixelsAgain());
        _page = _x = _y = _rowHeight = 0;
        Generation++;
    }

    private Glyph Rasterise(GlyphKey key)
    {
        using var bitmap = Draw(key, out var box);
        if (bitmap is null)
            return default;
        var (page, x, y) = Reserve(box.Width, box.Height);
        _placed[_page].Add((key, x, y));
        page.Patch(new TexelBlock(x, y, box.Width, box.Height, Packed(bitmap, box)));
        return new Glyph(
            page,
            new Rect(box.Left, -box.Bottom, box.Width, box.Height),
            new Vector2(x, y) / PageSize,
            new Vector2(x + box.Width, y + box.Height) / PageSize
        );
    }

    /// <summary>Paints the glyphs placed on a page again, at the places they were given.</summary>
    private static byte[] Repaint(List<(GlyphKey Key, int X, int Y)> placed)
    {
        var page = new byte[PageSize * PageSize];
        foreach (var (key, x, y) in placed)
        {
            using var bitmap = Draw(key, out var box);
            var pixels = bitmap!.GetPixelSpan();
            for (var row = 0; row < box.Height; row++)
                pixels.Slice(row * bitmap.RowBytes, box.Width).CopyTo(page.AsSpan((y + row) * PageSize + x));
        }
        return page;
    }

    /// <summary>The coverage of a glyph's box in rows without padding.</summary>
    private static byte[] Packed(SKBitmap bitmap, SKRectI box)
    {
        var pixels = bitmap.GetPixelSpan();
        var packed = new byte[box.Width * box.Height];
        for (var row = 0; row < box.Height; row++)
            pixels.Slice(row * bitmap.RowBytes, box.Width).CopyTo(packed.AsSpan(row * box.Width));
        return packed;
    }

    /// <summary>The coverage of a glyph, in a box of pixels from the pen; none for a glyph without ink.</summary>
    private static SKBitmap? Draw(GlyphKey key, out SKRectI box)
    {
        var text = char.ConvertFromUtf32(key.CodePoint);
        using var font = key.Font.AtSize(key.Size);
        font.MeasureText(text, out var ink);
        box = default;
        if (ink.IsEmpty)
            return null;
        ink.Inflate(key.Outline + Margin, key.Outline + Margin);
        box = SKRectI.Ceiling(ink, outwards: true);

        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        // Only the coverage matters: the vertices bring the colour.
        var bitmap = new SKBitmap(new SKImageInfo(box.Width, box.Height, SKColorType.Alpha8));
        using var canvas = new SKCanvas(bitmap);
        using var path = font.GetTextPath(text, new SKPoint(key.Shift - box.Left, -box.Top));
        canvas.Clear();
        canvas.DrawPath(path, paint);
        if (key.Outline > 0)
        {
            (paint.IsStroke, paint.StrokeWidth) = (true, key.Outline * 2);
            canvas.DrawPath(path, paint);
        }
        return bitmap;
    }

    private (Texture Page, int X, int Y) Reserve(int width, int height)
    {
        if (_x + width > PageSize)
            (_x, _y, _rowHeight) = (0, _y + _rowHeight, 0);
        if (_y + height > PageSize)
            (_page, _x, _y, _rowHeight) = (_page + 1, 0, 0, 0);
        if (_page == _pages.Count)
        {
            // A page can paint its glyphs again, so it holds no pixels once uploaded: each new glyph is patched in.
            List<(GlyphKey Key, int X, int Y)> placed = [];
            _pages.Add(
                new Texture(PageSize, PageSize, TexelFormat.Coverage, () => Repaint(placed)) { Name = "Glyphs" }
            );
            _placed.Add(placed);
        }
        _rowHeight = Math.Max(_rowHeight, height);
        _x += width;
        return (_pages[_page], _x - width, _y);
    }
}
