using System.Numerics;

namespace Engine.Rendering;

/// <summary>Shows a sprite in the world, centred on its object in the xy plane and seen from both sides.</summary>
public sealed class SpriteRenderer(Sprite? sprite = null) : Renderer(Material.Unlit())
{
    private const float CanvasUnitsPerWorldUnit = 100;

    public Sprite? Sprite { get; set; } = sprite;
    public Color Color { get; set; } = Color.White;

    /// <summary>In the object's own units; by default a hundredth of the sprite's natural size.</summary>
    public Vector2? Size { get; set; }

    /// <summary>Turns the sprite to whichever camera is looking.</summary>
    public bool FacesCamera { get; set; }

    internal override void Submit(RenderQueue queue)
    {
        if (Sprite is null || Color.A <= 0)
            return;
        var (right, up) = HalfSides(queue.View);
        queue.AddCard(Transform.Position, right, up, Color, Sprite);
        queue.FinishRun(this, Sprite.Texture);
    }

    /// <summary>The upright box of pixels that the sprite covers as a camera sees it; empty where it shows nothing.</summary>
    public Rect ScreenArea(Camera camera)
    {
        if (Sprite is null || Color.A <= 0 || !IsActiveAndEnabled)
            return default;
        var (right, up) = HalfSides(camera.View);
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in (ReadOnlySpan<Vector3>)[right + up, right - up, -right + up, -right - up])
        {
            var pixel = camera.WorldToScreen(Transform.Position + corner);
            if (pixel.Z <= 0)
                return default;
            (low, high) = (Vector2.Min(low, pixel.AsVector2()), Vector2.Max(high, pixel.AsVector2()));
        }
        return Rect.Between(low, high);
    }

    /// <summary>The card's sides from its middle to its right and top edges, in the world.</summary>
    private (Vector3 Right, Vector3 Up) HalfSides(CameraView view)
    {
        var right = Vector3.TransformNormal(Vector3.UnitX, Transform.LocalToWorld);
        var up = Vector3.TransformNormal(Vector3.UnitY, Transform.LocalToWorld);
        if (FacesCamera)
            (right, up) = (view.Right * right.Length(), view.Up * up.Length());
        var half = (Size ?? Sprite!.Size / CanvasUnitsPerWorldUnit) / 2;
        return (right * half.X, up * half.Y);
    }
}
