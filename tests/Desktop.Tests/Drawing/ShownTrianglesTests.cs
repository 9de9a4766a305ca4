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
        var count = ShownTriangles.Select(corners, indices, toClip, keepsClockwise, slack: 1e-4f, kept);
        return [.. kept.Take(count).Select(index => (int)index)];
    }
}
