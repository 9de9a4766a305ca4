/*
 * Settles how a renderer shows one material into a value that later writes to the material or the
 * renderer's block do not change. Of takes the switches straight from the material, then picks
 * each shader property separately, so a block can override one and leave the rest. Numbers and
 * textures are picked by different rules, in Holder and TextureOf.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>A material as one renderer shows it at one moment, with the renderer's own properties laid over it.</summary>
public readonly record struct SurfaceLook
{
    public bool IsLit { get; private init; }
    public Blending Blending { get; private init; }
    public bool IgnoresDepth { get; private init; }
    public float OutlineWidth { get; private init; }
    public Texture? Texture { get; private init; }
    public Vector2 TextureOffset { get; private init; }
    public Color BaseColor { get; private init; }

    /// <summary>The colour to fade towards; its alpha is how far.</summary>
    public Color Tint { get; private init; }
    public float SliceAmount { get; private init; }
    public Texture? SliceGuide { get; private init; }
    public Texture? BurnRamp { get; private init; }
    public Texture? Lightmap { get; private init; }
    public Vector4 LightmapScaleOffset { get; private init; }

    internal static SurfaceLook Of(Renderer renderer, Material material, float opacity)
    {
        // When neither holder has it the amount is 0, and the guide and ramp stay null. Above 0, a
        // missing guide or ramp is filled from the stock textures, so a burning surface has both.
        var slice = Holder(PropertyId.SliceAmount).GetFloat(PropertyId.SliceAmount);
        var tint = Holder(PropertyId.ColorOpacity).GetFloat(PropertyId.ColorOpacity);
        // Opacity multiplies the alpha that is already there: 0.8 at opacity 0.5 becomes 0.4.
        var baseColor = Holder(PropertyId.BaseColor).GetColor(PropertyId.BaseColor);
        return new SurfaceLook
        {
            IsLit = material.IsLit,
            Blending = material.Blending,
            IgnoresDepth = material.IgnoresDepth,
            OutlineWidth = material.OutlineWidth,
            Texture = TextureOf(PropertyId.MainTexture),
            TextureOffset = Holder(PropertyId.MainTexture).GetTextureOffset(PropertyId.MainTexture),
            BaseColor = baseColor.WithAlpha(baseColor.A * opacity),
            Tint = Holder(PropertyId.Color).GetColor(PropertyId.Color).WithAlpha(Maths.Clamp01(tint)),
            SliceAmount = slice,
            SliceGuide = slice > 0 ? TextureOf(PropertyId.SliceGuide) ?? StockTextures.Clouds : null,
            BurnRamp = slice > 0 ? TextureOf(PropertyId.BurnRamp) ?? StockTextures.Embers : null,
            Lightmap =
                renderer.LightmapIndex < 0 ? null : Lightmaps.Textures.ElementAtOrDefault(renderer.LightmapIndex),
            LightmapScaleOffset = renderer.LightmapScaleOffset,
        };

        // Goes by presence, not value: a block that sets a float to 0 still overrides the
        // material.
        PropertyBlock Holder(PropertyId id) => renderer.Properties.HasProperty(id) ? renderer.Properties : material;
        // Goes by the texture itself. A block that sets only an offset has an entry with a null
        // texture, and the material's picture must still show through. It also means that a null
        // in the block cannot hide the material's texture.
        Texture? TextureOf(PropertyId id) => renderer.Properties.GetTexture(id) ?? material.GetTexture(id);
    }

    /// <summary>
    /// Swaps the picture alone; its offset and all else carry over.
    /// </summary>
    internal SurfaceLook Showing(Texture texture) => this with { Texture = texture };
}
