using System.Numerics;
using Engine.Rendering;

namespace Game.Battle.Flow.Scenery;

/// <summary>Adds the light maps that a piece carries to the scene's, and points its renderers at them.</summary>
public sealed class TemplateLightmapDataLinker : Component
{
    public required IReadOnlyList<RendererInfo> Renderers { get; init; }
    public required IReadOnlyList<Texture> Textures { get; init; }

    protected override void OnCreated()
    {
        if (Renderers.Count == 0)
            return;
        foreach (var (renderer, index, offsetScale) in Renderers)
        {
            if (renderer is null)
                Log.Error(
                    $"A light-map record of {SceneObject.Name} has no renderer, so its light map cannot be loaded."
                );
            else
                (renderer.LightmapIndex, renderer.LightmapScaleOffset) = (
                    Lightmaps.Textures.Count + index,
                    offsetScale
                );
        }
        Lightmaps.Textures.AddRange(Textures);
    }

    /// <param name="LightmapIndex">Among the piece's own light maps.</param>
    public sealed record RendererInfo(Renderer? Renderer, int LightmapIndex, Vector4 LightmapOffsetScale);
}
