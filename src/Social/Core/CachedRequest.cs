/*
 * Stores a request's response data in a cache entry and later rebuilds the payload from it, so
 * that a stored answer can stand for a fetched one.
 */
using OrvaneNet.Support.Cache;
using OrvaneNet.WebServices.Command;

namespace Social.Core;

/// <summary>A web command whose whole answer is its cache entry.</summary>
public abstract class CachedRequest<TBody, TResponse> : Request<TBody, TResponse>, ICacheableRequest
    where TBody : class, new()
    where TResponse : Response
{
    public Type CacheType => typeof(TResponse);

    public void UpdateEntry(CacheEntry entry) => entry.Object = Payload?.data;

    /// <summary>
    /// An entry that is empty or of another type gives false and leaves Payload untouched;
    /// otherwise the payload is replaced before its validity is tested.
    /// </summary>
    public bool SetEntry(CacheEntry entry) => entry.Object is TResponse stored && (Payload = new(stored)).IsValid();
}
