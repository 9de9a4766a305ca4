using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Rooms;

namespace Game.Tests.UI;

public sealed class MenuHallTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    // The chapter map lies far below the hall: wherever the hall's camera looks down, it must meet the hall's own ground,
    // or the map shows through under the buttons. A window narrower than the screen shows more of the floor's near side.
    [Theory]
    [InlineData(750, 1334)]
    [InlineData(540, 1600)]
    [InlineData(300, 1500)]
    public void The_bottom_of_the_hall_s_view_lies_on_its_own_ground_in_a_window_of_any_narrowness(
        int width,
        int height
    )
    {
        Screen.Resize(width, height);
        var hall = MenuHall.Build().Spawn();
        var lens = new SceneObject("Camera").Spawn();
        (lens.Transform.LocalPosition, lens.Transform.LocalEuler) = (MenuHall.CameraPosition, MenuHall.CameraEuler);
        var view = lens.Attach(new Camera()).View;
        var ground = Triangles(hall).ToList();

        foreach (var across in (ReadOnlySpan<float>)[0, 0.25f, 0.5f, 0.75f, 1])
        {
            var ray = view.RayThrough(new(across, 0));
            Assert.True(ground.Exists(triangle => Meets(ray, triangle)), $"Nothing under the view at {across} across");
        }
    }

    private static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Triangles(SceneObject root)
    {
        foreach (var renderer in root.FindAllInChildren<MeshRenderer>())
        {
            var toWorld = renderer.Transform.LocalToWorld;
            var corners = new List<Vector3>();
            foreach (var index in renderer.Mesh.Indices)
                corners.Add(Vector3.Transform(renderer.Mesh.Vertices[index].Position, toWorld));
            for (var i = 0; i + 2 < corners.Count; i += 3)
                yield return (corners[i], corners[i + 1], corners[i + 2]);
        }
    }

    // Either face: the ray's crossing of the triangle's plane lies within its edges, ahead of the ray.
    private static bool Meets(Ray ray, (Vector3 A, Vector3 B, Vector3 C) triangle)
    {
        var (ab, ac) = (triangle.B - triangle.A, triangle.C - triangle.A);
        var across = Vector3.Cross(ray.Direction, ac);
        var determinant = Vector3.Dot(ab, across);
        if (MathF.Abs(determinant) < 1e-9f)
            return false;
        var toOrigin = ray.Origin - triangle.A;
        var u = Vector3.Dot(toOrigin, across) / determinant;
        var up = Vector3.Cross(toOrigin, ab);
        var v = Vector3.Dot(ray.Direction, up) / determinant;
        return u >= 0 && v >= 0 && u + v <= 1 && Vector3.Dot(ac, up) / determinant > 0;
    }
}
