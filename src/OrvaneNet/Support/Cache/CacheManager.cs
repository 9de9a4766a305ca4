/*
 * Answers cacheable requests from stored results, looking in memory first and then in a file per
 * type. TrySet decides whether an entry may stand in for a request; Save records a new result and
 * writes it to disk if the type's provider asks for that. Providers are made once per type and
 * supply scope, lifetime and version. Memory is keyed by type alone, without the account, so
 * ChangeUser has to run when the account changes. Neither dictionary is locked, so calls must not
 * overlap.
 */
using System.Globalization;
using System.Reflection;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Utilities;
using OrvaneNet.WebServices.Authentication;

namespace OrvaneNet.Support.Cache;

/// <summary>Keeps one result per type, in memory and optionally on disk, to answer requests without the network.</summary>
[Service(typeof(CacheManager))]
[method: Inject]
public sealed class CacheManager(AccountInfo accountInfo)
{
    private readonly Dictionary<Type, ICacheProvider> _provider = [];
    private readonly Dictionary<Type, CacheEntry> _cache = [];

    private static DateTimeOffset Now => World.Current.Clock.GetUtcNow();

    public static string GetCachePath() => PathUtilities.Combine(PathFinder.TemporaryCache, "ONET");

    /// <summary>Answers the request from the cache when it can.</summary>
    public bool TrySet(object request, LoadCondition currentCondition)
    {
        if (request is not ICacheableRequest cacheable)
            return false;

        var provider = GetProvider(cacheable.CacheType);
        if (!provider.HasAttribute || provider.LoadCondition != currentCondition)
            return false;
        if (GetEntry(cacheable.CacheType) is not { } entry)
            return false;

        // The cycle comes before the time limit, so an entry past both still reaches OnCycle and
        // is then refused. With both flags, Cycle 10 and Time 60, an entry 30 minutes old triggers
        // OnCycle and is still offered to the request.
        if (provider.Persistence.HasFlag(Persistence.Cyclic) && IsOlderThan(provider.Cycle, entry.Timestamp))
            (request as ICyclicCacheableRequest)?.OnCycle(entry);
        if (provider.Persistence.HasFlag(Persistence.Timed) && IsOlderThan(provider.Time, entry.Timestamp))
            return false;
        return cacheable.SetEntry(entry);
    }

    /// <summary>Stores the result of a request that succeeded.</summary>
    public void Save(object request)
    {
        if (request is not ICacheModifier { CacheType: var type } modifier)
            return;

        if (!_cache.TryGetValue(type, out var entry))
        {
            // A first save starts with an empty object and the current build and data version, by
            // which IsValid judges the entry later.
            entry = CacheEntry.Default;
            entry.Metadata.DataVersion = GetProvider(type).Version;
        }
        entry.Timestamp = Now;
        modifier.UpdateEntry(entry);
        _cache[type] = entry;
        TrySaveToDisk(type, entry);
    }

    public T? Get<T>()
        where T : class => Get<T>(typeof(T));

    /// <summary>
    /// Unlike TrySet, this does not check the age of an entry in memory. An object of another class
    /// gives null, as a missing entry does.
    /// </summary>
    public T? Get<T>(Type type)
        where T : class => GetEntry(type)?.Object as T;

    /// <summary>Stores an entry again after its object was changed in place.</summary>
    public void SaveEntry<T>()
    {
        if (!_cache.TryGetValue(typeof(T), out var entry))
            return;
        entry.Timestamp = Now;
        TrySaveToDisk(typeof(T), entry);
    }

    public void Clear(Type type)
    {
        if (!GetProvider(type).HasAttribute)
            throw new InvalidOperationException("You need to provide the class decorated with [CacheEntry]");

        _cache.Remove(type);
        if (GetPath(type) is { } path)
            CacheFile.Delete(path);
    }

    public void Clear()
    {
        Unload();
        CacheFile.BestEffort(() => Directory.Delete(GetCachePath(), recursive: true));
    }

    /// <summary>Forgets the entries in memory; the files stay.</summary>
    public void Unload() => _cache.Clear();

    /// <summary>Drops everything that belongs to an account, from memory and from disk.</summary>
    public void ChangeUser()
    {
        // ToList takes a snapshot, so the dictionary is not changed while its keys are being
        // enumerated.
        foreach (var type in _cache.Keys.Where(type => GetProvider(type).Scope != Scope.Device).ToList())
            _cache.Remove(type);

        CacheFile.BestEffort(() =>
        {
            // GetPath puts account files in subfolders and the others directly in the cache
            // folder, so deleting the subfolders clears all accounts and spares device files.
            foreach (var folder in Directory.GetDirectories(GetCachePath()))
                Directory.Delete(folder, recursive: true);
        });
    }

    /// <summary>
    /// The limit itself still passes: with 60 minutes, an age of exactly 60 is not older. Zero
    /// means no limit.
    /// </summary>
    private static bool IsOlderThan(int minutes, DateTimeOffset timestamp) =>
        minutes != 0 && (Now - timestamp).TotalMinutes > minutes;

    private ICacheProvider GetProvider(Type type)
    {
        if (!_provider.TryGetValue(type, out var provider))
        {
            provider = type.GetCustomAttribute<CacheProviderAttribute>()?.Create() ?? new ReflectionCacheProvider(type);
            _provider.Add(type, provider);
        }
        return provider;
    }

    /// <summary>
    /// Two null versions count as equal, so a type without a data version depends on the provider's
    /// own check alone.
    /// </summary>
    private bool IsValid(Type type, CacheMetadata metadata)
    {
        var provider = GetProvider(type);
        return provider.Version == metadata.DataVersion && provider.IsValid(metadata);
    }

    /// <summary>The type's file; null for a type of the account while nobody is logged in.</summary>
    private string? GetPath(Type type)
    {
        // ToString is the full name without the assembly versions of type arguments, which would overrun a file name.
        var fileName = $"{type}.json";
        if (GetProvider(type) is not { HasAttribute: true, Scope: Scope.User })
            return PathUtilities.Combine(GetCachePath(), fileName);

        return accountInfo.AccountId != 0
            ? PathUtilities.Combine(
                GetCachePath(),
                accountInfo.AccountId.ToString(CultureInfo.InvariantCulture),
                fileName
            )
            : null;
    }

    /// <summary>
    /// Validity is checked on every lookup, because the data version can move on while an entry
    /// sits in memory. A refused entry leaves memory only; its file stays until overwritten or
    /// deleted.
    /// </summary>
    private CacheEntry? GetEntry(Type type)
    {
        var entry = _cache.GetValueOrDefault(type) ?? LoadFromDisk(type);
        if (entry is not null && IsValid(type, entry.Metadata))
            return _cache[type] = entry;

        _cache.Remove(type);
        return null;
    }

    private CacheEntry? LoadFromDisk(Type type)
    {
        if (GetPath(type) is not { } path || !File.Exists(path))
            return null;
        // The file's time is checked before reading, so an expired file is deleted without being
        // decrypted.
        if (IsOlderThan(GetProvider(type).Time, File.GetLastWriteTimeUtc(path)))
        {
            CacheFile.Delete(path);
            return null;
        }

        // The check runs between the two JSON values, so the object of a refused entry is not
        // deserialized.
        var entry = CacheFile.Read(path, metadata => IsValid(type, metadata));
        entry?.Timestamp = Now;
        return entry;
    }

    private void TrySaveToDisk(Type type, CacheEntry entry)
    {
        var provider = GetProvider(type);
        if (!provider.HasAttribute)
            throw new InvalidOperationException($"Your '{type}' class does not have the CacheEntry Attribute");
        // Without a path, as for an account type while the account id is 0, the entry stays in
        // memory only.
        if (provider.Persistence.HasFlag(Persistence.Disk) && GetPath(type) is { } path)
            CacheFile.Write(path, entry);
    }
}
