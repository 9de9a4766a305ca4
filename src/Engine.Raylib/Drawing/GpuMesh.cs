using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.Raylib.Drawing;

/// <summary>
/// A mesh on the graphics card, cut into as many pieces as 16-bit indices demand. Its vertices go up packed where that
/// changes nothing that shows, and those of a mesh that waits packed go up as they are. A mesh that goes up whole lets
/// go of its own arrays, and reading them takes them back from the card, on the thread that draws; so does the card's
/// copy going.
/// </summary>
internal sealed class GpuMesh : IDisposable, IMeshCopy
{
    public static readonly int[] Layout = [3, 3, 2, 4, 3, 1];

    /// <summary>The same locations as a <see cref="Vertex"/>'s floats; the glow shares the outward direction's word.</summary>
    private static readonly VertexAttribute[] PackedLayout =
    [
        new(3, VertexAttribute.Floats, false, 0),
        new(4, VertexAttribute.SignedTens, true, 12),
        new(2, VertexAttribute.Floats, false, 16),
        new(4, VertexAttribute.Bytes, true, 24),
        new(3, VertexAttribute.SignedBytes, true, 28),
        new(1, VertexAttribute.SignedBytes, true, 31),
    ];

    /// <summary>How many vertices go up at a time, through a buffer small enough to stay.</summary>
    private const int Stretch = 2048;

    [ThreadStatic]
    private static PackedVertex[]? _packing;

    [ThreadStatic]
    private static Vertex[]? _reading;

    private readonly List<IIndexedTriangles> _pieces = [];
    private readonly WeakReference<Mesh>? _mesh;
    private readonly Thread _drawing = Thread.CurrentThread;
    private (int Vertices, int Indices) _counts;

    public GpuMesh(Mesh mesh)
    {
        if (mesh.VertexCount <= ushort.MaxValue)
        {
            if (UploadWhole(mesh) && BufferReading.IsPossible)
            {
                _mesh = new(mesh);
                mesh.LetGo(this);
            }
            return;
        }

        List<Vertex> vertices = [];
        List<ushort> indices = [];
        Dictionary<int, ushort> renumbered = [];
        foreach (var index in mesh.Indices)
        {
            if (indices.Count % 3 == 0 && vertices.Count + 3 > ushort.MaxValue)
                FinishPiece();
            if (renumbered.TryAdd(index, (ushort)vertices.Count))
                vertices.Add(mesh.Vertices[index]);
            indices.Add(renumbered[index]);
        }
        if (indices.Count > 0)
            FinishPiece();

        void FinishPiece()
        {
            var piece = Upload(CollectionsMarshal.AsSpan(vertices));
            piece.UploadIndices(CollectionsMarshal.AsSpan(indices));
            _pieces.Add(piece);
            vertices.Clear();
            indices.Clear();
            renumbered.Clear();
        }
    }

    /// <summary>
    /// A mesh whose vertices 16-bit indices can all reach goes up as it is, in one piece. Gives whether the card now
    /// holds all of it.
    /// </summary>
    private bool UploadWhole(Mesh mesh)
    {
        if (mesh.TryGetPacked(out var packedVertices, out var packedIndices) && !packedIndices.IsEmpty)
        {
            var packed = new VertexBuffer<PackedVertex>(PackedLayout);
            packed.Upload(packedVertices.Span);
            packed.UploadIndices(packedIndices.Span);
            _pieces.Add(packed);
            _counts = (packedVertices.Length, packedIndices.Length);
            return true;
        }

        var indices = mesh.Indices.Narrow;
        if (indices.IsEmpty)
            return false;
        var piece = Upload(mesh.Vertices);
        piece.UploadIndices(indices);
        _pieces.Add(piece);
        _counts = (mesh.VertexCount, indices.Length);
        return true;
    }

    private static IIndexedTriangles Upload(ReadOnlySpan<Vertex> vertices)
    {
        if (!PackedVertex.AllFit(vertices))
        {
            var whole = new VertexBuffer<Vertex>(Layout);
            whole.Upload(vertices);
            return whole;
        }

        var packed = new VertexBuffer<PackedVertex>(PackedLayout);
        packed.Reserve(vertices.Length);
        var packing = _packing ??= new PackedVertex[Stretch];
        for (var start = 0; start < vertices.Length; start += Stretch)
        {
            var stretch = vertices.Slice(start, Math.Min(Stretch, vertices.Length - start));
            PackedVertex.Pack(stretch, packing);
            packed.UploadAt(start, packing.AsSpan(0, stretch.Length));
        }
        return packed;
    }

    public void Draw()
    {
        foreach (var piece in _pieces)
            piece.DrawIndexed();
    }

    /// <summary>Whether the mesh went up in one piece, whose vertices its own indices number.</summary>
    public bool IsWhole => _counts.Indices > 0;

    public int VertexCount => _counts.Vertices;

    public int IndexCount => _counts.Indices;

    /// <summary>Draws only the triangles that <paramref name="some"/> names, of a mesh that went up whole.</summary>
    public void Draw(IndexBuffer some) => _pieces[0].DrawIndexed(some.Id, 0, some.Count);

    /// <summary>
    /// Draws only the triangles that <paramref name="count"/> indices of <paramref name="some"/> name, from
    /// <paramref name="first"/> on, of a mesh that went up whole.
    /// </summary>
    public void Draw(IndexStream some, int first, int count) => _pieces[0].DrawIndexed(some.Id, first, count);

    /// <summary>
    /// Reads where each vertex of a mesh that went up whole lies, pushed out by <paramref name="outward"/> times its
    /// outward direction, and its indices, as the card holds them: from the mesh's own arrays while it holds them.
    /// </summary>
    public void ReadCorners(Mesh mesh, float outward, Span<Vector3> corners, Span<ushort> indices)
    {
        if (mesh.HoldsItsData && mesh.Indices.IsNarrow)
        {
            Corners(mesh.Vertices, outward, corners);
            mesh.Indices.Narrow.CopyTo(indices);
            return;
        }
        var reading = _reading ??= new Vertex[Stretch];
        var packing = _packing ??= new PackedVertex[Stretch];
        var piece = _pieces[0];
        for (var start = 0; start < _counts.Vertices; start += Stretch)
        {
            var length = Math.Min(Stretch, _counts.Vertices - start);
            if (piece is VertexBuffer<Vertex> whole)
                whole.Read(reading.AsSpan(0, length), start);
            else
            {
                ((VertexBuffer<PackedVertex>)piece).Read(packing.AsSpan(0, length), start);
                for (var i = 0; i < length; i++)
                    reading[i] = packing[i].Unpack();
            }
            Corners(reading.AsSpan(0, length), outward, corners[start..]);
        }
        piece.ReadIndices(indices[.._counts.Indices]);

        static void Corners(ReadOnlySpan<Vertex> vertices, float outward, Span<Vector3> corners)
        {
            for (var i = 0; i < vertices.Length; i++)
                corners[i] = vertices[i].Position + vertices[i].Outward * outward;
        }
    }

    /// <summary>Reads the mesh back from the card: the same positions and corners, the rest as packing keeps it.</summary>
    public (Vertex[] Vertices, ushort[] Indices) GiveBack()
    {
        if (Thread.CurrentThread != _drawing)
            throw new InvalidOperationException(
                "A mesh that the graphics card holds is read back on the drawing thread."
            );
        var piece = _pieces[0];
        var (vertices, indices) = (new Vertex[_counts.Vertices], new ushort[_counts.Indices]);
        if (piece is VertexBuffer<Vertex> whole)
            whole.Read(vertices);
        else
        {
            var packed = new PackedVertex[vertices.Length];
            ((VertexBuffer<PackedVertex>)piece).Read(packed);
            for (var i = 0; i < packed.Length; i++)
                vertices[i] = packed[i].Unpack();
        }
        piece.ReadIndices(indices);
        return (vertices, indices);
    }

    public void Dispose()
    {
        if (_mesh?.TryGetTarget(out var mesh) == true)
            mesh.TakeBackFrom(this);
        _pieces.ForEach(piece => piece.Dispose());
    }
}
