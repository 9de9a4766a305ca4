using System.Security.Cryptography;
using System.Text;
using Engine.Bundles;
using Game.Content.Json;
using Game.Content.Records.Abilities;
using Game.Framework;
using Game.State.Network;
using OrvaneNet.Support.Storage;

namespace Game.Content;

public sealed partial class DataModule
{
    /// <summary>The longest stretch, in seconds, for which reading keeps the loading screen from moving.</summary>
    public const float TIME_BETWEEN_YIELD_TO_UI = 1.25f;

    private const string OptionCacheFile = "cached_online_options";

    /// <summary>The hash by which the server recognises a cached option text.</summary>
    public static string GetHash(string content) =>
        Convert.ToBase64String(SHA256.HashData(Encoding.UTF8.GetBytes(content)));

    /// <summary>Unpacks the ability visuals of the data bundle ahead of the read; the bundle keeps the text.</summary>
    public static TextAsset? PrimeDataBundle() => DataBundle.LoadText(typeof(AbilityVisualData));

    /// <summary>Fetches the options that have changed since they were cached, and then reads all content.</summary>
    public IEnumerator Load()
    {
        PrimeDataBundle();
        var cache = new Preferences(OptionCacheFile, encrypt: true);
        var keys = GetOnlineOptionKeys();
        var payload = keys.Select(key => (Key: key, Text: cache.Get<string>(key) ?? ""))
            .Where(option => option.Text.Length > 0)
            .ToDictionary();
        var request = new InitializeDataRequest
        {
            Hashes = keys.ToDictionary(key => key, key => payload.TryGetValue(key, out var text) ? GetHash(text) : ""),
            UseCompressed = true,
        };

        var exchange = new AsyncOperation<InitializeDataResponse>(NetworkManager.Instance.SendRequest(request));
        yield return exchange;
        if (!exchange.Success)
        {
            yield return new AsyncOperationResult(new InitializeDataError(exchange.Error));
            yield break;
        }

        foreach (var key in keys)
        {
            if (exchange.Value.GetConcatenated(key) is { } packed)
                cache.Set(key, payload[key] = CompressionUtils.Uncompress(packed));
        }

        cache.SaveToDisk();
        var read = new AsyncOperation(Read(payload));
        yield return read;
        yield return new AsyncOperationResult(read.Success ? null : new InitializeDataError(read.Error));
    }

    /// <summary>Fills every database, the remote ones from their option texts, and links the references.</summary>
    public IEnumerator Read(IReadOnlyDictionary<string, string>? payload)
    {
        // The frame's own time stands still while a frame runs.
        var clock = World.Current.Clock;
        var stretchStart = clock.GetTimestamp();
        Exception? error = null;
        foreach (var database in Databases)
        {
            if (clock.GetElapsedTime(stretchStart).TotalSeconds >= TIME_BETWEEN_YIELD_TO_UI)
            {
                yield return null;
                stretchStart = clock.GetTimestamp();
            }

            if (database.Location == DataLocation.Local)
                database.ReadLocal();
            else if (string.IsNullOrEmpty(database.OptionKey))
                error = new AsyncOperationError(
                    $"DataModule - Database {database.Name} is remote but has no OptionKey"
                );
            else if (payload?.GetValueOrDefault(database.OptionKey) is { } text)
                database.Read(text);
            else
                error = new AsyncOperationError($"DataModule - Payload doesn't contain {database.OptionKey}");
        }
        AuthoringContractResolver.Forget();
        DungeonContractResolver.ForgetContent();

        yield return null;
        ResolveReferences();
        yield return new AsyncOperationResult(error);
    }
}
