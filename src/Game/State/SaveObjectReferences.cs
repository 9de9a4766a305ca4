using Game.Content;

namespace Game.State;

public interface ISaveObjectReferences
{
    List<string?> Ids { get; set; }

    /// <summary>Resolves every reference, also after a failure; true when all were found.</summary>
    bool Resolve(SaveModule saveModule);
}

/// <summary>A list of save objects held by id. Travels as an array of the ids.</summary>
public class SaveObjectReferences<T, R> : ReferenceList<T, R>, ISaveObjectReferences
    where T : SaveObject
    where R : SaveObjectReference<T>, new()
{
    public IList<T> SaveObjects
    {
        get => this;
        set => Assign(value);
    }

    public bool Resolve(SaveModule saveModule) => References.Count(each => !each.Resolve(saveModule)) == 0;

    protected override string? IdOf(R reference) => reference.Id;

    protected override T? TargetOf(R reference) => reference.SaveObject;

    protected override R ReferenceTo(T target) => new() { SaveObject = target };

    protected override R ReferenceWithId(string? id) => new() { Id = id };
}
