using System.Globalization;
using Engine.Bundles;
using OrvaneNet.Assets;

namespace Game.Content.Bundles;

/// <summary>One version of a bundle, and where to get it.</summary>
public sealed record KytAssetBundleManifestEntry(
    string Name,
    string? Variant,
    string Url,
    string Hash,
    uint Crc,
    uint Bytes
)
{
    public HashSet<string> Dependencies { get; init; } = [];

    /// <summary>The version under which the cache keeps the bundle.</summary>
    public uint HashFromCrc => Crc;
}

/// <summary>What the shipped folder and the asset server each hold of one bundle; at least one of them has it.</summary>
public sealed class ManifestEntries
{
    public KytAssetBundleManifestEntry? LocalEntry { get; set; }
    public KytAssetBundleManifestEntry? RemoteEntry { get; set; }

    /// <summary>The server's version, unless the shipped one is the same.</summary>
    public KytAssetBundleManifestEntry? NewerRemoteEntry =>
        RemoteEntry?.HashFromCrc == LocalEntry?.HashFromCrc ? null : RemoteEntry;

    public KytAssetBundleManifestEntry EntryInUse => NewerRemoteEntry ?? LocalEntry!;
}

/// <summary>Every bundle that the local or the remote manifest names.</summary>
public sealed class KytAssetBundleManifest
{
    private readonly OrderedDictionary<string, ManifestEntries> _entries = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, ManifestEntries> Entries => _entries;

    public bool ContainsBundle(string name) => _entries.ContainsKey(name);

    public ManifestEntries GetEntries(string name) => _entries[name];

    public void LoadLocalManifest(ServerManifest serverManifest) => LoadManifest(serverManifest, local: true);

    public void LoadRemoteManifest(ServerManifest serverManifest) => LoadManifest(serverManifest, local: false);

    private static KytAssetBundleManifestEntry ReadEntry(ServerManifestEntry file, bool local)
    {
        var metadata = file.Metadata ?? [];
        var name = metadata["name"];

        // The name becomes a folder of the cache.
        if (!BundleCache.IsPlainName(name))
            throw new FormatException($"\"{name}\" is not a bundle name.");

        var url = local ? AssetBundleUtils.GetLocalBundleUrl(name) : file.URL;
        return new(name, metadata.GetValueOrDefault("variant"), url, metadata["hash"], Number("crc"), Number("bytes"))
        {
            Dependencies =
            [
                .. metadata.GetValueOrDefault("dependencies", "").Split('|', StringSplitOptions.RemoveEmptyEntries),
            ],
        };

        uint Number(string key) => uint.Parse(metadata[key], NumberStyles.None, CultureInfo.InvariantCulture);
    }

    private void LoadManifest(ServerManifest serverManifest, bool local)
    {
        foreach (var entry in serverManifest.Assets.Values.Select(file => ReadEntry(file, local)))
        {
            _entries.TryAdd(entry.Name, new());
            if (local)
                _entries[entry.Name].LocalEntry = entry;
            else
                _entries[entry.Name].RemoteEntry = entry;
        }
    }
}
