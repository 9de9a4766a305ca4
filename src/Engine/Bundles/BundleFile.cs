using System.IO.Compression;
using System.IO.Hashing;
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

    /// <summary>Reads every member once, so that a damaged bundle fails as it opens and not when an asset is first used.</summary>
    /// <exception cref="InvalidDataException">A path leads out of the bundle, or a member is missing or damaged.</exception>
    internal static void Check(ZipArchive zip, Index index)
    {
        foreach (var entry in index.Entries)
        {
            if (!IsInside(entry.Path))
                throw new InvalidDataException($"The bundle's path \"{entry.Path}\" leads out of it.");
            if (entry.Kind == AssetKind.BuiltIn)
                continue;
            var member = MemberAt(zip, entry.Path);
            var checksum = new Crc32();
            using (var stream = member.Open())
                checksum.Append(stream);
            if (checksum.GetCurrentHashAsUInt32() != member.Crc32)
                throw new InvalidDataException($"The bundle's member \"{entry.Path}\" is damaged.");
        }
    }

    internal static byte[] ReadMember(ZipArchive zip, string path)
    {
        using var member = MemberAt(zip, path).Open();
        var bytes = new MemoryStream();
        member.CopyTo(bytes);
        return bytes.ToArray();
    }

    private static ZipArchiveEntry MemberAt(ZipArchive zip, string path) =>
        zip.GetEntry(path) ?? throw new InvalidDataException($"The bundle lacks \"{path}\".");

    // Relative, with forward slashes and no step up, so that no path of a bundle can name a place beside it.
    private static bool IsInside(string? path) =>
        path is [not '/', ..]
        && !path.Contains('\\')
        && !path.Contains(':')
        && path.Split('/').All(step => step is not ("" or "." or ".."));

    private static void AddMember(ZipArchive zip, string path, byte[] bytes, bool compress)
    {
        var member = zip.CreateEntry(path, compress ? CompressionLevel.Fastest : CompressionLevel.NoCompression);
        member.LastWriteTime = MemberDate;
        using var stream = member.Open();
        stream.Write(bytes);
    }

    internal sealed record Index(string Name, BundleEntry[] Entries);
}
