namespace OrvaneNet.Support.Cache;

[Flags]
public enum Persistence : byte
{
    None = 0,

    /// <summary>Kept in memory only.</summary>
    Session = 1,

    /// <summary>Also written to a file.</summary>
    Disk = 2,

    /// <summary>Refused once older than its time.</summary>
    Timed = 4,

    /// <summary>The request is told once the entry is older than its cycle.</summary>
    Cyclic = 8,
}

public enum Scope
{
    User,
    Device,
}

public enum LoadCondition
{
    /// <summary>The cache is asked before the request is sent.</summary>
    OnSend,

    /// <summary>The cache is asked only when the rate limiter holds the request back.</summary>
    OnThrottled,
}

/// <summary>Says how a result type is cached. Times are minutes, and 0 means none.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CacheEntryAttribute(
    Persistence persistence,
    Scope scope = Scope.User,
    LoadCondition loadCondition = LoadCondition.OnSend,
    int time = 0,
    int cycle = 0
) : Attribute
{
    public Persistence Persistence { get; set; } = persistence;
    public Scope Scope { get; set; } = scope;
    public LoadCondition LoadCondition { get; set; } = loadCondition;
    public int Time { get; set; } = time;
    public int Cycle { get; set; } = cycle;
}

/// <summary>Marks the public static text property that gives the current version of a class's cached data.</summary>
[AttributeUsage(AttributeTargets.Property, Inherited = false)]
public sealed class CacheDataVersionAttribute : Attribute;

/// <summary>Marks the public static method that tells from its <see cref="CacheMetadata"/> whether an entry is valid.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class CacheValidationAttribute : Attribute;
