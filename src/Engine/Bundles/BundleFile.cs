using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Microsoft.Win32.SafeHandles;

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
            AddMember(
                zip,
                IndexName,
                JsonSerializer.SerializeToUtf8Bytes(index, EngineJson.Default.Index),
                compress: true
            );
            foreach (var (entry, bytes) in assets.Where(asset => asset.Entry.Kind != AssetKind.BuiltIn))
                AddMember(zip, entry.Path, bytes, compress: entry.Kind == AssetKind.Text);
        }
        return file.ToArray();
    }

    internal static Index ReadIndex(ZipArchive zip) => ParseIndex(ReadMember(zip, IndexName));

    /// <summary>
    /// Reads an index as the serializer writes it, token by token: the serializer's first look at the index, its list and
    /// the kinds' names cost the main thread more than reading the first bundle, since none of that code is compiled ahead
    /// for the engine's own types. Members it does not know are passed over, as the serializer does.
    /// </summary>
    /// <exception cref="InvalidDataException">The index is not such JSON, or lacks its name, entries, or a path.</exception>
    internal static Index ParseIndex(ReadOnlySpan<byte> json)
    {
        try
        {
            var reader = new Utf8JsonReader(json);
            string? name = null;
            List<BundleEntry>? entries = null;
            Expect(ref reader, JsonTokenType.StartObject);
            while (Next(ref reader) is JsonTokenType.PropertyName)
            {
                if (reader.ValueTextEquals("Name"u8))
                    name = ReadText(ref reader);
                else if (reader.ValueTextEquals("Entries"u8))
                    entries = ReadEntries(ref reader);
                else
                    SkipValue(ref reader);
            }
            if (reader.Read())
                throw new InvalidDataException("The bundle's index is damaged.");
            return name is not null && entries is not null
                ? new Index(name, [.. entries])
                : throw new InvalidDataException("The bundle's index is incomplete.");
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException("The bundle's index is damaged.", failure);
        }
    }

    private static List<BundleEntry>? ReadEntries(ref Utf8JsonReader reader)
    {
        if (Next(ref reader) is JsonTokenType.Null)
            return null;
        if (reader.TokenType is not JsonTokenType.StartArray)
            throw new InvalidDataException("The bundle's index is damaged.");
        var entries = new List<BundleEntry>();
        while (Next(ref reader) is JsonTokenType.StartObject)
        {
            string? path = null;
            var kind = AssetKind.Text;
            while (Next(ref reader) is JsonTokenType.PropertyName)
            {
                if (reader.ValueTextEquals("Path"u8))
                    path = ReadText(ref reader);
                else if (reader.ValueTextEquals("Kind"u8))
                    kind = ReadKind(ref reader);
                else
                    SkipValue(ref reader);
            }
            entries.Add(
                new BundleEntry(path ?? throw new InvalidDataException("The bundle's index is incomplete."), kind)
            );
        }
        return reader.TokenType is JsonTokenType.EndArray
            ? entries
            : throw new InvalidDataException("The bundle's index is damaged.");
    }

    // As the serializer's converter of names reads them: a name in any case, or a number.
    private static AssetKind ReadKind(ref Utf8JsonReader reader)
    {
        if (Next(ref reader) is JsonTokenType.Number)
            return reader.GetInt32() is var number and >= (int)AssetKind.Text and <= (int)AssetKind.BuiltIn
                ? (AssetKind)number
                : throw new InvalidDataException("The bundle's index is damaged.");
        return reader.GetString() switch
        {
            var text when string.Equals(text, nameof(AssetKind.Text), StringComparison.OrdinalIgnoreCase) =>
                AssetKind.Text,
            var text when string.Equals(text, nameof(AssetKind.Picture), StringComparison.OrdinalIgnoreCase) =>
                AssetKind.Picture,
            var text when string.Equals(text, nameof(AssetKind.Sound), StringComparison.OrdinalIgnoreCase) =>
                AssetKind.Sound,
            var text when string.Equals(text, nameof(AssetKind.BuiltIn), StringComparison.OrdinalIgnoreCase) =>
                AssetKind.BuiltIn,
            _ => throw new InvalidDataException("The bundle's index is damaged."),
        };
    }

    private static string? ReadText(ref Utf8JsonReader reader) =>
        Next(ref reader) is JsonTokenType.Null ? null : reader.GetString();

    private static void SkipValue(ref Utf8JsonReader reader)
    {
        Next(ref reader);
        reader.Skip();
    }

    private static JsonTokenType Next(ref Utf8JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw new InvalidDataException("The bundle's index is damaged.");

    private static void Expect(ref Utf8JsonReader reader, JsonTokenType token)
    {
        if (Next(ref reader) != token)
            throw new InvalidDataException("The bundle's index is damaged.");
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

    /// <summary>
    /// Where the bytes of each member that is stored as it is lie in the file, read from the zip's own directory, so that
    /// they can be read again later without the archive. Empty for a layout this does not know, as a zip of 64-bit sizes.
    /// </summary>
    internal static Dictionary<string, StoredMember> StoredMembers(SafeFileHandle file)
    {
        const int EndSize = 22;
        const int MostComment = ushort.MaxValue;
        var members = new Dictionary<string, StoredMember>(StringComparer.Ordinal);
        var fileLength = RandomAccess.GetLength(file);
        var tail = new byte[(int)Math.Min(fileLength, EndSize + MostComment)];
        ReadExactly(file, tail, fileLength - tail.Length);
        var end = tail.AsSpan().LastIndexOf("PK\u0005\u0006"u8);
        if (end < 0 || end + EndSize > tail.Length)
            return members;
        var count = BinaryPrimitives.ReadUInt16LittleEndian(tail.AsSpan(end + 10));
        var directorySize = BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(end + 12));
        var directoryAt = BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(end + 16));
        if (count == ushort.MaxValue || directoryAt == uint.MaxValue || directoryAt + (long)directorySize > fileLength)
            return members;
        var directory = new byte[directorySize];
        ReadExactly(file, directory, directoryAt);
        Span<byte> local = stackalloc byte[30];
        for (var (at, left) = (0, (int)count); left > 0; left--)
        {
            var record = directory.AsSpan(at);
            if (record.Length < 46 || !record.StartsWith("PK\u0001\u0002"u8))
                return [];
            var (method, crc) = (
                BinaryPrimitives.ReadUInt16LittleEndian(record[10..]),
                BinaryPrimitives.ReadUInt32LittleEndian(record[16..])
            );
            var (packed, length) = (
                BinaryPrimitives.ReadUInt32LittleEndian(record[20..]),
                BinaryPrimitives.ReadUInt32LittleEndian(record[24..])
            );
            var (nameLength, extraLength, commentLength) = (
                BinaryPrimitives.ReadUInt16LittleEndian(record[28..]),
                BinaryPrimitives.ReadUInt16LittleEndian(record[30..]),
                BinaryPrimitives.ReadUInt16LittleEndian(record[32..])
            );
            var header = BinaryPrimitives.ReadUInt32LittleEndian(record[42..]);
            if (record.Length < 46 + nameLength)
                return [];
            var name = Encoding.UTF8.GetString(record.Slice(46, nameLength));
            at += 46 + nameLength + extraLength + commentLength;
            var isEncrypted = (BinaryPrimitives.ReadUInt16LittleEndian(record[8..]) & 1) != 0;
            if (method != 0 || isEncrypted || packed != length || length == uint.MaxValue || header == uint.MaxValue)
                continue;
            ReadExactly(file, local, header);
            if (!local.StartsWith("PK\u0003\u0004"u8))
                return [];
            var dataAt =
                header
                + 30L
                + BinaryPrimitives.ReadUInt16LittleEndian(local[26..])
                + BinaryPrimitives.ReadUInt16LittleEndian(local[28..]);
            if (dataAt + length > fileLength)
                return [];
            members[name] = new StoredMember(file, dataAt, length, crc);
        }
        return members;
    }

    /// <exception cref="EndOfStreamException">The file ends sooner.</exception>
    internal static void ReadExactly(SafeFileHandle file, Span<byte> into, long at)
    {
        while (into.Length > 0)
        {
            var read = RandomAccess.Read(file, into, at);
            if (read == 0)
                throw new EndOfStreamException("The file ends sooner than its bundle says.");
            into = into[read..];
            at += read;
        }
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

/// <summary>
/// How the engine's own files are written, worked out when the engine is compiled: learning the classes as the game
/// starts, on its main thread, took longer than reading the first bundle.
/// </summary>
[JsonSerializable(typeof(BundleFile.Index))]
[JsonSerializable(typeof(Dictionary<string, int>))]
internal sealed partial class EngineJson : JsonSerializerContext;

/// <summary>The bytes of a member kept as they are, which can be read again at any time and from any thread.</summary>
internal sealed record StoredMember(SafeFileHandle File, long Offset, long Length, uint Crc);
