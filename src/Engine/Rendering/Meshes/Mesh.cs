using System.Numerics;

namespace Engine.Rendering;

/// <summary>One corner of a triangle.</summary>
/// <param name="Outward">The direction in which the outline grows; unlike the normal it is shared across creases.</param>
/// <param name="Glow">0 takes the lighting, 1 shows the colour as it is.</param>
public readonly record struct Vertex(
    Vector3 Position,
    Vector3 Normal,
    Vector2 Uv,
    Color Color,
    Vector3 Outward = default,
    float Glow = 0
);

/// <summary>Triangles, anticlockwise seen from outside. A mesh never changes, so any number of renderers may share it.</summary>
public sealed class Mesh
{
    private readonly Vertex[] _vertices;
    private readonly int[] _indices;

    public Mesh(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        _vertices = vertices.ToArray();
        _indices = indices.ToArray();

        var bounds = vertices.IsEmpty ? default : new Bounds(vertices[0].Position, vertices[0].Position);
        foreach (ref readonly var vertex in vertices)
            bounds = bounds.Including(vertex.Position);
        Bounds = bounds;
    }

    public ReadOnlySpan<Vertex> Vertices => _vertices;
    public ReadOnlySpan<int> Indices => _indices;
    public int TriangleCount => _indices.Length / 3;
    public Bounds Bounds { get; }
}
