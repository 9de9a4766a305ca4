namespace Game.Content;

/// <summary>An ordered list of references by id, walked as the list of what they point at.</summary>
/// <remarks>
/// The slot of an unresolved reference reads as null; sound content and saves have none. Many records name nothing in
/// such a list, so its references are held in a list of their own only once there is one.
/// </remarks>
public abstract class ReferenceList<T, R> : IList<T>, IReadOnlyList<T>
    where T : class
{
    private List<R>? _references;

    public int Count => _references?.Count ?? 0;
    public bool IsReadOnly => false;

    /// <summary>The ids in order. Setting them replaces the list by unresolved references.</summary>
    public List<string?> Ids
    {
        get => _references?.ConvertAll(IdOf) ?? [];
        set
        {
            // Every list of references that the records read comes through here: made at its length, with no list between.
            _references?.Clear();
            if (value.Count == 0)
                return;
            var listed = Listed;
            listed.EnsureCapacity(value.Count);
            foreach (var id in value)
                listed.Add(ReferenceWithId(id));
        }
    }

    protected IReadOnlyList<R> References => (IReadOnlyList<R>?)_references ?? [];

    private List<R> Listed => _references ??= [];

    public T this[int index]
    {
        get => TargetOf(Listed[index])!;
        set => Listed[index] = ReferenceTo(value);
    }

    public void Assign(IEnumerable<T> targets) => Replace([.. targets.Select(ReferenceTo)]);

    public int IndexOf(T? item) =>
        _references?.FindIndex(reference => ReferenceEquals(TargetOf(reference), item)) ?? -1;

    public bool Contains(T? item) => IndexOf(item) >= 0;

    public void Add(T item) => Listed.Add(ReferenceTo(item));

    public void Insert(int index, T item) => Listed.Insert(index, ReferenceTo(item));

    public bool Remove(T? item)
    {
        var index = IndexOf(item);
        if (index >= 0)
            RemoveAt(index);
        return index >= 0;
    }

    public void RemoveAt(int index) => Listed.RemoveAt(index);

    public void Clear() => _references?.Clear();

    public void CopyTo(T[] array, int arrayIndex)
    {
        foreach (var item in this)
            array[arrayIndex++] = item;
    }

    public IEnumerator<T> GetEnumerator() => References.Select(reference => TargetOf(reference)!).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected abstract string? IdOf(R reference);
    protected abstract T? TargetOf(R reference);
    protected abstract R ReferenceTo(T target);
    protected abstract R ReferenceWithId(string? id);

    private void Replace(List<R> references)
    {
        _references?.Clear();
        if (references.Count > 0)
            Listed.AddRange(references);
    }
}
