namespace Game.Content.Records;

/// <summary>An ordered table between the members of an enumeration and their text keys.</summary>
public sealed class KeyTable<TValue>(params (string Key, TValue Value)[] rows)
    where TValue : struct, Enum
{
    public List<string> Keys => [.. rows.Select(row => row.Key)];

    public List<TValue> Values => [.. rows.Select(row => row.Value)];

    public TValue ValueOf(string? key, TValue fallback = default) =>
        rows.Where(row => row.Key == key).Select(row => row.Value).FirstOrDefault(fallback);

    /// <summary>The first key of the value; empty when it has none.</summary>
    public string KeyOf(TValue value) =>
        rows.Where(row => row.Value.Equals(value)).Select(row => row.Key).FirstOrDefault("");
}
