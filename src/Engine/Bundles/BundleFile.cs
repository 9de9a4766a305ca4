using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Bundles;

[JsonConverter(typeof(JsonStringEnumConverter<AssetKind>))]
public enum AssetKind
{
    /// <summary>UTF-8; loads as a <see cref="TextAsset"/>.</summary>
    Text,

    /// <summary>PNG or JPEG; loads as a texture or a sprite.</summary>
    Picture,

    /// <summary>16-bit WAV; loads as an audio clip.</summary>
    Sound,

    /// <summary>No bytes: the path names a builder of the <see cref="AssetCatalog"/>.</summary>
    BuiltIn,
}

public sealed record TextAsset(string Name, string Text);

/// <summary>One line of a bundle's index.</summary>
public sealed record BundleEntry(string Path, AssetKind Kind);

/// <summary>The bundle format: a zip file with an index and one member for each entry that has bytes.</summary>
public static class BundleFile
{
    private const string IndexName = "index.json";

    // A fixed date gives equal bytes for equal contents, and the checksum of those bytes is the bundle's version.
    private static readonly DateTimeOffset MemberDate = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static byte[] Write(string name, IReadOnlyList<(BundleEntry Entry, byte[] Bytes)> assets)
    {
        var file = new MemoryStream();
        using (var zip = new ZipArchive(file, ZipArchiveMode.Create))
        {
            var index = new Index(name, [.. assets.Select(asset => asset.Entry)]);
            AddMember(zip, IndexName, JsonSerializer.SerializeToUtf8Bytes(index), compress: true);
            foreach (var (entry, bytes) in assets.Where(asset => asset.Entry.Kind != AssetKind.BuiltIn))
                AddMember(zip, entry.Path, bytes, compress: entry.Kind == AssetKind.Text);
        }
        return file.ToArray();
    }

    internal static Index ReadIndex(ZipArchive zip)
    {
        try
        {
            return
                JsonSerializer.Deserialize<Index>(ReadMember(zip, IndexName))
                    is { Name: not null, Entries: not null } index
                ? index
                : throw new InvalidDataException("The bundle's index is incomplete.");
        }
        catch (JsonException failure)
        {
            throw new InvalidDataException("The bundle's index is damaged.", failure);
        }
    }

    internal static byte[] ReadMember(ZipArchive zip, string path)
    {
        using var member = (
            zip.GetEntry(path) ?? throw new InvalidDataException($"The bundle lacks \"{path}\".")
        ).Open();
        var bytes = new MemoryStream();
        member.CopyTo(bytes);
        return bytes.ToArray();
    }

    private static void AddMember(ZipArchive zip, string path, byte[] bytes, bool compress)
    {
        var member = zip.CreateEntry(path, compress ? CompressionLevel.Fastest : CompressionLevel.NoCompression);
        member.LastWriteTime = MemberDate;
        using var stream = member.Open();
        stream.Write(bytes);
    }

    internal sealed record Index(string Name, BundleEntry[] Entries);
}
