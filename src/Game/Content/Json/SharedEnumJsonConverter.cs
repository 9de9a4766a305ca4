using System.Collections.Concurrent;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Game.Content.Json;

/// <summary>
/// Reads an enumeration's value by its name as the serializer's own converter does, and gives the same box for each
/// name: the records name a few values thousands of times, and each would otherwise come boxed anew, garbage that the
/// collector sweeps in the middle of reading.
/// </summary>
public sealed class SharedEnumJsonConverter : StringEnumConverter
{
    // Names that the text spells in other ways (another case, a number, several flags) are boxes too; past this many,
    // a name is read without keeping its box, so that no text can make the table grow without end.
    private const int MostNames = 4096;

    private readonly ConcurrentDictionary<(Type Type, string Name), object> _boxes = new();

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        if (reader.Value is not string name)
            return base.ReadJson(reader, objectType, existingValue, serializer);

        var key = (Nullable.GetUnderlyingType(objectType) ?? objectType, name);
        if (_boxes.TryGetValue(key, out var box))
            return box;
        var value = base.ReadJson(reader, objectType, existingValue, serializer);
        if (value is not null && _boxes.Count < MostNames)
            _boxes.TryAdd(key, value);
        return value;
    }
}
