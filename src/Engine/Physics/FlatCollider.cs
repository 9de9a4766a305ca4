using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>A rectangle for <see cref="Rays.CastFlat"/>, which ignores z. Under a canvas its world is the screen.</summary>
public sealed class FlatCollider : Component
{
    public Vector2 Center { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>How far along the ray the rectangle begins: 0 from inside it, null for a miss.</summary>
    internal float? DistanceAlong(Vector2 origin, Vector2 direction)
    {
        var bounds = Bounds.Around(new Vector3(Center, 0), new Vector3(Size, 0)).Transformed(Transform.LocalToWorld);
        var offset = new Vector3(origin, bounds.Center.Z) - bounds.Center;
        var crossing = BoxCollider.Crossing(bounds.Size, offset, new Vector3(Vector2.Normalize(direction), 0));
        return crossing is { Exit: >= 0, Entry: var entry } ? Math.Max(0, entry) : null;
    }

    protected override void OnEnabled() => Roster<FlatCollider>.Members.Add(this);

    protected override void OnDisabled() => Roster<FlatCollider>.Members.Remove(this);
}
