namespace LocalServer.Protocol;

/// <summary>An object of the wire format: text keys, in the order they were added.</summary>
public sealed class WireMap : OrderedDictionary<string, object?>
{
    public WireMap()
        : base(StringComparer.Ordinal) { }

    /// <summary>A map with room for that many keys, which it fills without growing.</summary>
    public WireMap(int capacity)
        : base(capacity, StringComparer.Ordinal) { }

    /// <summary>The value under a key as the given type.</summary>
    /// <exception cref="InvalidDataException">The key is absent or holds something else.</exception>
    public T Get<T>(string key) =>
        this.GetValueOrDefault(key) is { } value
            ? WireReader.Read<T>(value)
            : throw new InvalidDataException($"\"{key}\" is missing.");

    public override string ToString() => WireJson.Write(this);
}
