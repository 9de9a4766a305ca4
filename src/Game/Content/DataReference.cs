namespace Game.Content;

public interface IDataReference
{
    string? Id { get; set; }

    /// <summary>Looks the record up; false only when an id is set and names nothing.</summary>
    bool Resolve(DataModule dataModule);
}

/// <summary>Points at a content record by id, and holds the record once resolved. Travels as the bare id.</summary>
public class DataReference<T> : AssetReference<T>, IDataReference
    where T : IdentifiableData
{
    private T? _data;

    public DataReference() { }

    /// <summary>Copies the identity of another reference, but not its record.</summary>
    public DataReference(DataReference<T> other) => Id = other.Id;

    public string? Id { get; set; }

    /// <summary>The record, or null while unassigned or unresolved.</summary>
    public T? Data
    {
        get => _data;
        set
        {
            RefreshData(value);
            RefreshId();
        }
    }

    /// <summary>The record of a reference that sound content always assigns.</summary>
    public T Required => _data ?? throw new InvalidOperationException($"There is no {typeof(T).Name} '{Id}'.");

    public override bool IsAssigned() => base.IsAssigned() || !string.IsNullOrEmpty(Id);

    public bool Resolve(DataModule dataModule) => !IsAssigned() || (_data = dataModule.GetById<T>(Id)) is not null;

    private void RefreshData(T? data) => _data = data;

    /// <summary>Takes the id of the record held; an empty one without a record. Tells whether the id changed.</summary>
    private bool RefreshId()
    {
        var id = _data?.Id ?? "";
        if (id == Id)
            return false;
        Id = id;
        return true;
    }
}

public static class DataReference
{
    /// <summary>
    /// Points a member that most records leave out at a record, making its reference only once there is one to hold:
    /// an empty reference would be an object of its own in each record that the content keeps.
    /// </summary>
    public static void Assign<T, R>(ref R? reference, T? data)
        where T : IdentifiableData
        where R : DataReference<T>, new()
    {
        if (reference is not null || data is not null)
            (reference ??= new()).Data = data;
    }

    /// <summary>The record of such a member that sound content always assigns, as <see cref="DataReference{T}.Required"/>.</summary>
    public static T Required<T>(DataReference<T>? reference)
        where T : IdentifiableData =>
        reference is null
            ? throw new InvalidOperationException($"There is no {typeof(T).Name} ''.")
            : reference.Required;
}
