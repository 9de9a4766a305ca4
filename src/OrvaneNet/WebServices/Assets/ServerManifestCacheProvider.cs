using OrvaneNet.GameServer;
using OrvaneNet.Support.Cache;
using OrvaneNet.Support.Injection;

namespace OrvaneNet.WebServices.Assets;

/// <summary>What a cached manifest must match to be used.</summary>
public static class ServerManifestCached
{
    /// <summary>The assets version that the status service announced last.</summary>
    public static string? Version { get; set; }

    public static bool IsCacheValid(CacheMetadata metadata) =>
        metadata.GameVersion == Provider.Resolve<Configuration>().BuildCode;
}

/// <summary>Keeps manifests on disk, for every account, until the assets version or the build changes.</summary>
public sealed class ServerManifestCacheProvider : ICacheProvider
{
    public string? Version => ServerManifestCached.Version;
    public bool HasAttribute => true;
    public Persistence Persistence => Persistence.Disk;
    public Scope Scope => Scope.Device;
    public int Time => 0;
    public LoadCondition LoadCondition => LoadCondition.OnSend;
    public int Cycle => 0;

    public bool IsValid(CacheMetadata metadata) => ServerManifestCached.IsCacheValid(metadata);
}
