using System.Buffers;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.Raylib.Drawing;

/// <summary>
/// A mesh on the graphics card, cut into as many pieces as 16-bit indices demand. Its vertices go up packed where that
/// changes nothing that shows.
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    public static readonly int[] Layout = [3, 3, 2, 4, 3, 1];

    private readonly List<IIndexedTriangles> _pieces = [];

    public GpuMesh(Mesh mesh)
    {
        if (mesh.Vertices.Length <= ushort.MaxValue)
        {
            UploadWhole(mesh);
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
            Upload(CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(indices));
            vertices.Clear();
            indices.Clear();
            renumbered.Clear();
        }
    }

    /// <summary>A mesh whose vertices 16-bit indices can all reach goes up as it is, in one piece.</summary>
    private void UploadWhole(Mesh mesh)
    {
        if (mesh.Indices.IsEmpty)
            return;
        var indices = ArrayPool<ushort>.Shared.Rent(mesh.Indices.Length);
        for (var i = 0; i < mesh.Indices.Length; i++)
            indices[i] = (ushort)mesh.Indices[i];
        Upload(mesh.Vertices, indices.AsSpan(0, mesh.Indices.Length));
        ArrayPool<ushort>.Shared.Return(indices);
    }

    private void Upload(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices)
    {
        var packed = ArrayPool<PackedVertex>.Shared.Rent(vertices.Length);
        if (PackedVertex.TryPack(vertices, packed))
            Add(new VertexBuffer<PackedVertex>(PackedVertex.Layout), packed.AsSpan(0, vertices.Length), indices);
        else
            Add(new VertexBuffer<Vertex>(Layout), vertices, indices);
        ArrayPool<PackedVertex>.Shared.Return(packed);
    }

    private void Add<T>(VertexBuffer<T> piece, ReadOnlySpan<T> vertices, ReadOnlySpan<ushort> indices)
        where T : unmanaged
    {
        piece.Upload(vertices);
        piece.UploadIndices(indices);
        _pieces.Add(piece);
    }

    public void Draw()
    {
        foreach (var piece in _pieces)
            piece.DrawIndexed();
    }

    public void Dispose() => _pieces.ForEach(piece => piece.Dispose());
}
