/*
 * Checks which whole-pixel rectangles InterfaceCover.FindRectangles reports as covered by the
 * opaque quads of a DrawList. Each test fills a list through AddQuad, which appends two triangles,
 * and reads the answer through Find, which searches on a screen of 100 by 100. Find also passes on
 * a lookup from a texture to its OpaqueTexels, by which a test decides what is known of a picture.
 */
using System.Numerics;
using Engine;
using Engine.Raylib.Drawing;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Tests.Drawing;

public sealed class InterfaceCoverTests
{
    private static readonly Vector2 Screen = new(100, 100);
    /// <summary>
    /// The clip is as large as the screen, so it cuts nothing off a quad on it.
    /// </summary>
    private static readonly Rect Everywhere = new(0, 0, 100, 100);

    // A picture of 64 by 64 texels, opaque but for one texel in its top left square of 8 by 8.
    private static readonly byte[] Texels = PictureWithAHoleAt(4, 4);

    /// <summary>
    /// A row holds a label, the box as x, y, width and height, the alpha, mode, clip and turn, then
    /// the expected left, bottom, right and top, or nothing. Edges move inwards to whole pixels:
    /// 10.5 becomes 11, and 10.5 + 49.7 = 60.2 becomes 60. The clip's 40.4 likewise ends the cover
    /// at 40.
    /// </summary>
    public static TheoryData<string, Rect, float, DrawMode, Rect, bool, int[]> PlainQuads =>
        new()
        {
            {
                "its inner pixels",
                new(10.5f, 10.5f, 49.7f, 59.5f),
                1,
                DrawMode.Normal,
                Everywhere,
                false,
                [11, 11, 60, 70]
            },
            { "nothing see-through", new(10, 10, 50, 50), 0.99f, DrawMode.Normal, Everywhere, false, [] },
            { "nothing added", new(10, 10, 50, 50), 1, DrawMode.Additive, Everywhere, false, [] },
            { "its pixels, greyed", new(10, 10, 50, 50), 1, DrawMode.Grey, Everywhere, false, [10, 10, 60, 60] },
            {
                "within its clip",
                new(10, 10, 50, 50),
                1,
                DrawMode.Normal,
                new(0, 0, 40.4f, 100),
                false,
                [10, 10, 40, 60]
            },
            { "nothing small", new(10, 10, 15.5f, 50), 1, DrawMode.Normal, Everywhere, false, [] },
            { "nothing turned", new(10, 10, 50, 50), 1, DrawMode.Normal, Everywhere, true, [] },
        };

    [Theory]
    [MemberData(nameof(PlainQuads))]
    public void A_plain_quad_covers(
        string what,
        Rect box,
        float alpha,
        DrawMode mode,
        Rect clip,
        bool isTurned,
        int[] covered
    )
    {
        var list = new DrawList();
        AddQuad(list, null, box, Vector2.Zero, Vector2.One, Color.Red.WithAlpha(alpha), clip, mode, isTurned);

        // Flattening the rectangles lets one comparison check both their number and their edges;
        // an empty expectation passes only if nothing was found.
        var found = Find(list, _ => null)
            .SelectMany(rectangle => new[] { rectangle.Left, rectangle.Bottom, rectangle.Right, rectangle.Top });
        Assert.True(covered.SequenceEqual(found), what);
    }

    [Fact]
    public void A_picture_covers_only_where_every_texel_that_filtering_reads_is_opaque()
    {
        var flat = new Texture(64, 64, Texels);
        var mipmapped = new Texture(64, 64, Texels) { Mipmaps = true };
        // Both textures hold the same bytes, so one table serves them. The hole at texel 4, 4
        // spoils the square from 0 to 8. A quad that starts at texel 12 reads from 10 with its two
        // beyond, which still misses that square.
        var opaque = OpaqueTexels.Of(Texels, 64, 64);
        (Texture Texture, Vector2 UvMin, Vector2 UvMax, float Side, bool Covers)[] cases =
        [
            // Beyond the picture's edges, filtering reads the edges' texels.
            (flat, new(0.5f, 0.5f), Vector2.One, 32, true),
            (flat, Vector2.Zero, new(0.5f, 0.5f), 32, false),
            // Texels 12 to 44 each way, and two beyond.
            (flat, new(12 / 64f), new(44 / 64f), 32, true),
            (mipmapped, new(12 / 64f), new(44 / 64f), 32, true),
            // Shown at half their size, smaller mipmaps stand for squares that reach the hole.
            (mipmapped, new(12 / 64f), new(44 / 64f), 16, false),
        ];

        foreach (var (texture, uvMin, uvMax, side, covers) in cases)
        {
            // The quads share a corner at 20, 20, so each case needs its own list: a rectangle
            // within an earlier one would be left out.
            var list = new DrawList();
            AddQuad(list, texture, new(20, 20, side, side), uvMin, uvMax, Color.White, Everywhere, DrawMode.Normal);
            Assert.Equal(covers, Find(list, each => each == flat || each == mipmapped ? opaque : null).Count == 1);
        }
        // This is the quad of the first case, which covers; only the lookup's null differs, so a
        // picture with unknown texels covers nothing.
        var unknown = new DrawList();
        AddQuad(unknown, flat, new(20, 20, 32, 32), new(0.5f), Vector2.One, Color.White, Everywhere, DrawMode.Normal);
        Assert.Empty(Find(unknown, _ => null));
    }

    [Fact]
    public void A_rectangle_within_one_found_before_is_left_out()
    {
        var list = new DrawList();
        AddQuad(list, null, new(0, 0, 80, 80), Vector2.Zero, Vector2.One, Color.Red, Everywhere, DrawMode.Normal);
        AddQuad(list, null, new(10, 10, 30, 30), Vector2.Zero, Vector2.One, Color.Blue, Everywhere, DrawMode.Normal);
        AddQuad(list, null, new(50, 50, 50, 50), Vector2.Zero, Vector2.One, Color.Blue, Everywhere, DrawMode.Normal);

        // The second quad, 10 to 40, lies inside the first and is dropped. The third overlaps it
        // but reaches from 50 to 100, beyond 80, so it stays, and untrimmed.
        Assert.Equal([new(0, 0, 80, 80), new(50, 50, 100, 100)], Find(list, _ => null));
    }

    private static List<PixelRect> Find(DrawList list, Func<Texture, OpaqueTexels?> opaqueTexelsOf)
    {
        List<PixelRect> found = [];
        InterfaceCover.FindRectangles(list, Screen, opaqueTexelsOf, found);
        return found;
    }

    /// <summary>Two triangles as a graphic's quad makes them, or turned a little about its lower left corner.</summary>
    private static void AddQuad(
        DrawList list,
        Texture? texture,
        Rect box,
        Vector2 uvTopLeft,
        Vector2 uvBottomRight,
        Color color,
        Rect clip,
        DrawMode mode,
        bool isTurned = false
    )
    {
        // An angle of zero leaves the corners where they are; 0.1 radians tilts the sides off the
        // pixel grid.
        var turn = Matrix3x2.CreateRotation(isTurned ? 0.1f : 0, box.Min);
        UiVertex At(float x, float y, float u, float v) => new(Vector2.Transform(new(x, y), turn), new(u, v), color);
        // The box's y grows upwards while v grows down the picture, so the lower corners take the
        // larger v. Both triangles share these two corners, the ends of the diagonal.
        var (lowerLeft, upperRight) = (
            At(box.X, box.Y, uvTopLeft.X, uvBottomRight.Y),
            At(box.Right, box.Top, uvBottomRight.X, uvTopLeft.Y)
        );
        // The six places that Append returns are filled in here; both triangles run anticlockwise
        // with y upwards.
        var vertices = list.Append(6, texture, clip, mode);
        (vertices[0], vertices[1], vertices[2]) = (
            lowerLeft,
            At(box.Right, box.Y, uvBottomRight.X, uvBottomRight.Y),
            upperRight
        );
        (vertices[3], vertices[4], vertices[5]) = (lowerLeft, upperRight, At(box.X, box.Top, uvTopLeft.X, uvTopLeft.Y));
    }

    private static byte[] PictureWithAHoleAt(int x, int y)
    {
        var pixels = Enumerable.Repeat(byte.MaxValue, 64 * 64 * 4).ToArray();
        // Four bytes a texel, alpha last: for 4, 4 this is byte (4 * 64 + 4) * 4 + 3 = 1043.
        pixels[(y * 64 + x) * 4 + 3] = 0;
        return pixels;
    }
}
