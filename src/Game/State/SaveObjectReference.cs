namespace Game.State;

public interface ISaveObjectReference
{
    string? Id { get; set; }

    /// <summary>Looks the object up; false only when an id is set and names nothing.</summary>
    bool Resolve(SaveModule saveModule);
}

/// <summary>Points at a save object by id, and holds the object once resolved. Travels as the bare id.</summary>
public class SaveObjectReference<T> : ISaveObjectReference
    where T : SaveObject
{
    private T? _saveObject;

    public string? Id { get; set; }

    public T? SaveObject
    {
        get => _saveObject;
        set
        {
            _saveObject = value;
            RefreshId(value);
        }
    }

    /// <summary>Takes the id of the object, and tells whether that changed it.</summary>
    public bool RefreshId(T? obj)
    {
        var previous = Id;
        Id = obj?.Id ?? "";
        return Id != previous;
    }

    public bool IsAssigned() => !string.IsNullOrEmpty(Id);

    public bool Resolve(SaveModule saveModule) =>
        string.IsNullOrEmpty(Id) || (_saveObject = saveModule.GetById(typeof(T), Id) as T) is not null;
}
