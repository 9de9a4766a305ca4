namespace Game.Content;

public enum DataLocation
{
    /// <summary>The records lie in the data bundle.</summary>
    Local,

    /// <summary>The server sends the records as an online option.</summary>
    Remote,
}

/// <summary>Says where the records of a class come from.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DataAttribute(DataLocation location) : Attribute
{
    public DataLocation Location => location;

    /// <summary>The key under which a remote class travels and is cached.</summary>
    public string? OnlineOptionKey { get; init; }

    /// <summary>The folder below "Assets/Global/Data" in which tools look for the records.</summary>
    public string AssetFolder { get; init; } = "";

    /// <summary>The content holds exactly one record of the class.</summary>
    public bool Single { get; init; }
}
