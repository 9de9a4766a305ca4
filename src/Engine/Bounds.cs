using System.Numerics;

namespace Engine;

/// <summary>A box whose sides follow the axes.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) / 2;
    public Vector3 Size => Max - Min;
    public Vector3 Extents => Size / 2;

    public static Bounds Around(Vector3 center, Vector3 size) => new(center - size / 2, center + size / 2);

    public Bounds Including(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Including(Bounds other) => Including(other.Min).Including(other.Max);

    public Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    /// <summary>The smallest upright box round this one after it has been moved, turned and scaled.</summary>
    public Bounds Transformed(Matrix4x4 m)
    {
        var size =
            Vector3.Abs(new Vector3(m.M11, m.M12, m.M13)) * Size.X
            + Vector3.Abs(new Vector3(m.M21, m.M22, m.M23)) * Size.Y
            + Vector3.Abs(new Vector3(m.M31, m.M32, m.M33)) * Size.Z;
        return Around(Vector3.Transform(Center, m), size);
    }
}
