using Engine.Rendering;

namespace Engine.UI;

/// <summary>Shows a texture, or a part of it: a camera's picture, a video, a scrolling pattern.</summary>
public class TextureImage : Graphic
{
    public Texture? Texture
    {
        get;
        set => SetLook(ref field, value);
    }

    /// <summary>The part that shows, in shares of the texture from its bottom left.</summary>
    public Rect TextureRect
    {
        get;
        set => SetLook(ref field, value);
    } = Rect.Unit;

    protected override void BuildMesh(UiMesh mesh)
    {
        var part = TextureRect;
        if (Texture is not null)
            mesh.AddQuad(Texture, UiRect.Bounds, new(part.X, 1 - part.Top), new(part.Right, 1 - part.Y), Color.White);
    }
}
