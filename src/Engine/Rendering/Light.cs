using Engine.Scenes;

namespace Engine.Rendering;

public enum LightKind
{
    Point,

    /// <summary>Shines along its object's +z axis and replaces the standard key light.</summary>
    Key,
}

/// <summary>A light for the cameras that see its object's layer.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; }
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1;

    /// <summary>The distance at which a point light has faded to nothing.</summary>
    public float Range { get; set; } = 5;

    protected override void OnEnabled() => Roster<Light>.Members.Add(this);

    protected override void OnDisabled() => Roster<Light>.Members.Remove(this);
}
