/*
 * Finds where a line meets a box centred on the origin, by narrowing one stretch of the line axis
 * by axis.
 */
using System.Numerics;

namespace Engine.Physics;

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    private protected override Vector3 LocalSize => Size;

    /// <summary>The stretch of an endless line that lies within a box round the origin.</summary>
    internal static (float Entry, float Exit)? Crossing(Vector3 size, Vector3 origin, Vector3 direction)
    {
        var (entry, exit) = (float.NegativeInfinity, float.PositiveInfinity);
        for (var axis = 0; axis < 3; axis++)
        {
            var half = size[axis] / 2;
            // A line parallel to these two faces never crosses them, so it misses the box or this
            // axis sets no limit.
            if (direction[axis] == 0)
            {
                if (Math.Abs(origin[axis]) > half)
                    return null;
                continue;
            }
            // With size 2, origin -3 and direction 1 this gives 2 and 4; direction -1 gives -2 and
            // -4, hence the Min and Max.
            var (first, second) = ((-half - origin[axis]) / direction[axis], (half - origin[axis]) / direction[axis]);
            entry = Math.Max(entry, Math.Min(first, second));
            exit = Math.Min(exit, Math.Max(first, second));
        }
        return entry <= exit ? (entry, exit) : null;
    }

    /// <summary>
    /// Negative when the origin is already inside the box.
    /// </summary>
    private protected override float? Entry(Vector3 origin, Vector3 direction) =>
        Crossing(Size, origin, direction)?.Entry;
}
