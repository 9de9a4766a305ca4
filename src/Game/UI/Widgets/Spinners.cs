using System.Numerics;

namespace Game.UI.Widgets;

/// <summary>Spins an object about its own axes, in degrees a second.</summary>
public sealed class ObjectRotation : Component
{
    public float SpinSpeedX { get; init; }
    public float SpinSpeedY { get; init; }
    public float SpinSpeedZ { get; init; }

    protected override void OnUpdate() =>
        Transform.Rotate(new Vector3(SpinSpeedX, SpinSpeedY, SpinSpeedZ) * Time.Delta);
}

/// <summary>Spins a picture in the plane of the screen, in degrees a second.</summary>
public sealed class RotateImageUI : Component
{
    public float Speed { get; init; } = 1;

    protected override void OnUpdate() => Transform.Rotate(Vector3.UnitZ * Speed * Time.Delta);
}
