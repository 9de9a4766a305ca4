namespace Engine.Rendering;

/// <summary>The world's baked light pictures, which renderers pick by <see cref="Renderer.LightmapIndex"/>.</summary>
public sealed class Lightmaps
{
    private readonly List<Texture> _textures = [];

    public static List<Texture> Textures => World.Current.Get<Lightmaps>()._textures;
}
