/*
 * Reads a JSON array into a new list while reusing the old list's objects: each element goes to
 * the item converter with the existing object of the same id, if there is one.
 */
using Game.Content.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.State.Json;

/// <summary>Merges an array into a list of save objects by id, so that screens holding an object see it change.</summary>
public sealed class SaveObjectListJsonConverter(BaseJsonConverter itemConverter) : JsonConverter
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => ReflectionHelper.IsTypedListOf(objectType, typeof(SaveObject));

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Lists of save objects are written as ordinary arrays.");

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        if (reader.TokenType == JsonToken.Null)
            return null;

        var itemType = ReflectionHelper.GetTypedListElementType(objectType);
        // A lookup, unlike a dictionary, accepts null and repeated ids and gives an empty group
        // for an unknown one. Where ids repeat, the first object is used.
        var existing = (existingValue as IEnumerable<SaveObject?> ?? []).ToLookup(
            item => item?.Id,
            StringComparer.Ordinal
        );
        var merged = (IList)serializer.Instantiate(objectType);
        // Order and membership follow the JSON. With a and b in the old list and c, a in the
        // array, the result is c, then a read onto its old object, and b is left out.
        foreach (var element in JArray.Load(reader))
        {
            var id = (element as JObject)?.Value<string>("id");
            merged.Add(itemConverter.ReadToken(element, itemType, existing[id].FirstOrDefault(), serializer));
        }

        return merged;
    }
}
