using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Raylib.Drawing;

/// <summary>A rectangle of whole pixels, from its left and bottom up to but not including its right and top.</summary>
internal readonly record struct PixelRect(int Left, int Bottom, int Right, int Top)
{
    public bool Holds(PixelRect other) =>
        Left <= other.Left && Bottom <= other.Bottom && Right >= other.Right && Top >= other.Top;
}

/// <summary>
/// Where the interface will hide the world behind it: its opaque rectangles, whose depths are drawn nearer than all
/// else before the world is, so that software drawing does not shade what they will cover.
/// </summary>
internal sealed class InterfaceCover
{
    // Smaller rectangles hide too little to pay for their own depths.
    private const int LeastSide = 16;

    private readonly VertexBuffer<UiVertex> _vertices = new([2, 2, 4]);
    private readonly List<UiVertex> _corners = [];
    private readonly List<PixelRect> _rectangles = [];
    private readonly Func<Texture, OpaqueTexels?> _opaqueTexelsOf;
    private ShaderProgram? _program;

    [Flags]
    private enum Features
    {
        Cover = 1,
    }

    public InterfaceCover(GpuCache<Texture, GpuTexture> textures) =>
        _opaqueTexelsOf = texture => textures.Find(texture)?.OpaqueTexelsOf(texture);

    /// <summary>Finds the opaque rectangles of this frame's interface, and sends their corners up.</summary>
    public void Find(DrawList list, Viewport viewport)
    {
        FindRectangles(list, new(viewport.Width, viewport.Height), _opaqueTexelsOf, _rectangles);
        _corners.Clear();
        foreach (var (left, bottom, right, top) in _rectangles)
        {
            _corners.AddRange(
                Corner(left, bottom),
                Corner(right, bottom),
                Corner(right, top),
                Corner(left, bottom),
                Corner(right, top),
                Corner(left, top)
            );
        }
        _vertices.Upload(CollectionsMarshal.AsSpan(_corners));

        static UiVertex Corner(int x, int y) => new(new(x, y), Vector2.Zero, Color.White);
    }

    /// <summary>Draws the depths of the rectangles found, over depths just cleared.</summary>
    public void Draw(Viewport viewport)
    {
        if (_corners.Count == 0)
            return;
        _program ??= new ShaderProgram("interface", Features.Cover);
        _program.Use();
        _program.Set("pixelScale", new Vector4(2f / viewport.Width, 2f / viewport.Height, 0, 0));
        Gl.EnableDepthTest();
        Gl.EnableDepthMask();
        Gl.DisableColorBlend();
        Gl.DisableBackfaceCulling();
        Gl.ColorMask(false, false, false, false);
        _vertices.Draw(0, _corners.Count);
        Gl.ColorMask(true, true, true, true);
    }

    /// <summary>
    /// The pixels of a screen of <paramref name="size"/> that the list's opaque rectangles will cover whole. A texture
    /// is opaque only where <paramref name="opaqueTexelsOf"/> says. A rectangle that one found before holds is left out.
    /// </summary>
    internal static void FindRectangles(
        DrawList list,
        Vector2 size,
        Func<Texture, OpaqueTexels?> opaqueTexelsOf,
        List<PixelRect> rectangles
    )
    {
        rectangles.Clear();
        var screen = new Rect(0, 0, size.X, size.Y);
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Callout is not null || command.Mode == DrawMode.Additive)
                continue;
            var texture = command.Texture == Texture.White ? null : command.Texture;
            var opaque = texture is null ? null : opaqueTexelsOf(texture);
            var clip = command.Clip.Intersect(screen);
            if (texture is not null && opaque is null || clip.IsEmpty)
                continue;
            // As the interface's scissor rounds it.
            var (least, most) = (Vector2.Round(clip.Min), Vector2.Round(clip.Max));
            var vertices = list.Vertices.Slice(command.FirstVertex, command.VertexCount);
            for (var i = 0; i + 6 <= vertices.Length; )
            {
                if (!IsUprightRectangle(vertices.Slice(i, 6), out var min, out var max, out var uvMin, out var uvMax))
                {
                    i += 3;
                    continue;
                }
                i += 6;
                if (texture is not null && !opaque!.Covers(TexelsUnder(texture, min, max, uvMin, uvMax)))
                    continue;
                // The pixels whose centres lie inside.
                var rectangle = new PixelRect(
                    (int)MathF.Max(MathF.Ceiling(min.X), least.X),
                    (int)MathF.Max(MathF.Ceiling(min.Y), least.Y),
                    (int)MathF.Min(MathF.Floor(max.X), most.X),
                    (int)MathF.Min(MathF.Floor(max.Y), most.Y)
                );
                if (rectangle.Right - rectangle.Left >= LeastSide && rectangle.Top - rectangle.Bottom >= LeastSide)
                    AddUnlessHeld(rectangles, rectangle);
            }
        }
    }

    private static void AddUnlessHeld(List<PixelRect> rectangles, PixelRect rectangle)
    {
        foreach (var found in rectangles)
        {
            if (found.Holds(rectangle))
                return;
        }
        rectangles.Add(rectangle);
    }

    /// <summary>
    /// Whether two triangles make one upright rectangle that shows an upright rectangle of its texture, all of it
    /// opaque in its vertices' colours.
    /// </summary>
    private static bool IsUprightRectangle(
        ReadOnlySpan<UiVertex> vertices,
        out Vector2 min,
        out Vector2 max,
        out Vector2 uvMin,
        out Vector2 uvMax
    )
    {
        (min, max) = (vertices[0].Position, vertices[0].Position);
        foreach (var vertex in vertices)
            (min, max) = (Vector2.Min(min, vertex.Position), Vector2.Max(max, vertex.Position));
        (uvMin, uvMax) = (min, max);
        Span<Vector2> uvs = stackalloc Vector2[4];
        Span<int> corners = stackalloc int[6];
        for (var i = 0; i < vertices.Length; i++)
        {
            var (position, uv, color) = vertices[i];
            var isCorner = (position.X == min.X || position.X == max.X) && (position.Y == min.Y || position.Y == max.Y);
            if (color.A < 1 || !isCorner)
                return false;
            var corner = corners[i] = (position.X == max.X ? 1 : 0) | (position.Y == max.Y ? 2 : 0);
            if (i > 0 && corners[..i].Contains(corner) && uvs[corner] != uv)
                return false;
            uvs[corner] = uv;
        }
        // Each triangle has three of the four corners, and those that they leave out are opposite.
        if (min.X >= max.X || min.Y >= max.Y || Missing(corners[..3]) + Missing(corners[3..]) != 3)
            return false;
        // Upright: the texture's u follows x alone, and its v y alone.
        if (uvs[0].X != uvs[2].X || uvs[1].X != uvs[3].X || uvs[0].Y != uvs[1].Y || uvs[2].Y != uvs[3].Y)
            return false;
        (uvMin, uvMax) = (uvs[0], uvs[3]);
        return true;

        static int Missing(ReadOnlySpan<int> triangle) =>
            triangle[0] != triangle[1] && triangle[1] != triangle[2] && triangle[0] != triangle[2]
                ? 6 - triangle[0] - triangle[1] - triangle[2]
                : -1;
    }

    /// <summary>
    /// The texels that smooth filtering may read for the pixels of the rectangle: a texel beyond those that it shows,
    /// and of a mipmap, the squares of texels that each of its texels stands for, at a level up to one above that which
    /// the rectangle's size asks for.
    /// </summary>
    private static (int Left, int Top, int Right, int Bottom) TexelsUnder(
        Texture texture,
        Vector2 min,
        Vector2 max,
        Vector2 uvMin,
        Vector2 uvMax
    )
    {
        var size = new Vector2(texture.Width, texture.Height);
        var (from, to) = (Vector2.Min(uvMin, uvMax) * size, Vector2.Max(uvMin, uvMax) * size);
        var perPixel = (to - from) / (max - min);
        var level = texture.Mipmaps
            ? Math.Max(0, (int)MathF.Ceiling(MathF.Log2(MathF.Max(perPixel.X, perPixel.Y)))) + 1
            : 0;
        var margin = 2 << level;
        return (
            (int)MathF.Floor(from.X) - margin,
            (int)MathF.Floor(from.Y) - margin,
            (int)MathF.Ceiling(to.X) + margin,
            (int)MathF.Ceiling(to.Y) + margin
        );
    }
}
