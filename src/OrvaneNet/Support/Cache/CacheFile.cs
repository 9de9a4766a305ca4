using Engine.Host;
using Newtonsoft.Json;
using OrvaneNet.Support.Storage;
using OrvaneNet.Support.Utilities;

namespace OrvaneNet.Support.Cache;

/// <summary>A cache entry on disk: its metadata and its object as two JSON values in a row, encrypted.</summary>
internal static class CacheFile
{
    private static readonly JsonSerializer Serializer = new()
    {
        TypeNameHandling = TypeNameHandling.Auto,
        ContractResolver = ReflectedContractResolver.Instance,
    };

    public static void Write(string path, CacheEntry entry) =>
        BestEffort(() =>
        {
            using var text = new StringWriter();
            Serializer.Serialize(text, entry.Metadata);
            Serializer.Serialize(text, entry.Object, typeof(object));
            AtomicFile.Write(path, StorageCipher.Cache.Encrypt(EncodingPolyfill.UTF8NoBom.GetBytes(text.ToString())));

            // The file's time is the entry's age, so it has to come from the game's clock.
            File.SetLastWriteTimeUtc(path, entry.Timestamp.UtcDateTime);
        });

    /// <summary>The stored entry, or null when its metadata is refused. A damaged file is deleted.</summary>
    public static CacheEntry? Read(string path, Func<CacheMetadata, bool> accepts)
    {
        try
        {
            var text = EncodingPolyfill.UTF8NoBomThrow.GetString(StorageCipher.Cache.Decrypt(File.ReadAllBytes(path)));
            using var reader = new JsonTextReader(new StringReader(text)) { SupportMultipleContent = true };
            var metadata = ReadNext<CacheMetadata>(reader) ?? throw new JsonException("The metadata is missing.");
            return accepts(metadata) ? new CacheEntry { Metadata = metadata, Object = ReadNext<object>(reader) } : null;
        }
        catch (Exception)
        {
            Delete(path);
            return null;
        }
    }

    public static void Delete(string path) => BestEffort(() => File.Delete(path));

    /// <summary>Ignores failures: whatever the cache loses is fetched again.</summary>
    public static void BestEffort(Action action)
    {
        try
        {
            action();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException) { }
    }

    private static T? ReadNext<T>(JsonReader reader) =>
        reader.Read() ? Serializer.Deserialize<T>(reader) : throw new JsonException("The file ends too soon.");
}
