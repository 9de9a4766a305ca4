using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MeshTests
{
    [Fact]
    public void A_mesh_that_let_go_of_its_data_takes_it_back_from_its_copy_once_when_read()
    {
        var built = new MeshBuilder().Paint(Color.Red).Box(Vector3.One, new(1, 2, 3)).Build();
        var copy = new Copy(built);
        var mesh = new Mesh(built.Vertices, built.Indices);
        mesh.LetGo(copy);

        mesh.TakeBackFrom(new Copy(built));
        Assert.False(mesh.HoldsItsData, "Only the copy that holds the data hands it back.");
        Assert.Equal(
            (built.Bounds, built.VertexCount, built.TriangleCount),
            (mesh.Bounds, mesh.VertexCount, mesh.TriangleCount)
        );

        // Merging reads the mesh, as any reader may.
        var merged = new MeshBuilder().Append(mesh).Build();
        Assert.Equal(new MeshBuilder().Append(built).Build().Vertices.ToArray(), merged.Vertices.ToArray());
        Assert.Equal(built.Indices.ToArray(), mesh.Indices.ToArray());
        Assert.True(mesh.HoldsItsData);
        Assert.Equal(1, copy.GiveBacks);
    }

    // The last index of the largest narrow mesh is ushort.MaxValue - 1; one vertex more and none may be cut short.
    [Theory]
    [InlineData(3, true)]
    [InlineData(ushort.MaxValue, true)]
    [InlineData(ushort.MaxValue + 2, false)]
    public void Indices_keep_16_bits_only_where_every_vertex_is_within_their_reach(int vertexCount, bool narrow)
    {
        var vertices = new Vertex[vertexCount];
        int[] indices = [0, vertexCount - 1, vertexCount / 2, vertexCount - 2, 1, vertexCount - 1];

        var mesh = new Mesh(vertices, indices);

        Assert.Equal(narrow, mesh.Indices.IsNarrow);
        Assert.Equal(indices, mesh.Indices.ToArray());
        Assert.Equal(indices, new MeshBuilder().Append(mesh).Build().Indices.ToArray());
    }

    private sealed class Copy(Mesh mesh) : IMeshCopy
    {
        private readonly (Vertex[], ushort[]) _data = (mesh.Vertices.ToArray(), mesh.Indices.Narrow.ToArray());

        public int GiveBacks { get; private set; }

        public (Vertex[] Vertices, ushort[] Indices) GiveBack()
        {
            GiveBacks++;
            return (_data.Item1.ToArray(), _data.Item2.ToArray());
        }
    }
}
