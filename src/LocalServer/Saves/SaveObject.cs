namespace LocalServer.Saves;

/// <summary>Something the player owns. The client matches the objects of a list by id, so a new one takes a fresh id from <see cref="SystemSave.Identify"/>.</summary>
public abstract class SaveObject(string kind, string prefix, int version)
{
    [Wire("id")]
    public string Id { get; set; } = "";

    [Wire("v")]
    public int Version => version;

    /// <summary>The name under which the ids of this kind are counted.</summary>
    internal string Kind => kind;

    internal string Prefix => prefix;
}
