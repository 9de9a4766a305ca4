using System.Buffers;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.Raylib.Drawing;

/// <summary>A mesh on the graphics card, cut into as many pieces as 16-bit indices demand.</summary>
internal sealed class GpuMesh : IDisposable
{
    public static readonly int[] Layout = [3, 3, 2, 4, 3, 1];

    private readonly List<VertexBuffer<Vertex>> _pieces = [];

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
            var piece = new VertexBuffer<Vertex>(Layout);
            piece.Upload(CollectionsMarshal.AsSpan(vertices));
            piece.UploadIndices(CollectionsMarshal.AsSpan(indices));
            _pieces.Add(piece);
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
        var piece = new VertexBuffer<Vertex>(Layout);
        piece.Upload(mesh.Vertices);
        piece.UploadIndices(indices.AsSpan(0, mesh.Indices.Length));
        _pieces.Add(piece);
        ArrayPool<ushort>.Shared.Return(indices);
    }

    public void Draw()
    {
        foreach (var piece in _pieces)
            piece.DrawIndexed();
    }

    public void Dispose() => _pieces.ForEach(piece => piece.Dispose());
}
