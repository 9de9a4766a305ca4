using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

public enum CameraClear
{
    Color,

    /// <summary>Draws over the cameras before it; in a texture, over transparency.</summary>
    DepthOnly,
}

/// <summary>Films the world along its object's +z axis, onto the screen or into a texture.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    private const float DesignedAspect = 9f / 16;

    private (ViewAsked Asked, CameraView View)? _lastView;

    /// <summary>The enabled cameras, oldest first.</summary>
    public static IReadOnlyList<Camera> All => Roster<Camera>.Members;

    /// <summary>The newest enabled camera tagged <see cref="MainTag"/>, or failing that the newest that draws to the screen.</summary>
    public static Camera? Main =>
        Roster<Camera>.Members.FindLast(camera => camera.SceneObject.Tag == MainTag)
        ?? Roster<Camera>.Members.FindLast(camera => camera.Target is null);

    /// <summary>Degrees from bottom to top. A screen narrower than 9:16 shows more height, never less width.</summary>
    public float FieldOfView { get; set; } = 36;

    /// <summary>When set, the camera has no perspective and sees this far above and below its axis.</summary>
    public float? OrthographicSize { get; set; }
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 200;
    public CameraClear Clear { get; set; }
    public Color ClearColor { get; set; } = Color.FromBytes(34, 34, 39);
    public LayerMask Layers { get; set; } = LayerMask.Except(RenderTexture.Layer);

    /// <summary>Cameras draw from the lowest order to the highest.</summary>
    public int Order { get; set; }
    public RenderTexture? Target { get; set; }

    public Vector2 PixelSize => Target is null ? Screen.Size : new Vector2(Target.Width, Target.Height);

    /// <summary>Worked out again only when the camera has moved or changed, or the picture's size has.</summary>
    public CameraView View
    {
        get
        {
            var asked = new ViewAsked(
                PixelSize,
                Target is null,
                OrthographicSize,
                FieldOfView,
                Near,
                Far,
                Transform.Position,
                Transform.Rotation
            );
            if (_lastView is not { } last || last.Asked != asked)
                _lastView = last = (asked, Work(asked));
            return last.View;
        }
    }

    /// <summary>Pixels from the bottom left; z is the distance ahead of the camera, negative behind it.</summary>
    public Vector3 WorldToScreen(Vector3 point) => View.Project(point) * new Vector3(PixelSize, 1);

    /// <summary>The upright box of pixels that a box of the world covers on the screen.</summary>
    public Rect ScreenArea(Bounds box)
    {
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var pixel = WorldToScreen(
                new Vector3(
                    (corner & 1) == 0 ? box.Min.X : box.Max.X,
                    (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                    (corner & 4) == 0 ? box.Min.Z : box.Max.Z
                )
            );
            (low, high) = (Vector2.Min(low, pixel.AsVector2()), Vector2.Max(high, pixel.AsVector2()));
        }
        return Rect.Between(low, high);
    }

    /// <summary>The point under a pixel at <paramref name="depth"/> ahead of the camera.</summary>
    public Vector3 ScreenToWorld(Vector2 pixel, float depth)
    {
        var view = View;
        var ray = view.RayThrough(pixel / PixelSize);
        return ray.PointAt((depth - view.DepthOf(ray.Origin)) / Vector3.Dot(ray.Direction, view.Forward));
    }

    public Ray ScreenToRay(Vector2 pixel) => View.RayThrough(pixel / PixelSize);

    private static CameraView Work(ViewAsked asked)
    {
        var aspect = asked.Size.X / asked.Size.Y;
        var widening = asked.OnScreen ? Math.Max(1, DesignedAspect / aspect) : 1;
        if (asked.OrthographicSize is { } half)
            return CameraView.Orthographic(
                asked.Position,
                asked.Rotation,
                new Vector2(aspect, 1) * (2 * half * widening),
                asked.Near,
                asked.Far
            );

        var degrees = float.AtanPi(float.TanPi(asked.FieldOfView / 360) * widening) * 360;
        return CameraView.Perspective(asked.Position, asked.Rotation, degrees, aspect, asked.Near, asked.Far);
    }

    protected override void OnEnabled() => Roster<Camera>.Members.Add(this);

    protected override void OnDisabled() => Roster<Camera>.Members.Remove(this);
}

/// <summary>What a camera's view is worked out from.</summary>
internal readonly record struct ViewAsked(
    Vector2 Size,
    bool OnScreen,
    float? OrthographicSize,
    float FieldOfView,
    float Near,
    float Far,
    Vector3 Position,
    Quaternion Rotation
);
