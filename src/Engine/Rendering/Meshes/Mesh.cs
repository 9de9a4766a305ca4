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

/// <summary>A copy of a mesh kept elsewhere, such as on the graphics card, that can hand the mesh's data back.</summary>
public interface IMeshCopy
{
    /// <summary>The vertices and indices as the copy holds them, in arrays that the mesh keeps from then on.</summary>
    (Vertex[] Vertices, ushort[] Indices) GiveBack();
}

/// <summary>
/// Triangles, anticlockwise seen from outside. A mesh never changes, so any number of renderers may share it. Once a
/// copy holds it that draws the same, such as the graphics card's, the mesh may let go of its own arrays; reading them
/// again takes them back from the copy.
/// </summary>
public sealed class Mesh
{
    private readonly Lock _gate = new();
    private readonly int[]? _wideIndices;
    private Vertex[]? _vertices;
    private ushort[]? _narrowIndices;
    private IMeshCopy? _copy;

    public Mesh(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
        : this(vertices, new MeshIndices(indices)) { }

    /// <summary>The indices are kept in 16 bits where all the vertices are within their reach.</summary>
    public Mesh(ReadOnlySpan<Vertex> vertices, MeshIndices indices)
        : this(vertices, indices, packs: false) { }

    private Mesh(ReadOnlySpan<Vertex> vertices, MeshIndices indices, bool packs)
    {
        if (vertices.Length > ushort.MaxValue)
            _wideIndices = indices.ToArray();
        else if (indices.IsNarrow)
            _narrowIndices = indices.Narrow.ToArray();
        else
        {
            _narrowIndices = new ushort[indices.Length];
            for (var i = 0; i < indices.Length; i++)
                _narrowIndices[i] = (ushort)indices[i];
        }
        (VertexCount, TriangleCount) = (vertices.Length, indices.Length / 3);
        if (packs && _narrowIndices is not null && PackedVertex.AllFit(vertices))
            (_copy, _narrowIndices) = (new PackedCopy(vertices, _narrowIndices), null);
        else
            _vertices = vertices.ToArray();

        var bounds = vertices.IsEmpty ? default : new Bounds(vertices[0].Position, vertices[0].Position);
        foreach (ref readonly var vertex in vertices)
            bounds = bounds.Including(vertex.Position);
        Bounds = bounds;
    }

    /// <summary>
    /// A mesh that waits packed from the start, as <see cref="Pack"/> leaves one, without holding its vertices whole on
    /// the way: for one kept for later.
    /// </summary>
    public static Mesh Packed(ReadOnlySpan<Vertex> vertices, MeshIndices indices) =>
        new(vertices, indices, packs: true);

    public ReadOnlySpan<Vertex> Vertices => _vertices ?? TakeBack().Vertices;

    public MeshIndices Indices =>
        _wideIndices is not null ? new(_wideIndices) : new(_narrowIndices ?? TakeBack().Indices);

    public int VertexCount { get; }
    public int TriangleCount { get; }
    public Bounds Bounds { get; }

    /// <summary>Whether the mesh holds its vertices and indices itself, rather than a copy for it.</summary>
    public bool HoldsItsData => Volatile.Read(ref _vertices) is not null;

    /// <summary>
    /// Lets go of the vertices and indices, which <paramref name="copy"/> holds as they draw, until they are read again.
    /// Whoever keeps the copy hands the data back before the copy goes.
    /// </summary>
    public void LetGo(IMeshCopy copy)
    {
        if (_wideIndices is not null)
            throw new InvalidOperationException("Only a mesh whose indices are in 16 bits lets go of them.");
        lock (_gate)
        {
            _copy = copy;
            _vertices = null;
            _narrowIndices = null;
        }
    }

    /// <summary>
    /// Lets go of the vertices and indices into a copy of half the size, packed as the graphics card keeps them, where
    /// that changes nothing that shows: for a mesh kept for later, which may not be drawn for a long while. Reading them
    /// unpacks them and keeps them, and a mesh that goes up to the card lets go of them there as any other does. Does
    /// nothing to a mesh that another copy holds already, or whose vertices packing would change.
    /// </summary>
    public void Pack()
    {
        lock (_gate)
        {
            if (_wideIndices is not null || _vertices is null || _narrowIndices is null)
                return;
            if (PackedVertex.AllFit(_vertices))
                LetGo(new PackedCopy(_vertices, _narrowIndices));
        }
    }

    /// <summary>
    /// The vertices packed as the card keeps them and the indices, while the mesh waits packed, so that they go up as
    /// they are.
    /// </summary>
    public bool TryGetPacked(out ReadOnlyMemory<PackedVertex> vertices, out ReadOnlyMemory<ushort> indices)
    {
        lock (_gate)
        {
            var packed = _copy as PackedCopy;
            (vertices, indices) = (packed?.Vertices ?? default, packed?.Indices ?? default);
            return packed is not null;
        }
    }

    /// <summary>
    /// Lends the vertices and indices to <paramref name="read"/> for the length of the call, from whoever holds them,
    /// without taking them back from a copy: for drawing the mesh elsewhere while the copy goes on holding it.
    /// </summary>
    public void Read(Reader read)
    {
        lock (_gate)
        {
            if (_vertices is not null)
                read(_vertices, Indices);
            else
            {
                var (vertices, indices) = _copy!.GiveBack();
                read(vertices, new MeshIndices(indices));
            }
        }
    }

    /// <summary>Reads what <see cref="Read"/> lends.</summary>
    public delegate void Reader(ReadOnlySpan<Vertex> vertices, MeshIndices indices);

    /// <summary>Takes the data back from the copy, if it holds it, and keeps it from then on.</summary>
    public void TakeBackFrom(IMeshCopy copy)
    {
        lock (_gate)
            if (_copy == copy)
                TakeBack();
    }

    /// <summary>A mesh's data packed in memory, which hands over its indices as they are, since it goes with them.</summary>
    private sealed class PackedCopy : IMeshCopy
    {
        public PackedCopy(ReadOnlySpan<Vertex> vertices, ushort[] indices)
        {
            Vertices = new PackedVertex[vertices.Length];
            PackedVertex.Pack(vertices, Vertices);
            Indices = indices;
        }

        public PackedVertex[] Vertices { get; }
        public ushort[] Indices { get; }

        public (Vertex[] Vertices, ushort[] Indices) GiveBack()
        {
            var vertices = new Vertex[Vertices.Length];
            for (var i = 0; i < vertices.Length; i++)
                vertices[i] = Vertices[i].Unpack();
            return (vertices, Indices);
        }
    }

    private (Vertex[] Vertices, ushort[] Indices) TakeBack()
    {
        lock (_gate)
        {
            if (_vertices is null || _narrowIndices is null)
            {
                var (vertices, indices) = _copy!.GiveBack();
                (_vertices, _narrowIndices, _copy) = (vertices, indices, null);
            }
            return (_vertices, _narrowIndices);
        }
    }
}
