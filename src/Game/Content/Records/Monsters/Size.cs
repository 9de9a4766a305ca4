namespace Game.Content.Records.Monsters;

/// <summary>How much of a zone a unit takes up.</summary>
public static class Size
{
    public enum Value
    {
        A,
        B,
        Boss = 3,
    }

    private static readonly KeyTable<Value> Keys = new(("a", Value.A), ("b", Value.B), ("boss", Value.Boss));

    public static Value ConvertFromString(string? key) => Keys.ValueOf(key);

    public static string ConvertToString(Value value) => Keys.KeyOf(value);
}
