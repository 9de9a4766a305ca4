using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Game.Content.Json;

/// <summary>
/// Reads a table of small values straight from the text into an array, where the serializer would make, box and copy
/// each one. Members are found by the names of the serializer's own rules, so that content files and the wire both
/// read, and a null is taken as the serializer takes it; fractions, enumerations, lists and references are read by the
/// serializer itself. Writing is the serializer's.
/// </summary>
public abstract class ValueTableJsonConverter<T> : JsonConverter<T[]>
    where T : struct
{
    [ThreadStatic]
    private static List<T>? _spare;

    public override bool CanWrite => false;

    public override T[]? ReadJson(
        JsonReader reader,
        Type objectType,
        T[]? existingValue,
        bool hasExistingValue,
        JsonSerializer serializer
    )
    {
        if (reader.TokenType == JsonToken.Null)
            return null;
        Expect(reader, JsonToken.StartArray);

        // The values are gathered in a list that the thread keeps for the next table: grown anew for each, a list of
        // values would leave more garbage than the table holds.
        var values = _spare ?? [];
        _spare = null;
        try
        {
            while (Next(reader) != JsonToken.EndArray)
            {
                Expect(reader, JsonToken.StartObject);
                values.Add(ReadValue(reader, serializer));
            }
            // A member that makes its starting table on first use hands that table in to be read, and one of the
            // same length is filled where it is rather than left as garbage beside a new one.
            if (existingValue?.Length != values.Count)
                return [.. values];
            values.CopyTo(existingValue);
            return existingValue;
        }
        finally
        {
            values.Clear();
            _spare = values;
        }
    }

    public override void WriteJson(JsonWriter writer, T[]? value, JsonSerializer serializer) =>
        throw new NotSupportedException($"A table of {typeof(T).Name} is written in the ordinary way.");

    /// <summary>Reads the object at the reader, up to its end.</summary>
    protected abstract T ReadValue(JsonReader reader, JsonSerializer serializer);

    protected static JsonPropertyCollection MembersOf<TValue>(JsonSerializer serializer) =>
        ((JsonObjectContract)serializer.ContractResolver.ResolveContract(typeof(TValue))).Properties;

    /// <summary>The member that the next property names, with the reader left on its name; the others are skipped.</summary>
    protected static string? NextMember(JsonReader reader, JsonPropertyCollection members)
    {
        while (Next(reader) == JsonToken.PropertyName)
        {
            if (members.GetClosestMatchProperty((string)reader.Value!) is { Ignored: false } member)
                return member.UnderlyingName;
            reader.Skip();
        }
        return null;
    }

    // As the serializer does, a null leaves the member as it was when nulls are skipped, and fails a whole number else.
    protected static void Whole(JsonReader reader, JsonSerializer serializer, ref int value)
    {
        if (reader.ReadAsInt32() is { } read)
            value = read;
        else if (!SkipsNull(serializer))
            throw new JsonSerializationException($"Expected a number at '{reader.Path}'.");
    }

    protected static void Flag(JsonReader reader, JsonSerializer serializer, ref bool value)
    {
        if (reader.ReadAsBoolean() is { } read)
            value = read;
        else if (!SkipsNull(serializer))
            throw new JsonSerializationException($"Expected true or false at '{reader.Path}'.");
    }

    // A value that its rules give a converter, as a fraction, an enumeration or a reference, is read by that converter
    // at once, since the serializer's own way in makes a reader of its own for each value. The converter is handed the
    // value there, as the serializer would hand it; nearly always that is its type's default, one box for them all.
    protected static void Read<TValue>(JsonReader reader, JsonSerializer serializer, ref TValue value)
    {
        if (!ToValue(reader, serializer))
            return;
        value = serializer.ContractResolver.ResolveContract(typeof(TValue)).Converter is { CanRead: true } converter
            ? (TValue)converter.ReadJson(reader, typeof(TValue), Boxed(value), serializer)!
            : serializer.Deserialize<TValue>(reader)!;
    }

    private static object? Boxed<TValue>(TValue value) =>
        EqualityComparer<TValue>.Default.Equals(value, default) ? Default<TValue>.Box : value;

    private static class Default<TValue>
    {
        public static readonly object? Box = default(TValue);
    }

    /// <summary>Moves to the value of the member; false when it is a null that the serializer skips.</summary>
    protected static bool ToValue(JsonReader reader, JsonSerializer serializer) =>
        Next(reader) != JsonToken.Null || !SkipsNull(serializer);

    protected static void Expect(JsonReader reader, JsonToken token)
    {
        if (reader.TokenType != token)
            throw new JsonSerializationException($"Expected {token} at '{reader.Path}'.");
    }

    private static bool SkipsNull(JsonSerializer serializer) =>
        serializer.NullValueHandling == NullValueHandling.Ignore;

    private static JsonToken Next(JsonReader reader) =>
        reader.Read()
            ? reader.TokenType
            : throw new JsonSerializationException($"The text ends inside a table of {typeof(T).Name}.");
}
