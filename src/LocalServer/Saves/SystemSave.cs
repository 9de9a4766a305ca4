namespace LocalServer.Saves;

/// <summary>The counters from which save objects take their ids.</summary>
[SaveFile("sys")]
public sealed class SystemSave : SaveFile
{
    [Wire("nextId")]
    public List<IdCounter> Counters { get; set; } = [];

    /// <summary>Gives a new object the next id of its kind, such as "CHT_3".</summary>
    public T Identify<T>(T saveObject)
        where T : SaveObject
    {
        if (Counters.Find(each => each.Kind == saveObject.Kind) is not { } counter)
            Counters.Add(counter = new() { Kind = saveObject.Kind });

        saveObject.Id = $"{saveObject.Prefix}_{counter.Next++}";
        return saveObject;
    }
}

public sealed class IdCounter
{
    [Wire("sot")]
    public string Kind { get; set; } = "";

    [Wire("idx")]
    public long Next { get; set; } = 1;
}
