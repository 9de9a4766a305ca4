using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace AssetBuilder;

internal static class SourceFiles
{
    /// <summary>The matching files at any depth, in an order that is the same on every machine.</summary>
    public static IEnumerable<string> Under(string folder, string pattern) =>
        Directory.Exists(folder)
            ? Directory
                .EnumerateFiles(folder, pattern, SearchOption.AllDirectories)
                .OrderBy(file => Relative(folder, file), StringComparer.Ordinal)
            : [];

    public static string Relative(string folder, string file) => Path.GetRelativePath(folder, file).Replace('\\', '/');

    /// <summary>The JSON object of a file; an empty one after reporting that it cannot be read.</summary>
    public static JObject ReadObject(string file, Mistakes mistakes)
    {
        try
        {
            using var reader = new JsonTextReader(File.OpenText(file)) { DateParseHandling = DateParseHandling.None };
            return JObject.Load(reader, new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error });
        }
        catch (JsonException error)
        {
            mistakes.Add(new(file), error.Message);
            return [];
        }
    }
}
