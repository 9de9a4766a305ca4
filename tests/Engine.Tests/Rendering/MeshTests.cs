/*
 * Follows the data of a Mesh through its three states: held in full, packed, or let go to a copy
 * that can hand it back. The tests move a mesh between these states, then read it and check the
 * values, whether it holds its data now, and how often the copy was asked. A nested Copy plays the
 * part of the copy and counts its hand-backs. The order of reads matters, since reading Vertices
 * or Indices brings the full data back and ends the state being tested.
 */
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
        // A second mesh from the same data can let go of it while the built one stays readable for
        // comparison.
        var mesh = new Mesh(built.Vertices, built.Indices);
        mesh.LetGo(copy);

        // This copy has equal data but is not the one the mesh let go to, so the mesh must ignore
        // it.
        mesh.TakeBackFrom(new Copy(built));
        Assert.False(mesh.HoldsItsData, "Only the copy that holds the data hands it back.");
        // Bounds and counts have to be known without the data, which the mesh does not hold at
        // this point.
        Assert.Equal(
            (built.Bounds, built.VertexCount, built.TriangleCount),
            (mesh.Bounds, mesh.VertexCount, mesh.TriangleCount)
        );

        // Merging reads the mesh, as any reader may.
        var merged = new MeshBuilder().Append(mesh).Build();
        Assert.Equal(new MeshBuilder().Append(built).Build().Vertices.ToArray(), merged.Vertices.ToArray());
        Assert.Equal(built.Indices.ToArray(), mesh.Indices.ToArray());
        Assert.True(mesh.HoldsItsData);
        // Two reads came before this, the merge and the indices, but only the first had to ask the
        // copy.
        Assert.Equal(1, copy.GiveBacks);
    }

    [Fact]
    public void Reading_a_mesh_lent_by_its_copy_leaves_the_copy_holding_it()
    {
        var built = new MeshBuilder().Paint(Color.Red).Box(Vector3.One, new(1, 2, 3)).Build();
        var copy = new Copy(built);
        var mesh = new Mesh(built.Vertices, built.Indices);
        var (vertices, indices) = (Array.Empty<Vertex>(), Array.Empty<int>());
        mesh.LetGo(copy);

        // The lent data is copied out within the callback, and the mesh does not keep it
        // afterwards.
        mesh.Read((lent, lentIndices) => (vertices, indices) = (lent.ToArray(), lentIndices.ToArray()));

        Assert.Equal(built.Vertices.ToArray(), vertices);
        Assert.Equal(built.Indices.ToArray(), indices);
        Assert.False(mesh.HoldsItsData, "Only reading the data itself takes it back.");
        Assert.Equal(1, copy.GiveBacks);
        // The mesh still held nothing, so taking the data back asks the copy a second time.
        mesh.TakeBackFrom(copy);
        Assert.Equal(2, copy.GiveBacks);
    }

    [Fact]
    public void A_packed_mesh_holds_half_the_bytes_and_reads_back_as_the_card_would_show_it()
    {
        // A red of 0.3 is 76.5 of 255 steps, so rounding it to a byte costs half a step, the
        // largest error allowed below.
        var built = new MeshBuilder()
            .Paint(new Color(0.3f, 0.6f, 0.9f), Color.White)
            .Unlit(0.5f)
            .Sphere(new(1, 2, 3), 0.7f)
            .Build();
        var mesh = new Mesh(built.Vertices, built.Indices);

        mesh.Pack();

        Assert.False(mesh.HoldsItsData);
        Assert.Equal(built.Indices.ToArray(), mesh.Indices.ToArray());
        Assert.True(mesh.HoldsItsData, "Reading unpacks the mesh and keeps it so.");
        // It goes up to the card just as it would have without the wait.
        var (once, again) = (new PackedVertex[built.VertexCount], new PackedVertex[built.VertexCount]);
        PackedVertex.Pack(built.Vertices, once);
        PackedVertex.Pack(mesh.Vertices, again);
        Assert.Equal(once, again);
        Assert.All(
            built.Vertices.ToArray().Zip(mesh.Vertices.ToArray()),
            pair =>
            {
                var (was, now) = pair;
                // Position and texture coordinates must survive packing exactly; only colour, glow
                // and the two directions may lose precision.
                Assert.Equal((was.Position, was.Uv), (now.Position, now.Uv));
                var (r, g, b, a) = (
                    was.Color.R - now.Color.R,
                    was.Color.G - now.Color.G,
                    was.Color.B - now.Color.B,
                    was.Color.A - now.Color.A
                );
                Assert.True(new[] { r, g, b, a }.Max(MathF.Abs) <= 0.5f / 255 + 1e-6f, $"{was.Color} {now.Color}");
                Assert.Equal(was.Glow, now.Glow, 1 / 127f);
                Assert.True(Vector3.Distance(was.Normal, now.Normal) < 0.005f, $"{was.Normal} {now.Normal}");
                Assert.True(Vector3.Distance(was.Outward, now.Outward) < 0.02f, $"{was.Outward} {now.Outward}");
            }
        );
    }

    [Fact]
    public void A_mesh_built_packed_waits_as_one_packed_after_it_was_built()
    {
        var builder = new MeshBuilder().Paint(new Color(0.3f, 0.6f, 0.9f)).Sphere(new(1, 2, 3), 0.7f);
        // One builder can build twice, which gives both meshes the same source.
        var (packed, built) = (builder.BuildPacked(), builder.Build());
        built.Pack();

        Assert.False(packed.HoldsItsData);
        Assert.True(packed.TryGetPacked(out var vertices, out var indices));
        Assert.True(built.TryGetPacked(out var expected, out var expectedIndices));
        Assert.Equal(expected.ToArray(), vertices.ToArray());
        Assert.Equal(expectedIndices.ToArray(), indices.ToArray());
        Assert.Equal((built.Bounds, built.TriangleCount), (packed.Bounds, packed.TriangleCount));
        // This comes last because reading the vertices unpacks both meshes, and TryGetPacked needs
        // them packed.
        Assert.Equal(built.Vertices.ToArray(), packed.Vertices.ToArray());
    }

    [Fact]
    public void A_mesh_that_packing_would_change_or_that_a_copy_holds_is_not_packed()
    {
        var brightBuilder = new MeshBuilder().Paint(new Color(2, 1, 1)).Box(Vector3.Zero, Vector3.One);
        var bright = brightBuilder.Build();
        bright.Pack();
        Assert.True(bright.HoldsItsData, "A colour brighter than white does not pack.");
        Assert.Equal(bright.Vertices.ToArray(), brightBuilder.BuildPacked().Vertices.ToArray());
        // A new mesh is built here because reading one would make it hold its data in any case.
        Assert.True(brightBuilder.BuildPacked().HoldsItsData);

        var built = new MeshBuilder().Paint(Color.Red).Box(Vector3.One, new(1, 2, 3)).Build();
        // The copy must be made before LetGo, because its constructor reads the mesh.
        var copy = new Copy(built);
        built.LetGo(copy);
        built.Pack();
        // Pack left the data with the copy, so this read fetches it from there with a single
        // hand-back.
        _ = built.Vertices;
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
        // The list contains the highest index twice. With 65537 vertices that is 65536, which
        // would become 0 if cut to 16 bits; with 3 vertices the list is 0, 2, 1, 1, 1, 2.
        int[] indices = [0, vertexCount - 1, vertexCount / 2, vertexCount - 2, 1, vertexCount - 1];

        var mesh = new Mesh(vertices, indices);

        Assert.Equal(narrow, mesh.Indices.IsNarrow);
        Assert.Equal(indices, mesh.Indices.ToArray());
        Assert.Equal(indices, new MeshBuilder().Append(mesh).Build().Indices.ToArray());
    }

    /// <summary>
    /// Takes its own snapshot on construction, so the mesh has to be readable then and have 16-bit
    /// indices.
    /// </summary>
    private sealed class Copy(Mesh mesh) : IMeshCopy
    {
        private readonly (Vertex[], ushort[]) _data = (mesh.Vertices.ToArray(), mesh.Indices.Narrow.ToArray());

        public int GiveBacks { get; private set; }

        public (Vertex[] Vertices, ushort[] Indices) GiveBack()
        {
            GiveBacks++;
            // Fresh arrays go out on each call, so whoever receives them cannot alter what a later
            // call returns.
            return (_data.Item1.ToArray(), _data.Item2.ToArray());
        }
    }
}
