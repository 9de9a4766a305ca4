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

    private System.Threading.Tasks.Task<CachedOptions>? _readingAhead;

    // The reading on other threads that the load waits for, until it has ended.
    private System.Threading.Tasks.Task? _awaitedRead;

    /// <summary>The hash by which the server recognises a cached option text.</summary>
    public static string GetHash(string content) =>
        Convert.ToBase64String(SHA256.HashData(Encoding.UTF8.GetBytes(content)));

    /// <summary>Unpacks the ability visuals of the data bundle ahead of the read; the bundle keeps the text.</summary>
    public static TextAsset? PrimeDataBundle() => DataBundle.LoadText(typeof(AbilityVisualData));

    /// <summary>
    /// Reads the cached option texts and their records on a worker thread, while the start-up signs in; the load then
    /// keeps the records of each text that the server has not changed.
    /// </summary>
    public void ReadAhead() => _readingAhead ??= ReadCache();

    /// <summary>Whether the load is waiting for the worker threads that read the cached texts or the local tables.</summary>
    public bool IsWaitingForReadAhead => _awaitedRead is { IsCompleted: false };

    /// <summary>Fetches the options that have changed since they were cached, and then reads all content.</summary>
    public IEnumerator Load()
    {
        PrimeDataBundle();
        var locals = ReadLocalTables();
        var ahead = _readingAhead ?? ReadCache();
        _awaitedRead = ahead;
        _readingAhead = null;
        yield return Wait.Until(() => ahead.IsCompleted);
        _awaitedRead = null;
        var (cache, payload, hashes, parsed) = ahead.GetAwaiter().GetResult();
        var request = new InitializeDataRequest { Hashes = hashes, UseCompressed = true };

        var exchange = new AsyncOperation<InitializeDataResponse>(NetworkManager.Instance.SendRequest(request));
        yield return exchange;
        if (!exchange.Success)
        {
            yield return new AsyncOperationResult(new InitializeDataError(exchange.Error));
            yield break;
        }

        var isCacheCurrent = true;
        foreach (var key in hashes.Keys)
        {
            if (exchange.Value.GetConcatenated(key) is not { } packed)
                continue;
            cache.Set(key, payload[key] = CompressionUtils.Uncompress(packed));
            parsed.Remove(key);
            isCacheCurrent = false;
        }

        // A cache that the server sent nothing new for is on the disk as it stands: some 7 ms of the main thread's.
        if (!isCacheCurrent)
            cache.SaveToDisk();
        var read = new AsyncOperation(Read(payload, parsed, locals));
        yield return read;
        yield return new AsyncOperationResult(read.Success ? null : new InitializeDataError(read.Error));
    }

    /// <summary>Fills every database, the remote ones from their option texts, and links the references.</summary>
    /// <param name="parsed">Records already read from some of those texts, by option key.</param>
    /// <param name="locals">The local databases' records as other threads read them; without them they are read here.</param>
    public IEnumerator Read(
        IReadOnlyDictionary<string, string>? payload,
        IReadOnlyDictionary<string, IReadOnlyList<IdentifiableData>>? parsed = null,
        IReadOnlyDictionary<IDatabase, System.Threading.Tasks.Task<IReadOnlyList<IdentifiableData>>>? locals = null
    )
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
            {
                if (locals is null)
                    database.ReadLocal();
            }
            else if (string.IsNullOrEmpty(database.OptionKey))
                error = new AsyncOperationError(
                    $"DataModule - Database {database.Name} is remote but has no OptionKey"
                );
            else if (parsed?.GetValueOrDefault(database.OptionKey) is { } records)
                database.Fill(records);
            else if (payload?.GetValueOrDefault(database.OptionKey) is { } text)
                database.Read(text);
            else
                error = new AsyncOperationError($"DataModule - Payload doesn't contain {database.OptionKey}");
        }

        if (locals is not null)
        {
            var reading = System.Threading.Tasks.Task.WhenAll(locals.Values);
            if (!reading.IsCompleted)
            {
                _awaitedRead = reading;
                yield return Wait.Until(() => reading.IsCompleted);
                _awaitedRead = null;
            }
            // A table that could not be read fails the load with its own error, the first in the databases' order.
            foreach (var database in Databases)
            {
                if (locals.GetValueOrDefault(database) is { } records)
                    database.Fill(records.GetAwaiter().GetResult());
            }
        }

        yield return null;
        ResolveReferences();
        ForgetRecordClasses();
        yield return new AsyncOperationResult(error);
    }

    // The texts are taken from the bundle here, on the thread that owns it, and each is read on a thread of the pool
    // while the options are asked for: some 25-50 ms of the main thread's at a launch.
    private Dictionary<IDatabase, System.Threading.Tasks.Task<IReadOnlyList<IdentifiableData>>> ReadLocalTables()
    {
        Dictionary<IDatabase, System.Threading.Tasks.Task<IReadOnlyList<IdentifiableData>>> locals = [];
        foreach (var database in Databases.Where(database => database.Location == DataLocation.Local))
        {
            var text = DataBundle.LoadText(database.DataType)?.Text;
            locals[database] = text is null
                ? System.Threading.Tasks.Task.FromResult<IReadOnlyList<IdentifiableData>>([])
                : System.Threading.Tasks.Task.Run(() => database.ParseLocal(text));
        }
        return locals;
    }

    // The store is opened here, where the data folder is known; its texts are hashed and read on a worker thread. A
    // text that cannot be read is left to the load, which reports it.
    private System.Threading.Tasks.Task<CachedOptions> ReadCache()
    {
        var cache = new Preferences(OptionCacheFile, encrypt: true);
        var remote = RemoteDatabases.Where(database => database.OptionKey is not null).ToList();
        return System.Threading.Tasks.Task.Run(() =>
        {
            var payload = remote
                .Select(database => (Key: database.OptionKey!, Text: cache.Get<string>(database.OptionKey!) ?? ""))
                .Where(option => option.Text.Length > 0)
                .ToDictionary();
            var hashes = remote.ToDictionary(
                database => database.OptionKey!,
                database => payload.TryGetValue(database.OptionKey!, out var text) ? GetHash(text) : ""
            );
            Dictionary<string, IReadOnlyList<IdentifiableData>> parsed = [];
            foreach (var database in remote.Where(database => payload.ContainsKey(database.OptionKey!)))
            {
                try
                {
                    parsed[database.OptionKey!] = database.Parse(payload[database.OptionKey!]);
                }
                catch (Exception)
                {
                    // The load reads the text again, and tells what is wrong with it unless the server replaces it.
                }
            }
            return new CachedOptions(cache, payload, hashes, parsed);
        });
    }

    private sealed record CachedOptions(
        Preferences Cache,
        Dictionary<string, string> Payload,
        Dictionary<string, string> Hashes,
        Dictionary<string, IReadOnlyList<IdentifiableData>> Parsed
    );
}
