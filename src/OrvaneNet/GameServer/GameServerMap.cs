/*
 * Wraps one insertion-ordered dictionary and offers it through both the generic and the
 * non-generic dictionary interfaces. The views work on the same _dict, so a change made through
 * one interface shows in the other. Most typed members forward directly, while Untyped and Pairs
 * reach those operations that the inner dictionary offers just through its interfaces.
 */
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace OrvaneNet.GameServer;

/// <summary>An object of the wire format: text keys to values, in the order in which they were added.</summary>
public sealed class GameServerMap : IDictionary<string, object?>, IDictionary
{
    private readonly OrderedDictionary<string, object?> _dict;

    public GameServerMap()
        : this(capacity: 0) { }

    /// <summary>
    /// Ordinal comparison keeps "a" and "A" apart as two keys, whatever the culture of the machine.
    /// </summary>
    public GameServerMap(int capacity) => _dict = new(capacity, StringComparer.Ordinal);

    public int Count => _dict.Count;
    public ICollection<string> Keys => _dict.Keys;
    public ICollection<object?> Values => _dict.Values;
    public bool IsReadOnly => false;

    private IDictionary Untyped => _dict;
    private ICollection<KeyValuePair<string, object?>> Pairs => _dict;

    ICollection IDictionary.Keys => Untyped.Keys;
    ICollection IDictionary.Values => Untyped.Values;
    bool IDictionary.IsFixedSize => false;
    bool ICollection.IsSynchronized => false;
    object ICollection.SyncRoot => Untyped.SyncRoot;

    public object? this[string key]
    {
        // Throws KeyNotFoundException for a missing key, whereas the untyped indexer returns null.
        get => _dict[key];
        // Overwriting keeps the entry's place in the order; a new key goes to the end.
        set => _dict[key] = value;
    }

    object? IDictionary.this[object key]
    {
        get => Untyped[key];
        set => Untyped[key] = value;
    }

    /// <summary>
    /// Throws ArgumentException if the key is already there, where the indexer would overwrite.
    /// </summary>
    public void Add(string key, object? value) => _dict.Add(key, value);

    public void Add(KeyValuePair<string, object?> pair) => _dict.Add(pair.Key, pair.Value);

    public bool ContainsKey(string key) => _dict.ContainsKey(key);

    /// <summary>
    /// Compares the value as well as the key, unlike the removal of a pair.
    /// </summary>
    public bool Contains(KeyValuePair<string, object?> pair) => Pairs.Contains(pair);

    public bool Remove(string key) => _dict.Remove(key);

    /// <summary>Removes the entry of the pair's key, whatever its value.</summary>
    public bool Remove(KeyValuePair<string, object?> pair) => _dict.Remove(pair.Key);

    public void Clear() => _dict.Clear();

    public bool TryGetValue(string key, out object? value) => _dict.TryGetValue(key, out value);

    /// <summary>The entry at a place in the order in which the entries were added.</summary>
    public KeyValuePair<string, object?> GetAt(int index) => _dict.GetAt(index);

    /// <summary>Casts, never converts: a number must have travelled in exactly the width of <typeparamref name="T"/>.</summary>
    public bool TryGetValue<T>(string key, [MaybeNullWhen(false)] out T value)
    {
        var found = _dict.TryGetValue(key, out var stored);
        // A stored int 5 read as long throws InvalidCastException instead of giving false. A
        // stored null counts as found: it comes back as null for a reference or nullable type, and
        // throws for a plain value type.
        value = found ? (T)stored! : default;
        return found;
    }

    public void CopyTo(KeyValuePair<string, object?>[] array, int index) => Pairs.CopyTo(array, index);

    public IEnumerator<KeyValuePair<string, object?>> GetEnumerator() => _dict.GetEnumerator();

    /// <summary>
    /// A shallow copy in ordinal key order, so "B" comes before "a"; entries added later to one do
    /// not show in the other.
    /// </summary>
    public SortedDictionary<string, object?> ToSortedDictionary() => new(_dict, StringComparer.Ordinal);

    public override string ToString() => JsonConvert.SerializeObject(this, Formatting.Indented);

    void IDictionary.Add(object key, object? value) => Untyped.Add(key, value);

    bool IDictionary.Contains(object key) => Untyped.Contains(key);

    void IDictionary.Remove(object key) => Untyped.Remove(key);

    void ICollection.CopyTo(Array array, int index) => Untyped.CopyTo(array, index);

    IDictionaryEnumerator IDictionary.GetEnumerator() => Untyped.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
