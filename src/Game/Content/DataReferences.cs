namespace Game.Content;

public interface IDataReferences : IReference
{
    List<string?> Ids { get; set; }

    int Count { get; }

    /// <summary>Resolves every reference, also after a failure; true when all were found.</summary>
    bool Resolve(DataModule dataModule);
}

/// <summary>A list of content records held by id. Travels as an array of the ids.</summary>
public class DataReferences<T, R> : ReferenceList<T, R>, IDataReferences
    where T : IdentifiableData
    where R : DataReference<T>, new()
{
    public IList<T> Datas
    {
        get => this;
        set => Assign(value);
    }

    public bool Resolve(DataModule dataModule)
    {
        var allFound = true;
        for (var i = 0; i < References.Count; i++)
            allFound &= References[i].Resolve(dataModule);
        return allFound;
    }

    protected override string? IdOf(R reference) => reference.Id;

    protected override T? TargetOf(R reference) => reference.Data;

    protected override R ReferenceTo(T target) => new() { Data = target };

    protected override R ReferenceWithId(string? id) => new() { Id = id };
}
