/*
 * Builds solids and small combinations with MeshBuilder and checks the finished vertices and
 * indices by number instead of by picture. One theory runs over a table of named solids and
 * compares each volume with the one geometry gives. The other tests cover outline directions at
 * creases, what a group leaves behind, and the reuse of a released builder's lists.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// The corners enclose 2 × 2 - 1 × 1 = 3 and turn inwards at (1, 1), so an extrusion 2 deep
    /// holds 6.
    /// </summary>
    private static readonly Vector2[] ClockwiseL = [new(0, 0), new(0, 2), new(1, 2), new(1, 1), new(2, 1), new(2, 0)];

    /// <summary>
    /// Volumes come from the textbook formulas: the capsule is a cylinder of 2π plus a ball of
    /// 4π/3, and the torus is 2π² × 2 × 0.5². The bevelled box is a core of 1, six slabs of 1,
    /// twelve half-unit edge prisms and eight corners of 1/6.
    /// </summary>
    private static readonly Dictionary<string, (Action<MeshBuilder> Build, float Volume)> Solids = new()
    {
        ["ellipsoid"] = (mesh => mesh.Ellipsoid(Vector3.One, new(1, 2, 3), new(10, 20, 30)), 8 * MathF.PI),
        ["dome"] = (mesh => mesh.Dome(Vector3.One, Vector3.One), 2 * MathF.PI / 3),
        ["cone along z"] = (mesh => mesh.Cone(Vector3.One, new(1, 1, 4), 1), MathF.PI),
        ["capsule"] = (mesh => mesh.Capsule(Vector3.One, new(3, 1, 1), 1), 10 * MathF.PI / 3),
        ["torus"] = (mesh => mesh.Torus(Vector3.One, 2, 0.5f), MathF.PI * MathF.PI),
        ["tube"] = (mesh => mesh.Tube([new(1, 0, 0), new(1, 30, 0), new(1, 100, 0)], 1), 100 * MathF.PI),
        ["box"] = (mesh => mesh.Box(Vector3.One, new(1, 2, 3)), 6),
        ["faceted bevelled box"] = (mesh => mesh.Faceted().Box(Vector3.One, new(3), 1), 1 + 6 + 6 + 8 / 6f),
        ["concave outline"] = (mesh => mesh.Extrude(Vector3.One, ClockwiseL, 2), 6),
        ["mirrored pair"] = (mesh => mesh.Mirrored(side => side.Box(new(2, 0, 0), Vector3.One)), 2),
    };

    public static TheoryData<string> Names => [.. Solids.Keys];

    // The signed volume comes out right only for a closed surface whose triangles all face outwards.
    [Theory, MemberData(nameof(Names))]
    public void Solids_are_closed_and_face_outwards(string name)
    {
        var (build, expected) = Solids[name];
        var mesh = new MeshBuilder().Detail(64).Group(build).Build();

        // Each triangle and the origin span a tetrahedron whose signed volume is added, so a
        // flipped triangle subtracts instead.
        var volume = mesh
            .Indices.ToArray()
            .Select(index => mesh.Vertices[index].Position)
            .Chunk(3)
            .Sum(corners => Vector3.Dot(corners[0], Vector3.Cross(corners[1], corners[2])) / 6);

        Assert.InRange(volume / expected, 0.98f, 1.02f);
        Assert.All(mesh.Vertices.ToArray(), vertex => Assert.Equal(1, vertex.Normal.Length(), 0.001f));
    }

    [Fact]
    public void The_outline_does_not_tear_at_creases()
    {
        var mesh = new MeshBuilder().Cylinder(default, Vector3.UnitY, 1).Box(new(5), Vector3.One).Build();

        // Vertices are matched by position in rounded thousandths, so the faces meeting at a
        // corner fall into one group whatever their normals.
        foreach (var corner in mesh.Vertices.ToArray().GroupBy(vertex => Vector3.Round(vertex.Position * 1000)))
            Assert.All(
                corner,
                vertex => Assert.True(Vector3.Distance(corner.First().Outward, vertex.Outward) < 0.001f)
            );
    }

    [Fact]
    public void A_group_keeps_its_brush_and_its_place_to_itself()
    {
        var mesh = new MeshBuilder()
            .Paint(Color.Red)
            .At(new Vector3(0, 10, 0), flame => flame.Paint(Color.Blue).Unlit().Box(default, Vector3.One))
            .Box(default, Vector3.One)
            .Build();

        // The boxes lie around heights 10 and 0, so 5 tells them apart.
        Assert.Equal(
            [(true, Color.Blue, 1f), (false, Color.Red, 0f)],
            mesh.Vertices.ToArray().Select(vertex => (vertex.Position.Y > 5, vertex.Color, vertex.Glow)).Distinct()
        );
    }

    [Fact]
    public void A_builder_that_fills_a_released_ones_lists_starts_empty_and_the_released_one_builds_no_more()
    {
        static MeshBuilder Small() => MeshBuilder.Reusing().Box(default, Vector3.One);
        var alone = Small().Build();
        var large = new MeshBuilder().Detail(64).Ellipsoid(Vector3.One, new(1, 2, 3), new(10, 20, 30));
        large.Build();
        large.Release();

        // The released ellipsoid is far larger than this box, so leftovers in its lists would
        // show.
        var after = Small().Build();

        Assert.Equal(alone.Vertices.ToArray(), after.Vertices.ToArray());
        Assert.Equal(alone.Indices.ToArray(), after.Indices.ToArray());
        Assert.Throws<ObjectDisposedException>(() => large.Box(default, Vector3.One));
        Assert.Throws<ObjectDisposedException>(() => large.Build());
    }
}
