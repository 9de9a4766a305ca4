/*
 * Fills an object from JSON, reusing the existing instance where its type allows. ReadToken turns
 * a token into a reader and settles the actual type, then hands over to ReadJson, which does the
 * filling. Since CanWrite is false, the serializer writes such values by its own rules.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Content.Json;

/// <summary>Reads a whole object into the instance that is already there, so that whoever holds it sees the change.</summary>
public sealed class BaseJsonConverter : JsonConverter
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => true;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        WriteToken(JValue.CreateNull(), value, serializer).WriteTo(writer);

    public JToken WriteToken(JToken token, object? value, JsonSerializer serializer) =>
        value is null ? JValue.CreateNull() : JToken.FromObject(value, serializer);

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        if (reader.TokenType == JsonToken.Null)
            return null;

        // An existing object of a derived or other type is replaced, not filled, so its holder
        // must take the returned one.
        var target = existingValue?.GetType() == objectType ? existingValue : serializer.Instantiate(objectType);
        serializer.Populate(reader, target);
        return target;
    }

    public object? ReadToken(JToken token, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        using var reader = token.CreateReader();
        // A token's reader starts before its first token; without this step ReadJson would not
        // recognise a null.
        reader.Read();
        return ReadJson(reader, token.GetActualObjectType(objectType, serializer), existingValue, serializer);
    }
}
