/*
 * Moves a camera along a path of marks by setting the tweener's Amount, running the world for one
 * short step and reading the camera's X.
 */
using System.Numerics;
using Game.UI.MainMenu;

namespace Game.Tests.UI;

public sealed class MenuCameraTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_camera_glides_through_each_mark_in_an_equal_share_and_stays_on_its_path_without_a_start()
    {
        var camera = Mark(Vector3.Zero);
        var tweener = new SceneObject("Tweener")
            .Spawn()
            .Attach(
                new MenuCameraTweener
                {
                    Subject = camera.Transform,
                    StartPoint = Mark(Vector3.Zero).Transform,
                    EndPoint = Mark(new(8, 0, 0)).Transform,
                }
            );
        // ToList takes both readings now, while the path is one section from 0 to 8; a lazy query
        // would read after the marks below had changed.
        var positions = new[] { 0.25f, 1 }.Select(amount => At(amount)).ToList();

        tweener.MidPoint1 = Mark(new(1, 0, 0)).Transform;
        // The middle mark splits the path into two sections of half the amount each, so 0.5 lands
        // on that mark, at 1.
        var halfway = At(0.5f);
        tweener.StartPoint = null;
        // Without a start the moved end is not taken up: the camera still ends at 8.
        tweener.EndPoint!.Position = new(20, 0, 0);
        var stayed = At(1);

        // A section eases out of its start and into its end; a quarter of the one section is short of a quarter of the way.
        Assert.Equal([1.625f, 8, 1, 8], [positions[0], positions[1], halfway, stayed], new FloatComparer());

        float At(float amount)
        {
            tweener.Amount = amount;
            _world.RunFor(0.02f);
            return camera.Transform.Position.X;
        }
    }

    private sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 0.001f;

        public int GetHashCode(float value) => 0;
    }

    private static SceneObject Mark(Vector3 position)
    {
        var mark = new SceneObject("Mark").Spawn();
        mark.Transform.Position = position;
        return mark;
    }
}
