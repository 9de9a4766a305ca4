using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Game.UI.Widgets;

/// <summary>How one texture slot of a material slides, in texture widths a second.</summary>
public sealed class TextureScrollInfo(PropertyId textureSlot)
{
    public bool ScrollX { get; init; }
    public bool ScrollY { get; init; }
    public float ScrollSpeedX { get; init; } = 0.5f;
    public float ScrollSpeedY { get; init; } = 0.5f;

    /// <param name="wrap">The offset starts again when it reaches this.</param>
    public void UpdateOffset(Material mat, float wrap = 4)
    {
        if (!mat.HasProperty(textureSlot))
            return;
        var offset = mat.GetTextureOffset(textureSlot);
        var scrolled = new Vector2(Time.Elapsed * ScrollSpeedX % wrap, Time.Elapsed * ScrollSpeedY % wrap);
        mat.SetTextureOffset(textureSlot, new(ScrollX ? scrolled.X : offset.X, ScrollY ? scrolled.Y : offset.Y));
    }
}

/// <summary>Scrolls texture slots of a graphic, on a copy of its material so that no one else's moves.</summary>
public class ScrollMultiMaterialTexture : Component
{
    private Material? _matCopy;

    public required Graphic MaterialOwner { get; init; }
    public required IReadOnlyList<TextureScrollInfo> TextureSlots { get; init; }

    protected virtual float Wrap => 4;

    protected override void OnEnabled() => MaterialOwner.Material = _matCopy = MaterialOwner.Material?.Copy();

    protected override void OnUpdate()
    {
        for (var i = 0; _matCopy is not null && i < TextureSlots.Count; i++)
            TextureSlots[i].UpdateOffset(_matCopy, Wrap);
    }
}

/// <summary>The same, with offsets that never start again.</summary>
public sealed class ScrollMaterialTexture : ScrollMultiMaterialTexture
{
    protected override float Wrap => float.PositiveInfinity;
}

/// <summary>Slides the picture of this object's texture image.</summary>
public sealed class AutoScrollRawImageOffset : Component
{
    public bool AutoX { get; init; }
    public bool AutoY { get; init; }
    public float ScrollSpeedX { get; init; } = 0.5f;
    public float ScrollSpeedY { get; init; } = 0.5f;

    protected override void OnUpdate()
    {
        if (SceneObject.Find<TextureImage>() is not { TextureRect: var shown } target)
            return;
        target.TextureRect = shown with
        {
            X = AutoX ? Time.Elapsed * ScrollSpeedX : shown.X,
            Y = AutoY ? Time.Elapsed * ScrollSpeedY : shown.Y,
        };
    }
}
