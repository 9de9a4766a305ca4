/*
 * Answers ray queries by testing the enabled colliders one after another. Cast and CastAll both go
 * through Hit, which applies the layer mask and the reach, while CastFlat searches the separate
 * roster of flat colliders and takes neither limit. A solid collider that the ray starts inside is
 * passed over, because its DistanceAlong gives null; a flat one is found at distance 0.
 */
using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

public readonly record struct RayHit(Collider Collider, float Distance, Vector3 Point);

/// <summary>Asks what lies along a ray.</summary>
public static class Rays
{
    /// <summary>The nearest hit.</summary>
    public static RayHit? Cast(Ray ray, float reach = float.PositiveInfinity, LayerMask layers = default)
    {
        RayHit? nearest = null;
        foreach (var collider in Roster<Collider>.Members)
        {
            // The strict comparison lets the collider that comes first in the roster keep a tie.
            if (
                Hit(collider, ray, reach, layers) is { } hit
                && (nearest is null || hit.Distance < nearest.Value.Distance)
            )
                nearest = hit;
        }
        return nearest;
    }

    /// <summary>Every hit, nearest first.</summary>
    public static IReadOnlyList<RayHit> CastAll(
        Ray ray,
        float reach = float.PositiveInfinity,
        LayerMask layers = default
    ) =>
        [
            .. Collider
                .All.Select(collider => Hit(collider, ray, reach, layers))
                .OfType<RayHit>()
                .OrderBy(hit => hit.Distance),
        ];

    /// <summary>The nearest flat collider along a ray in the xy plane.</summary>
    public static FlatCollider? CastFlat(Vector2 origin, Vector2 direction) =>
        Roster<FlatCollider>
            .Members.Select(collider => (Collider: collider, Distance: collider.DistanceAlong(origin, direction)))
            .Where(hit => hit.Distance is not null)
            .OrderBy(hit => hit.Distance)
            .Select(hit => hit.Collider)
            .FirstOrDefault();

    /// <summary>
    /// The layer is tested first, which spares the others the matrix inversion in DistanceAlong. A
    /// hit exactly at the reach counts.
    /// </summary>
    private static RayHit? Hit(Collider collider, Ray ray, float reach, LayerMask layers) =>
        layers.Contains(collider.SceneObject.Layer) && collider.DistanceAlong(ray) is { } distance && distance <= reach
            ? new RayHit(collider, distance, ray.PointAt(distance))
            : null;
}
