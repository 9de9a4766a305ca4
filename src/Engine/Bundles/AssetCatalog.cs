using System.Reflection;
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

/// <summary>A family of built-in assets that come from a table. Found by <see cref="AssetCatalog.Scan"/>.</summary>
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

    /// <summary>Adds every marked builder and every <see cref="IAssetSet"/> of an assembly.</summary>
    public AssetCatalog Scan(Assembly assembly)
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var type in assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(Statics))
            {
                foreach (var mark in method.GetCustomAttributes<AssetAttribute>())
                    Add(Describe(mark, method));
            }
            if (!type.IsAbstract && type.IsAssignableTo(typeof(IAssetSet)))
                ((IAssetSet)Activator.CreateInstance(type, nonPublic: true)!).Assets.ToList().ForEach(Add);
        }
        return this;
    }

    private static BuiltInAsset Describe(AssetAttribute mark, MethodInfo builder)
    {
        if (mark is SceneAssetAttribute)
        {
            var build = Caller(builder, takesBundle: false);
            return BuiltInAsset.Scene(mark.Bundle, mark.Path, () => RootsOf(build(null)));
        }
        if (builder.ReturnType == typeof(SceneObject) || builder.ReturnType.IsAssignableTo(typeof(Component)))
        {
            var build = Caller(builder, takesBundle: false);
            return BuiltInAsset.Template(mark.Bundle, mark.Path, () => RootsOf(build(null))[0]);
        }
        return new(mark.Bundle, mark.Path, builder.ReturnType, Caller(builder, takesBundle: true));
    }

    // A builder is called through a delegate bound to it, so that nothing of the reflection that found it stays alive.
    // One that no such delegate can stand for is invoked through its method, which reports what is wrong with it.
    private static Func<AssetBundle?, object> Caller(MethodInfo builder, bool takesBundle)
    {
        var returnsObject =
            builder.ReturnType is { IsValueType: false, IsPointer: false, IsByRef: false }
            && !builder.ContainsGenericParameters;
        switch (builder.GetParameters())
        {
            case [] when returnsObject:
                var make = builder.CreateDelegate<Func<object>>();
                return _ => make();
            case [var parameter]
                when returnsObject && takesBundle && parameter.ParameterType.IsAssignableFrom(typeof(AssetBundle)):
                return builder.CreateDelegate<Func<AssetBundle?, object>>();
            case var parameters:
                return Invoker(builder, takesBundle && parameters is not []);
        }
    }

    private static Func<AssetBundle?, object> Invoker(MethodInfo builder, bool passesBundle) =>
        bundle =>
            builder.Invoke(
                null,
                BindingFlags.DoNotWrapExceptions,
                binder: null,
                passesBundle ? [bundle] : [],
                culture: null
            )!;

    private static IReadOnlyList<SceneObject> RootsOf(object built) =>
        built switch
        {
            SceneObject root => [root],
            Component component => [component.SceneObject.Root],
            _ => [.. (IEnumerable<SceneObject>)built],
        };
}
