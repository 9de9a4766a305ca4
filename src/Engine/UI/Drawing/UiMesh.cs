/*
 * Collects a graphic's triangles in one vertex list, with runs beside it that count how many
 * consecutive vertices share a texture. The counts add up to the vertex count, so Emit can walk
 * both lists in step, transforming and tinting each vertex as it copies it to the draw list.
 * Graphic clears and refills the mesh when it is marked dirty or its bounds change; otherwise the
 * stored triangles are emitted again.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The triangles of one graphic, in its own space. They are kept until the graphic changes.</summary>
public sealed class UiMesh
{
    private readonly List<UiVertex> _vertices = [];
    private readonly List<(Texture? Texture, int Count)> _runs = [];
    private Vector2 _min;
    private Vector2 _max;

    public ReadOnlySpan<UiVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public void AddTriangle(Texture? texture, UiVertex a, UiVertex b, UiVertex c)
    {
        // Clear leaves the old bounds in place, so the first triangle has to restart them.
        if (_vertices.Count == 0)
            _min = _max = a.Position;
        _min = Vector2.Min(Vector2.Min(_min, a.Position), Vector2.Min(b.Position, c.Position));
        _max = Vector2.Max(Vector2.Max(_max, a.Position), Vector2.Max(b.Position, c.Position));
        _vertices.AddRange(a, b, c);
        // Only the last run can grow, which keeps the drawing order: textures A, B, A make three
        // runs.
        if (_runs is [.., var last] && last.Texture == texture)
            _runs[^1] = (texture, last.Count + 3);
        else
            _runs.Add((texture, 3));
    }

    public void AddQuad(Texture? texture, Rect box, Vector2 uvTopLeft, Vector2 uvBottomRight, Color color)
    {
        if (box.IsEmpty)
            return;
        var lowerLeft = new UiVertex(box.Min, new(uvTopLeft.X, uvBottomRight.Y), color);
        var upperRight = new UiVertex(box.Max, new(uvBottomRight.X, uvTopLeft.Y), color);
        AddTriangle(texture, lowerLeft, new(new(box.Right, box.Y), uvBottomRight, color), upperRight);
        AddTriangle(texture, lowerLeft, upperRight, new(new(box.X, box.Top), uvTopLeft, color));
    }

    public void AddSprite(Sprite sprite, Rect box, Color color) =>
        AddQuad(sprite.Texture, box, sprite.UvMin, sprite.UvMax, color);

    internal void Clear()
    {
        _vertices.Clear();
        _runs.Clear();
    }

    internal void Emit(DrawList list, Matrix3x2 toScreen, Vector2 uvShift, DrawState state)
    {
        if (!Rect.Between(_min, _max).Transformed(toScreen).Overlaps(state.Clip))
            return;
        var next = 0;
        foreach (var (texture, count) in _runs)
        {
            // Append may move the list's storage, so each span is filled before the next call.
            foreach (ref var target in list.Append(count, texture, state.Clip, state.Mode))
            {
                var (position, uv, color) = _vertices[next++];
                target = new(Vector2.Transform(position, toScreen), uv + uvShift, color * state.Tint);
            }
        }
    }
}
