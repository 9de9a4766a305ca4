using System.Numerics;

namespace Engine.Rendering;

/// <summary>A point of view and a lens: all that is needed to turn the world into a picture and back.</summary>
public readonly struct CameraView
{
    private CameraView(Vector3 position, Quaternion rotation, Matrix4x4 projection)
    {
        Position = position;
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        IsOrthographic = projection.M44 != 0;
        ViewProjection = Matrix4x4.CreateLookTo(position, Forward, Up) * projection;
    }

    public Vector3 Position { get; }
    public Vector3 Forward { get; }
    public Vector3 Up { get; }

    /// <summary>The direction that runs to the right in the picture.</summary>
    public Vector3 Right => Vector3.Cross(Forward, Up);
    public bool IsOrthographic { get; }
    public Matrix4x4 ViewProjection { get; }

    /// <param name="fieldOfView">Degrees from the bottom of the picture to its top.</param>
    public static CameraView Perspective(
        Vector3 position,
        Quaternion rotation,
        float fieldOfView,
        float aspect,
        float near,
        float far
    ) =>
        new(
            position,
            rotation,
            Matrix4x4.CreatePerspectiveFieldOfView(float.DegreesToRadians(fieldOfView), aspect, near, far)
        );

    public static CameraView Orthographic(Vector3 position, Quaternion rotation, Vector2 size, float near, float far) =>
        new(position, rotation, Matrix4x4.CreateOrthographic(size.X, size.Y, near, far));

    /// <summary>Where a point appears, from (0, 0) bottom left to (1, 1); z is its distance ahead, negative behind.</summary>
    public Vector3 Project(Vector3 point)
    {
        var clip = Vector4.Transform(point, ViewProjection);
        var flat = clip.W == 0 ? Vector2.Zero : clip.AsVector2() / clip.W;
        return new Vector3(flat / 2 + new Vector2(0.5f), DepthOf(point));
    }

    /// <summary>The ray that leaves the near plane through a place in the picture.</summary>
    public Ray RayThrough(Vector2 place)
    {
        Matrix4x4.Invert(ViewProjection, out var inverse);
        var flat = place * 2 - Vector2.One;
        var near = Vector4.Transform(new Vector3(flat, 0), inverse);
        var origin = near.AsVector3() / near.W;
        return new Ray(origin, IsOrthographic ? Forward : origin - Position);
    }

    public float DepthOf(Vector3 point) => Vector3.Dot(point - Position, Forward);

    /// <summary>False only when the box lies wholly outside the picture.</summary>
    public bool MaySee(Bounds bounds)
    {
        var m = Matrix4x4.Transpose(ViewProjection);
        foreach (var plane in (ReadOnlySpan<Vector4>)[m.W + m.X, m.W - m.X, m.W + m.Y, m.W - m.Y, m.Z, m.W - m.Z])
        {
            var normal = plane.AsVector3();
            if (Vector3.Dot(normal, bounds.Center) + Vector3.Dot(Vector3.Abs(normal), bounds.Extents) + plane.W < 0)
                return false;
        }
        return true;
    }
}
