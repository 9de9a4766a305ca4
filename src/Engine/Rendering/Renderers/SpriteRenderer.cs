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
        var right = Vector3.TransformNormal(Vector3.UnitX, Transform.LocalToWorld);
        var up = Vector3.TransformNormal(Vector3.UnitY, Transform.LocalToWorld);
        if (FacesCamera)
            (right, up) = (queue.View.Right * right.Length(), queue.View.Up * up.Length());

        var half = (Size ?? Sprite.Size / CanvasUnitsPerWorldUnit) / 2;
        queue.AddCard(Transform.Position, right * half.X, up * half.Y, Color, Sprite);
        queue.FinishRun(this, Sprite.Texture);
    }
}
