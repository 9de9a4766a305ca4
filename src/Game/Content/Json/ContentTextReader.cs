using Newtonsoft.Json;

namespace Game.Content.Json;

/// <summary>
/// Reads the text of records, and gives a string that it read a short while before as that same object: ids, formulas
/// and names recur all through the content, and the records would otherwise keep a copy of each, every one an object
/// that the collector must carry. What it keeps is a table of the last strings by their hash, of a fixed size.
/// </summary>
internal sealed class ContentTextReader(TextReader text) : JsonTextReader(text)
{
    private const int Slots = 4096;

    // Longer texts seldom recur, and their hash costs more.
    private const int LongestShared = 64;

    [ThreadStatic]
    private static string?[]? _recent;

    public override bool Read()
    {
        var isRead = base.Read();
        if (TokenType == JsonToken.String)
            Share();
        return isRead;
    }

    public override string? ReadAsString()
    {
        var value = base.ReadAsString();
        return TokenType == JsonToken.String ? Share() : value;
    }

    private string Share()
    {
        var value = (string)Value!;
        if (value.Length > LongestShared)
            return value;

        var recent = _recent ??= new string?[Slots];
        ref var slot = ref recent[value.GetHashCode() & (Slots - 1)];
        if (slot != value)
        {
            slot = value;
            return value;
        }
        SetToken(JsonToken.String, slot, updateIndex: false);
        return slot;
    }
}
