/*
 * Casts rays at colliders that Place puts into the world, and compares what they hit and how far
 * away. Solid and flat casts differ: a flat one ignores depth and finds a shape it starts in,
 * while a solid one passes over a capsule it starts in.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

public sealed class RayTests : WorldTest
{
    /// <summary>
    /// Doubled, the capsule has radius 1 and reaches 2 up and down, so its caps are centred at y =
    /// 1 and -1. At y = -1.6 the ray is 0.6 off the lower centre: sqrt(1 - 0.36) = 0.8, and 10 -
    /// 0.8 = 9.2. The point (0.9, 1.9) is about 1.27 from the upper centre and misses.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 0, 0, -1, 9f)]
    [InlineData(0, 10, 0, 0, -1, 0, 8f)]
    [InlineData(0, -1.6f, 10, 0, 0, -1, 9.2f)]
    [InlineData(0.9f, 1.9f, 10, 0, 0, -1, null)]
    [InlineData(0, 0, 10, 0, 0, 1, null)]
    [InlineData(0, 0, 0, 0, 1, 0, null)]
    public void A_scaled_capsule_is_hit_on_its_side_and_caps(
        float x,
        float y,
        float z,
        float dx,
        float dy,
        float dz,
        float? distance
    )
    {
        Place(new CapsuleCollider(), Vector3.Zero).Transform.LocalScale = new(2);

        var hit = Rays.Cast(new Ray(new(x, y, z), new(dx, dy, dz)));

        Assert.Equal(distance ?? -1, hit?.Distance ?? -1, 0.001f);
    }

    [Fact]
    public void Hits_come_nearest_first_within_reach_and_layers()
    {
        var far = Place(new BoxCollider(), new(0, 0, 9));
        var turned = Place(new BoxCollider { Size = new(4, 1, 1) }, new(0, 0, 5));
        // Turned, the box is 4 long along z, from 3 to 7, so it comes before the far one, which
        // was placed first.
        turned.Transform.Euler = new(0, 90, 0);
        turned.SceneObject.Layer = "Tiles";
        Place(new BoxCollider { Enabled = false }, new(0, 0, 1));
        // The direction is 7 long, yet distances are in world units: the hit is at 3, not 3 / 7.
        var ray = new Ray(Vector3.Zero, new(0, 0, 7));

        Assert.Equal([turned, far], Rays.CastAll(ray).Select(hit => hit.Collider));
        Assert.Equal(3, Rays.Cast(ray)!.Value.Distance, 0.001f);
        Assert.Equal(3, turned.ClosestPointOnBounds(Vector3.Zero).Z, 0.001f);
        Assert.Same(far, Rays.Cast(ray, layers: LayerMask.Except("Tiles"))?.Collider);
        Assert.Null(Rays.Cast(ray, reach: 2));
    }

    [Fact]
    public void A_flat_ray_ignores_depth_and_finds_what_it_starts_in()
    {
        var lower = Place(new FlatCollider(), new(0, -5, 3));
        var upper = Place(new FlatCollider(), new(0, 0, -3));

        Assert.Same(upper, Rays.CastFlat(Vector2.Zero, -Vector2.UnitY));
        Assert.Same(lower, Rays.CastFlat(new(0, -1), -Vector2.UnitY));
        Assert.Null(Rays.CastFlat(new(2, 9), -Vector2.UnitY));
    }

    private static T Place<T>(T collider, Vector3 position)
        where T : Component
    {
        var node = new SceneObject("Shape").Spawn();
        node.Transform.Position = position;
        return node.Attach(collider);
    }
}
