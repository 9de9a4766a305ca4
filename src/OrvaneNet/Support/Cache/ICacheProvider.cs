namespace OrvaneNet.Support.Cache;

/// <summary>Describes how one type is cached.</summary>
public interface ICacheProvider
{
    string? Version { get; }
    bool HasAttribute { get; }
    Persistence Persistence { get; }
    Scope Scope { get; }
    int Time { get; }
    LoadCondition LoadCondition { get; }
    int Cycle { get; }

    bool IsValid(CacheMetadata metadata);
}

/// <summary>Gives a cached type a hand-written provider in place of a <see cref="CacheEntryAttribute"/>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CacheProviderAttribute(Type providerType) : Attribute
{
    public ICacheProvider Create() => (ICacheProvider)Activator.CreateInstance(providerType)!;
}
