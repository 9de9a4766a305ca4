using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace OrvaneNet.Assets;

/// <summary>One file of a <see cref="ServerManifest"/>.</summary>
public sealed class ServerManifestEntry
{
    public string URL { get; set; } = "";
    public SortedDictionary<string, string>? Metadata { get; set; }
    public string Name { get; set; } = "";
    public byte[] Hash { get; set; } = [];
    public long Size { get; set; }
    public string PlatformKey { get; set; } = PlatformHelper.Windows;
}

/// <summary>A list of files with free-form metadata: a JSON array of objects whose values are all strings.</summary>
public sealed class ServerManifest
{
    private const int BufferSize = 1024;

    public static Encoding Encoding { get; } = new UTF8Encoding(false, throwOnInvalidBytes: true);

    public Dictionary<string, ServerManifestEntry> Assets { get; } = new(StringComparer.InvariantCultureIgnoreCase);

    /// <summary>Reads a manifest and leaves the stream open.</summary>
    public static ServerManifest Load(Stream stream)
    {
        using var reader = new StreamReader(stream, Encoding, true, BufferSize, leaveOpen: true);
        return Load(reader);
    }

    public static ServerManifest Load(TextReader reader) =>
        Load(new JsonTextReader(reader) { DateParseHandling = DateParseHandling.None });

    public static ServerManifest Load(JsonReader reader) => Deserialize(JToken.ReadFrom(reader));

    public static ServerManifest Deserialize(JToken token)
    {
        ArgumentNullException.ThrowIfNull(token);
        var manifest = new ServerManifest();
        foreach (var element in token as JArray ?? throw new JsonException("Root JSON item should be an array."))
        {
            var file = element as JObject ?? throw new JsonException("Expected JSON object in array.");
            var entry = new ServerManifestEntry
            {
                URL = DeserializeHelper(file, "url", ""),
                Metadata = MetadataHelper.ConvertStringToUntyped(DeserializeHelper(file, "metadata", "")),
                Name = DeserializeHelper(file, "filename", ""),
                Hash = HashHelper.ConvertFromString(DeserializeHelper(file, "checksum", "")),
                Size = long.Parse(DeserializeHelper(file, "size", "0"), CultureInfo.InvariantCulture),
                PlatformKey = DeserializeHelper(file, "platform_key", PlatformHelper.Windows),
            };
            manifest.Assets.Add(entry.Name, entry);
        }

        return manifest;
    }

    /// <summary>Writes the manifest and leaves the stream open.</summary>
    public void Save(Stream stream)
    {
        using var writer = new StreamWriter(stream, Encoding, BufferSize, leaveOpen: true);
        Save(writer);
    }

    public void Save(TextWriter writer)
    {
        using var json = new JsonTextWriter(writer);
        Save(json);
    }

    public void Save(JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        Serialize().WriteTo(writer);
    }

    public JArray Serialize() =>
        [
            .. Assets.Values.Select(entry => new JObject
            {
                ["url"] = entry.URL,
                ["metadata"] = MetadataHelper.ConvertUntypedToString(entry.Metadata),
                ["filename"] = entry.Name,
                ["checksum"] = HashHelper.ConvertToString(entry.Hash),
                ["size"] = entry.Size.ToString(CultureInfo.InvariantCulture),
                ["platform_key"] = entry.PlatformKey,
            }),
        ];

    private static string DeserializeHelper(JObject jsonObject, string key, string def) =>
        jsonObject[key] switch
        {
            null => def,
            JValue { Value: string text } => text,
            JValue => throw new JsonException("Expected JSON value to be a string."),
            _ => throw new JsonException("Expected JSON value in object."),
        };
}
