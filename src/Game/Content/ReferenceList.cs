namespace Game.Content;

/// <summary>An ordered list of references by id, walked as the list of what they point at.</summary>
/// <remarks>The slot of an unresolved reference reads as null; sound content and saves have none.</remarks>
public abstract class ReferenceList<T, R> : IList<T>, IReadOnlyList<T>
    where T : class
{
    private readonly List<R> _references = [];

    public int Count => _references.Count;
    public bool IsReadOnly => false;

    /// <summary>The ids in order. Setting them replaces the list by unresolved references.</summary>
    public List<string?> Ids
    {
        get => _references.ConvertAll(IdOf);
        set => Assign(value);
    }

    protected IReadOnlyList<R> References => _references;

    public T this[int index]
    {
        get => TargetOf(_references[index])!;
        set => _references[index] = ReferenceTo(value);
    }

    public void Assign(IEnumerable<T> targets) => Replace([.. targets.Select(ReferenceTo)]);

    public void Assign(IEnumerable<string?> ids) => Replace([.. ids.Select(ReferenceWithId)]);

    public int IndexOf(T? item) => _references.FindIndex(reference => ReferenceEquals(TargetOf(reference), item));

    public bool Contains(T? item) => IndexOf(item) >= 0;

    public void Add(T item) => _references.Add(ReferenceTo(item));

    public void Insert(int index, T item) => _references.Insert(index, ReferenceTo(item));

    public bool Remove(T? item)
    {
        var index = IndexOf(item);
        if (index >= 0)
            RemoveAt(index);
        return index >= 0;
    }

    public void RemoveAt(int index) => _references.RemoveAt(index);

    public void Clear() => _references.Clear();

    public void CopyTo(T[] array, int arrayIndex)
    {
        foreach (var item in this)
            array[arrayIndex++] = item;
    }

    public IEnumerator<T> GetEnumerator() => _references.Select(reference => TargetOf(reference)!).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected abstract string? IdOf(R reference);
    protected abstract T? TargetOf(R reference);
    protected abstract R ReferenceTo(T target);
    protected abstract R ReferenceWithId(string? id);

    private void Replace(List<R> references)
    {
        _references.Clear();
        _references.AddRange(references);
    }
}
