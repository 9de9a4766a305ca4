using System.Diagnostics.CodeAnalysis;

namespace Social.Core;

/// <summary>A bounded cache that evicts the entry read least often; of several, the one that got there first.</summary>
public sealed class SmartCache<TKey, TValue>(int capacity)
    where TKey : notnull
{
    private readonly Dictionary<TKey, (TValue Value, int Hits)> _entries = new(capacity);
    private readonly Dictionary<TKey, LinkedListNode<TKey>> _places = new(capacity);

    // The index is the number of reads.
    private readonly List<LinkedList<TKey>> _hitGroups =
    [
        [],
    ];

    /// <summary>A key that is cached keeps its old value.</summary>
    public void Add(TKey key, TValue value)
    {
        if (_entries.ContainsKey(key))
            return;

        if (_entries.Count >= capacity)
            Evict();
        _entries[key] = (value, 0);
        _places[key] = _hitGroups[0].AddLast(key);
    }

    public void AddRange(IEnumerable<KeyValuePair<TKey, TValue>> items)
    {
        foreach (var (key, value) in items)
            Add(key, value);
    }

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        var isCached = _entries.ContainsKey(key);
        value = isCached ? Read(key) : default;
        return isCached;
    }

    /// <summary>Gives the default value when nothing matches, and also when the predicate throws.</summary>
    public TValue? Find(Func<KeyValuePair<TKey, (TValue Value, int Hits)>, bool> predicate)
    {
        try
        {
            return _entries.Where(predicate).Take(1).ToList() is [var match] ? Read(match.Key) : default;
        }
        catch (Exception)
        {
            return default;
        }
    }

    /// <summary>Reading through this counts no hit.</summary>
    public IReadOnlyDictionary<TKey, (TValue Value, int Hits)> GetCacheData() => _entries;

    public List<TValue> GetEntries() => [.. _entries.Values.Select(entry => entry.Value)];

    private TValue Read(TKey key)
    {
        var (value, hits) = _entries[key];
        if (hits + 1 == _hitGroups.Count)
            _hitGroups.Add([]);

        _hitGroups[hits].Remove(_places[key]);
        _hitGroups[hits + 1].AddLast(_places[key]);
        _entries[key] = (value, hits + 1);
        return value;
    }

    private void Evict()
    {
        var group = _hitGroups.First(keys => keys.Count > 0);
        var key = group.First();
        group.RemoveFirst();
        _entries.Remove(key);
        _places.Remove(key);
    }
}
