using System.Numerics;
using Engine.Raylib.Drawing;
using Engine.Rendering;

namespace Desktop.Tests.Drawing;

/// <summary>The triangles left out for a still view are those that the card would cull or clip away whole.</summary>
public sealed class ShownTrianglesTests
{
    private static readonly Mesh Cube = new MeshBuilder().Box(Vector3.Zero, Vector3.One).Build();

    // Looking at the cube's corner from its front, right and top, with the cube in the middle of the picture.
    private static readonly Vector3 Eye = new(3, 4, 5);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_keeps_the_faces_on_the_side_that_the_card_draws(bool keepsClockwise)
    {
        var kept = Shown(Placed(Vector3.Zero), View(Eye, Vector3.Zero), keepsClockwise);

        // Anticlockwise from outside: the faces that the eye sees are drawn, clockwise the three behind them.
        var faces = kept.Select(triangle => Cube.Vertices[triangle].Normal).Distinct().ToHashSet();
        Vector3[] seen = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        Assert.Equal(keepsClockwise ? seen.Select(normal => -normal).ToHashSet() : seen.ToHashSet(), faces);
        Assert.Equal(Cube.TriangleCount / 2 * 3, kept.Length);
    }

    [Fact]
    public void A_box_beyond_an_edge_of_the_picture_or_behind_the_eye_keeps_nothing()
    {
        var view = View(Eye, Vector3.Zero);
        Assert.Empty(Shown(Placed(new(-40, 0, 0)), view, keepsClockwise: false));
        Assert.Empty(Shown(Placed(Eye * 3), view, keepsClockwise: true));
    }

    [Fact]
    public void A_face_seen_edge_on_and_one_that_reaches_behind_the_eye_are_left_to_the_card()
    {
        // The eye in the plane of the top face.
        Assert.Contains(Shown(Placed(Vector3.Zero), View(new(0, 0.5f, 5), Vector3.Zero), false), Top);
        Assert.Contains(Shown(Placed(Vector3.Zero), View(new(0, 0.5f, 5), Vector3.Zero), true), Top);

        // A floor under the eye, whose top faces it but also runs behind it: the card cuts it at the eye before it
        // culls what is left.
        var floor = Matrix4x4.CreateScale(20, 0.1f, 20);
        var kept = Shown(floor, View(new(0, 1, 0), new(0, 0, -5)), keepsClockwise: true);
        Assert.Equal(6, kept.Count(Top));
    }

    [Fact]
    public void An_outline_is_judged_where_its_corners_are_pushed_out_to()
    {
        // Seen from just above the top face's plane, the top faces the eye; pushed up by the outline, it turns away.
        var view = View(new(0, 0.52f, 5), Vector3.Zero);
        Assert.Contains(Shown(Placed(Vector3.Zero), view, false), Top);
        Assert.DoesNotContain(Shown(Placed(Vector3.Zero), view, false, outward: 0.2f), Top);
    }

    // A figure-like body: round parts, a torus that faces every way and long thin sides.
    private static readonly Mesh Figure = new MeshBuilder()
        .Detail(12)
        .Sphere(new(0, 1.6f, 0), 0.4f)
        .Capsule(new(0, 0.4f, 0), new(0, 1.2f, 0), 0.3f)
        .Torus(new(0, 0.8f, 0), 0.5f, 0.06f)
        .Box(new(0.6f, 0, 0), new(0.62f, 1.5f, 0.02f))
        .Build();

    public static TheoryData<Vector3, Vector3, float, float, bool> Moving =>
        new()
        {
            // Where the figure stands, how it is turned about the upright, its scale, its outline, the winding kept.
            { Vector3.Zero, Vector3.Zero, 1, 0, false },
            { new(1.5f, 0, -2), new(0, 2.4f, 0), 1, 0, true },
            { new(-2, 0.5f, 1), new(0.3f, -1.1f, 0.2f), 0.6f, 0.02f, false },
            { new(0.2f, -0.3f, 2.5f), new(0, 0.7f, 0), 1.3f, 0.03f, true },
            { new(3.5f, 0, -1), new(0, -2.9f, 0.1f), -1, 0.01f, false },
        };

    [Theory]
    [MemberData(nameof(Moving))]
    public void A_moving_body_judged_by_its_planes_keeps_all_that_a_still_view_keeps_and_leaves_out_its_far_side(
        Vector3 at,
        Vector3 euler,
        float scale,
        float outward,
        bool keepsClockwise
    )
    {
        var placement =
            Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateFromYawPitchRoll(euler.Y, euler.X, euler.Z)
            * Matrix4x4.CreateTranslation(at);
        foreach (var upsideDown in new[] { false, true })
        {
            var toClip = placement * SurfacePainter.ViewToClip(View(Eye * 1.6f, new(0, 1, 0)), upsideDown);
            var corners = Figure
                .Vertices.ToArray()
                .Select(vertex => vertex.Position + vertex.Outward * outward)
                .ToArray();
            var indices = Figure.Indices.ToArray().Select(index => (ushort)index).ToArray();

            var still = new ushort[indices.Length];
            var stillCount = ShownTriangles.Select(
                corners,
                indices,
                toClip,
                keepsClockwise,
                1e-4f,
                still,
                new Vector4[corners.Length]
            );
            var moving = new ushort[indices.Length];
            var planes = ShownTriangles.Planes.Of(corners, indices);
            var movingCount = ShownTriangles.SelectFacing(planes, indices, toClip, keepsClockwise, 1e-4f, moving);

            var kept = Triangles(moving, movingCount);
            Assert.All(Triangles(still, stillCount), triangle => Assert.Contains(triangle, kept));
            // About half of a closed body faces away; edge-on slivers and the margin keep a little more.
            Assert.InRange(movingCount, indices.Length * 0.4, indices.Length * 0.62);
        }

        static HashSet<(ushort, ushort, ushort)> Triangles(ushort[] indices, int count) =>
            [.. Enumerable.Range(0, count / 3).Select(t => (indices[3 * t], indices[3 * t + 1], indices[3 * t + 2]))];
    }

    [Fact]
    public void A_moving_body_that_reaches_behind_the_eye_or_a_flat_view_is_left_to_the_still_views_judgement()
    {
        var corners = Cube.Vertices.ToArray().Select(vertex => vertex.Position).ToArray();
        var indices = Cube.Indices.ToArray().Select(index => (ushort)index).ToArray();
        var planes = ShownTriangles.Planes.Of(corners, indices);
        var kept = new ushort[indices.Length];

        var around = Matrix4x4.CreateTranslation(Eye - new Vector3(0.5f));
        var toClip = around * SurfacePainter.ViewToClip(View(Eye, Vector3.Zero), upsideDown: false);
        Assert.Equal(-1, ShownTriangles.SelectFacing(planes, indices, toClip, false, 1e-4f, kept));

        var flat = CameraView.Orthographic(Eye, Quaternion.Identity, new Vector2(4, 7), 0.1f, 100);
        toClip = SurfacePainter.ViewToClip(flat, upsideDown: false);
        Assert.Equal(-1, ShownTriangles.SelectFacing(planes, indices, toClip, false, 1e-4f, kept));
    }

    private static bool Top(int corner) => Cube.Vertices[corner].Normal == Vector3.UnitY;

    private static Matrix4x4 Placed(Vector3 at) => Matrix4x4.CreateTranslation(at);

    private static CameraView View(Vector3 eye, Vector3 target)
    {
        var look = Matrix4x4.CreateLookAt(eye, target, Vector3.UnitY);
        Matrix4x4.Invert(look, out var toWorld);
        // The camera's own +z runs towards what it looks at.
        var rotation =
            Quaternion.CreateFromRotationMatrix(toWorld) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        return CameraView.Perspective(eye, rotation, 50, 9 / 16f, 0.1f, 100);
    }

    private static int[] Shown(Matrix4x4 placement, CameraView view, bool keepsClockwise, float outward = 0)
    {
        var corners = Cube.Vertices.ToArray().Select(vertex => vertex.Position + vertex.Outward * outward).ToArray();
        var indices = Cube.Indices.ToArray().Select(index => (ushort)index).ToArray();
        var kept = new ushort[indices.Length];
        var toClip = placement * SurfacePainter.ViewToClip(view, upsideDown: false);
        var clip = new Vector4[corners.Length];
        var count = ShownTriangles.Select(corners, indices, toClip, keepsClockwise, slack: 1e-4f, kept, clip);
        return [.. kept.Take(count).Select(index => (int)index)];
    }
}
