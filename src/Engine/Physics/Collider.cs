using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>A shape that rays and the pointer can hit. It follows its object at once, with no simulation step.</summary>
public abstract class Collider : Component
{
    /// <summary>The enabled colliders on active objects.</summary>
    public static IReadOnlyList<Collider> All => Roster<Collider>.Members;

    public Vector3 Center { get; set; }

    /// <summary>The pointer passes through colliders of a lower priority to reach this one.</summary>
    public int PointerPriority { get; set; }

    /// <summary>Colliders under the same point that take the pointer from this one, whatever their priority.</summary>
    public Func<Collider, bool>? GivesPointerTo { get; set; }

    public Bounds WorldBounds => Bounds.Around(Center, LocalSize).Transformed(Transform.LocalToWorld);

    private protected abstract Vector3 LocalSize { get; }

    public Vector3 ClosestPointOnBounds(Vector3 point) => WorldBounds.ClosestPoint(point);

    /// <summary>How far along the ray the shape begins; null for a miss and for a ray that starts inside.</summary>
    public float? DistanceAlong(Ray ray)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal))
            return null;
        // The direction keeps its scaling, so that distances stay those of the world.
        var entry = Entry(
            Vector3.Transform(ray.Origin, toLocal) - Center,
            Vector3.TransformNormal(ray.Direction, toLocal)
        );
        return entry >= 0 ? entry : null;
    }

    /// <summary>Where the endless line enters the shape, which lies round the origin.</summary>
    private protected abstract float? Entry(Vector3 origin, Vector3 direction);

    protected override void OnEnabled() => Roster<Collider>.Members.Add(this);

    protected override void OnDisabled() => Roster<Collider>.Members.Remove(this);
}
