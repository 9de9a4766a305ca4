/*
 * Finds where a line first meets an upright capsule, by trying the wall as an endless cylinder
 * seen from above and then the balls that round the two ends.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>An upright capsule; a ball when it is no taller than it is wide.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>From end to end, the round caps included.</summary>
    public float Height { get; set; } = 2;

    private protected override Vector3 LocalSize => new(2 * Radius, Math.Max(Height, 2 * Radius), 2 * Radius);

    private protected override float? Entry(Vector3 origin, Vector3 direction)
    {
        var cap = new Vector3(0, LocalSize.Y / 2 - Radius, 0);
        var side = BallEntry(origin with { Y = 0 }, direction with { Y = 0 });
        // The wall counts only between the ball centres, y -0.5 to 0.5 at the default size. A
        // vertical line has no flat direction, so it gets null here and is left to the balls.
        if (side is { } distance && Math.Abs(origin.Y + direction.Y * distance) <= cap.Y)
            return distance;

        var (top, bottom) = (BallEntry(origin - cap, direction), BallEntry(origin + cap, direction));
        return top is null || bottom < top ? bottom : top;
    }

    private float? BallEntry(Vector3 origin, Vector3 direction)
    {
        var speed = direction.LengthSquared();
        if (speed == 0)
            return null;
        // With radius 0.5, a line from z -3 along +z has nearest 3 and depth 0.25, so it enters at
        // 2.5.
        var nearest = -Vector3.Dot(origin, direction) / speed;
        var depth = Radius * Radius - (origin + direction * nearest).LengthSquared();
        return depth < 0 ? null : nearest - MathF.Sqrt(depth / speed);
    }
}
