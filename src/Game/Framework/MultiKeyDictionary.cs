namespace Game.Framework;

/// <summary>A map with two keys. An inner map exists only while it holds something.</summary>
public sealed class MultiKeyDictionary<K1, K2, V> : Dictionary<K1, Dictionary<K2, V>>
    where K1 : notnull
    where K2 : notnull
{
    public V this[K1 key1, K2 key2]
    {
        get => ContainsKey(key1, key2) ? this[key1][key2] : throw new ArgumentOutOfRangeException(nameof(key2));
        set => Add(key1, key2, value);
    }

    public bool ContainsKey(K1 key1, K2 key2) => TryGetValue(key1, out var inner) && inner.ContainsKey(key2);

    /// <summary>Stores the value, replacing any earlier one.</summary>
    public void Add(K1 key1, K2 key2, V value)
    {
        if (!TryGetValue(key1, out var inner))
            this[key1] = inner = [];
        inner[key2] = value;
    }

    public void Remove(K1 key1, K2 key2)
    {
        if (TryGetValue(key1, out var inner) && inner.Remove(key2) && inner.Count == 0)
            Remove(key1);
    }
}
