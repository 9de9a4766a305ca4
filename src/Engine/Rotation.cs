using System.Numerics;

namespace Engine;

/// <summary>
/// The engine's one convention for turning. Space is right-handed with y up and "forward" along +z; angles are in
/// degrees, and Euler angles turn about z first, then x, then y. A positive x angle looks down; a positive y angle
/// turns +z towards +x.
/// </summary>
public static class Rotation
{
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(
            float.DegreesToRadians(y),
            float.DegreesToRadians(x),
            float.DegreesToRadians(z)
        );

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion Around(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), float.DegreesToRadians(degrees));

    /// <summary>The rotation that points +z along <paramref name="direction"/> and keeps +y as upright as it can.</summary>
    public static Quaternion Facing(Vector3 direction)
    {
        var pitch = MathF.Atan2(-direction.Y, float.Hypot(direction.X, direction.Z));
        return Quaternion.CreateFromYawPitchRoll(MathF.Atan2(direction.X, direction.Z), pitch, 0);
    }

    /// <summary>Euler angles, each from 0 up to 360, that give this rotation.</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var level = float.Hypot(m.M31, m.M33);
        var pitch = MathF.Atan2(-m.M32, level);
        // Looking straight up or down, yaw and roll turn about one axis: give it all to yaw.
        var (yaw, roll) =
            level > 1e-4f ? (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22)) : (MathF.Atan2(-m.M13, m.M11), 0);
        return new(Wrap(pitch), Wrap(yaw), Wrap(roll));

        static float Wrap(float radians) =>
            Math.Abs(radians) < 1e-6f ? 0 : Maths.Repeat(float.RadiansToDegrees(radians), 360);
    }
}
