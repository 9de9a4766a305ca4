using System.Numerics;

namespace Engine;

/// <summary>A half line. Its direction has length 1.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 Direction { get; } = Vector3.Normalize(Direction);

    public Vector3 PointAt(float distance) => Origin + Direction * distance;
}
