using OrvaneNet.Support.Injection;

namespace OrvaneNet.GameServer.Serialization;

/// <summary>Makes a property or field travel under a key.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class GameServerParameterAttribute(string key) : Attribute
{
    public string Key { get; } = key;

    /// <summary>The key may be missing from what is received, and is left out when the member is null.</summary>
    public bool Optional { get; set; }
}

/// <summary>Ties a protocol class to its command key.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public abstract class GameServerTypeAttribute(string key) : InterestingAttribute
{
    public string Key { get; } = key;
}

/// <summary>The class is the request sent under this key.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class GameServerRequestAttribute(string key) : GameServerTypeAttribute(key);

/// <summary>The class is what the server pushes under this key.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public class GameServerEventAttribute(string key) : GameServerTypeAttribute(key);

/// <summary>The class is the answer received under this key. Answers and pushes share one table of keys.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class GameServerResponseAttribute(string key) : GameServerEventAttribute(key);

public enum CriticalLevel
{
    /// <summary>Replayed only if no other device has used the account in between.</summary>
    Low,

    /// <summary>Always replayed.</summary>
    High,
}

/// <summary>
/// The request is saved before it is sent, and replayed on a later connection if its answer never came.
/// It is rebuilt from its file, so it needs a constructor without parameters and members that can be set.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class IsCriticalAttribute(CriticalLevel level) : Attribute
{
    public CriticalLevel Level { get; } = level;
}

/// <summary>The request may be sent while the session is still being opened.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AlwaysAllowedAttribute : Attribute;
