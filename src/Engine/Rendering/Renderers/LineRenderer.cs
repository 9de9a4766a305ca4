using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws a band through given points.</summary>
public sealed class LineRenderer(Material material) : RibbonRenderer(material)
{
    public List<Vector3> Points { get; init; } = [];

    /// <summary>False when the points move with the object.</summary>
    public bool InWorldSpace { get; set; } = true;

    private protected override int Count => Points.Count;

    private protected override Vector3 WorldPoint(int index) =>
        InWorldSpace ? Points[index] : Transform.ToWorld(Points[index]);
}
