using Newtonsoft.Json;

namespace Game.Content.Json;

/// <summary>A reference travels as its bare id. Reading always makes a new, unresolved reference.</summary>
public abstract class IdJsonConverter<TReference>(Func<TReference, string?> getId, Action<TReference, string?> setId)
    : JsonConverter<TReference>
{
    public override void WriteJson(JsonWriter writer, TReference? value, JsonSerializer serializer) =>
        writer.WriteValue(getId(value!));

    public override TReference ReadJson(
        JsonReader reader,
        Type objectType,
        TReference? existingValue,
        bool hasExistingValue,
        JsonSerializer serializer
    )
    {
        if (reader.TokenType is JsonToken.StartArray or JsonToken.StartObject)
            throw new InvalidCastException($"Expected an id at '{reader.Path}'.");

        var reference = (TReference)serializer.Instantiate(objectType);
        setId(reference, (string?)reader.Value);
        return reference;
    }
}

/// <summary>A list of references travels as an array of ids. Anything else reads as an empty list.</summary>
public abstract class IdListJsonConverter<TList>(Func<TList, List<string?>> getIds, Action<TList, List<string?>> setIds)
    : JsonConverter<TList>
{
    public override void WriteJson(JsonWriter writer, TList? value, JsonSerializer serializer) =>
        serializer.Serialize(writer, getIds(value!));

    public override TList ReadJson(
        JsonReader reader,
        Type objectType,
        TList? existingValue,
        bool hasExistingValue,
        JsonSerializer serializer
    )
    {
        List<string?> ids = [];
        if (reader.TokenType == JsonToken.StartArray)
        {
            while (reader.Read() && reader.TokenType != JsonToken.EndArray)
            {
                if (reader.TokenType is JsonToken.StartArray or JsonToken.StartObject)
                    throw new InvalidCastException($"Expected an id at '{reader.Path}'.");
                ids.Add((string?)reader.Value);
            }
        }
        else
        {
            reader.Skip();
        }

        var list = (TList)serializer.Instantiate(objectType);
        setIds(list, ids);
        return list;
    }
}

public sealed class DataReferenceJsonConverter()
    : IdJsonConverter<IDataReference>(reference => reference.Id, (reference, id) => reference.Id = id);

public sealed class DataReferencesJsonConverter()
    : IdListJsonConverter<IDataReferences>(list => list.Ids, (list, ids) => list.Ids = ids);
