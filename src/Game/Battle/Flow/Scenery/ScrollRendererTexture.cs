using Engine.Rendering;

namespace Game.Battle.Flow.Scenery;

/// <summary>Scrolls textures of one of a renderer's materials.</summary>
public sealed class ScrollRendererTexture : Component
{
    public required Renderer MaterialOwner { get; init; }
    public required IReadOnlyList<TextureScrollInfo> TextureSlots { get; init; }
    public int MatIndex { get; init; }

    protected override void OnUpdate()
    {
        if (MaterialOwner.SharedMaterials.ElementAtOrDefault(MatIndex) is not { } material)
            return;
        for (var i = 0; i < TextureSlots.Count; i++)
            TextureSlots[i].UpdateOffset(material);
    }
}

/// <summary>How one texture of a material scrolls, in texture widths a second.</summary>
public sealed class TextureScrollInfo(PropertyId textureSlot)
{
    /// <summary>Offsets wrap, so that they keep their precision in a long session.</summary>
    private const float Period = 4;

    public bool ScrollX { get; init; }
    public float ScrollSpeedX { get; init; } = 0.5f;
    public bool ScrollY { get; init; }
    public float ScrollSpeedY { get; init; } = 0.5f;

    public void UpdateOffset(Material material)
    {
        if (!material.HasProperty(textureSlot))
            return;
        var offset = material.GetTextureOffset(textureSlot);
        material.SetTextureOffset(
            textureSlot,
            new(
                ScrollX ? Time.Elapsed * ScrollSpeedX % Period : offset.X,
                ScrollY ? Time.Elapsed * ScrollSpeedY % Period : offset.Y
            )
        );
    }
}
