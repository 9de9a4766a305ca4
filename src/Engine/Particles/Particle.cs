using System.Numerics;

namespace Engine.Particles;

/// <summary>One live particle, in the world or in its emitter's space. Times are in seconds, angles in degrees.</summary>
public record struct Particle(
    Vector3 Position,
    Vector3 Velocity,
    float StartLifetime,
    float RemainingLifetime,
    float Size,
    float Angle,
    float Spin
)
{
    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Progress => 1 - RemainingLifetime / StartLifetime;
}
