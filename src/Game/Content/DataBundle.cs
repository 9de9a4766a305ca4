using Engine.Bundles;
using Game.Content.Bundles;
using Game.Content.Json;
using Newtonsoft.Json;

namespace Game.Content;

/// <summary>The bundle of the local records: one text for each class, holding an array in the authoring form.</summary>
public static class DataBundle
{
    public const string Name = "data";

    public static string PathOf(Type recordClass) => $"Assets/Global/Data/{recordClass.Name}.json";

    /// <summary>The records of the class; none while the bundle is closed.</summary>
    public static List<T> ReadAll<T>() => LoadText(typeof(T)) is { } asset ? Parse<T>(asset.Text) : [];

    /// <summary>The records of a class's text from the bundle. Safe from any thread.</summary>
    public static List<T> Parse<T>(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text));
        return AuthoringContractResolver.Shared.CreateSerializer().Deserialize<List<T>>(reader) ?? [];
    }

    internal static TextAsset? LoadText(Type recordClass) =>
        AssetBundleManager.FindOpenBundle(Name)?.Load<TextAsset>(PathOf(recordClass));
}
