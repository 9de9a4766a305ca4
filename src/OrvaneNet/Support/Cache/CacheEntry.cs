/*
 * Holds one cached result with its time and the versions it was made by, which decide later
 * whether it may still be used.
 */
using OrvaneNet.GameServer;
using OrvaneNet.Support.Injection;

namespace OrvaneNet.Support.Cache;

public sealed class CacheEntry
{
    /// <summary>
    /// Builds a new entry on each read, so callers can change theirs freely.
    /// </summary>
    public static CacheEntry Default => new() { Metadata = CacheMetadata.Default };

    public required CacheMetadata Metadata { get; set; }
    public object? Object { get; set; }
    public DateTimeOffset Timestamp { get; set; }
}

/// <summary>The build and the data version that an entry was made by.</summary>
public sealed class CacheMetadata
{
    public static CacheMetadata Default => new() { GameVersion = Provider.Resolve<Configuration>().BuildCode };

    public string? GameVersion { get; set; }
    public string? DataVersion { get; set; }
}
