using System.Reflection;
using Game.Content;

namespace Game.Debug;

/// <summary>Where the data assets of a record class live.</summary>
public static class DataAssetHelper
{
    public static string GetDataAssetFolder() => "Assets/Global/Data";

    public static string GetDataAssetFolder(Type type) => GetDataAssetPath(type, "");

    public static string GetDataAssetFolder<T>() => GetDataAssetPath<T>("");

    /// <summary>The attribute of the class or, when it has none, of the nearest base class that has one.</summary>
    public static DataAttribute? GetDataAttribute(Type type)
    {
        for (Type? each = type; each is not null; each = each.BaseType)
        {
            if (each.GetCustomAttribute<DataAttribute>(inherit: false) is { } data)
                return data;
        }
        return null;
    }

    public static string GetDataAssetPath<T>(string assetName) => GetDataAssetPath(typeof(T), assetName);

    public static string GetDataAssetPath(Type type, string assetName) =>
        GetDataAttribute(type) is { } data
            ? $"{GetDataAssetFolder()}/{data.AssetFolder}/{assetName}"
            : throw new ArgumentException($"Missing {nameof(DataAttribute)} attribute on class {type.Name}");
}

/// <summary>The files that an import of assets leaves alone.</summary>
public sealed class AssetPostProcessorExceptions : DataObject
{
    public List<string> ExceptionFilesName { get; init; } = [];
}
