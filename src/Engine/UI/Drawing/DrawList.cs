using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A corner of a triangle: window pixels from the bottom left, and a texture place with v = 0 on the top row.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>How the product of texture and vertex colour reaches the screen.</summary>
public enum DrawMode
{
    Normal,

    /// <summary>Reduced to its brightness.</summary>
    Grey,

    /// <summary>Added to what lies behind.</summary>
    Additive,
}

/// <summary>
/// A run of triangles that share their state. A null texture is plain white; the clip is in window pixels from the
/// bottom left. A command with a <see cref="Callout"/> has no triangles: the renderer draws that object in its place.
/// </summary>
public readonly record struct DrawCommand(
    Texture? Texture,
    Rect Clip,
    DrawMode Mode,
    int FirstVertex,
    int VertexCount,
    object? Callout = null
);

/// <summary>
/// The interface of one frame as batches of triangles (three vertices each, either winding), back to front.
/// A renderer keeps one list, has <see cref="Canvas.DrawAll"/> refill it each frame and submits it.
/// </summary>
public sealed class DrawList
{
    private readonly List<UiVertex> _vertices = [];
    private readonly List<DrawCommand> _commands = [];

    public ReadOnlySpan<UiVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<DrawCommand> Commands => CollectionsMarshal.AsSpan(_commands);

    public void Clear()
    {
        _vertices.Clear();
        _commands.Clear();
    }

    /// <summary>Makes room for the vertices of whole triangles, in the last batch if its state is the same.</summary>
    public Span<UiVertex> Append(int count, Texture? texture, Rect clip, DrawMode mode)
    {
        if (
            _commands is [.., { Callout: null } last]
            && ReferenceEquals(last.Texture, texture)
            && last.Mode == mode
            && last.Clip == clip
        )
            _commands[^1] = last with { VertexCount = last.VertexCount + count };
        else
            _commands.Add(new DrawCommand(texture, clip, mode, _vertices.Count, count));
        CollectionsMarshal.SetCount(_vertices, _vertices.Count + count);
        return CollectionsMarshal.AsSpan(_vertices)[^count..];
    }

    public void AddCallout(object callout, Rect clip) =>
        _commands.Add(new DrawCommand(null, clip, DrawMode.Normal, _vertices.Count, 0, callout));
}
