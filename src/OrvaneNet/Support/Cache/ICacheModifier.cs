namespace OrvaneNet.Support.Cache;

/// <summary>A request whose success fills or changes a cache entry.</summary>
public interface ICacheModifier
{
    Type CacheType { get; }

    void UpdateEntry(CacheEntry entry);
}

/// <summary>A request that can be answered from the cache.</summary>
public interface ICacheableRequest : ICacheModifier
{
    /// <summary>Takes the response from the entry; true when it is valid, so that nothing need be sent.</summary>
    bool SetEntry(CacheEntry entry);
}

/// <summary>A cacheable request that is told when its entry's cycle is due.</summary>
public interface ICyclicCacheableRequest : ICacheableRequest
{
    void OnCycle(CacheEntry entry);
}
