using Engine.Scenes;

namespace Engine.Bundles;

/// <summary>
/// Marks a static builder as an asset of a bundle. One that returns an object tree, or a component on its root, is a
/// template; anything else is built once for each opening of the bundle, and may take that bundle as its parameter.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public class AssetAttribute(string bundle, string path) : Attribute
{
    public string Bundle => bundle;
    public string Path => path;
}

/// <summary>Marks a static builder, which returns the root object or a list of them, as a scene of a bundle.</summary>
public sealed class SceneAssetAttribute(string bundle, string path) : AssetAttribute(bundle, path);

/// <summary>A family of built-in assets that come from a table. The build lists each in its project's registry.</summary>
public interface IAssetSet
{
    IEnumerable<BuiltInAsset> Assets { get; }
}

/// <summary>An asset made by code. A bundle holds only its path, so no code is ever downloaded.</summary>
public sealed record BuiltInAsset(string Bundle, string Path, Type Type, Func<AssetBundle, object> Make)
{
    public static BuiltInAsset Scene(string bundle, string path, Func<IReadOnlyList<SceneObject>> build) =>
        Of(bundle, path, _ => new SceneSource(path, build));

    public static BuiltInAsset Template(string bundle, string path, Func<SceneObject> build) =>
        Of(bundle, path, _ => new Template(build) { Name = Scenes.Scene.NameOf(path) });

    public static BuiltInAsset Of<T>(string bundle, string path, Func<AssetBundle, T> make)
        where T : class => new(bundle, path, typeof(T), make);
}

/// <summary>The builders that bundle entries can name. The host fills the world's catalog before the first scene.</summary>
public sealed class AssetCatalog
{
    private readonly Dictionary<(string Bundle, string Path), BuiltInAsset> _assets = [];

    public static AssetCatalog Current => World.Current.Get<AssetCatalog>();

    public IReadOnlyCollection<BuiltInAsset> Assets => _assets.Values;

    public BuiltInAsset? Find(string bundle, string path) => _assets.GetValueOrDefault((bundle, path));

    public void Add(BuiltInAsset asset)
    {
        if (!_assets.TryAdd((asset.Bundle, asset.Path), asset))
            throw new InvalidOperationException($"Two builders claim \"{asset.Path}\" in bundle \"{asset.Bundle}\".");
    }

    /// <summary>Adds the assets of a project's registry, which the build writes from its marks and asset sets.</summary>
    public AssetCatalog Add(IEnumerable<BuiltInAsset> assets)
    {
        foreach (var asset in assets)
            Add(asset);
        return this;
    }
}
