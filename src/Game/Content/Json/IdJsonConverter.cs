using Newtonsoft.Json;

namespace Game.Content.Json;

/// <summary>
/// A reference travels as its bare id. Reading makes a new, unresolved reference, or gives the id to the blank one that
/// the member already holds where every object read is new: a record starts with a blank reference for each member
/// that names a record, and one made beside it would leave that one as garbage.
/// </summary>
/// <param name="fillsBlank">
/// Whether every object read is new, so that a blank reference that a member holds belongs to that member alone. A
/// save is read into the objects that the game already holds, which may share a reference.
/// </param>
public abstract class IdJsonConverter<TReference>(
    Func<TReference, string?> getId,
    Action<TReference, string?> setId,
    bool fillsBlank
) : JsonConverter<TReference>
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

        var reference =
            fillsBlank && existingValue?.GetType() == objectType && string.IsNullOrEmpty(getId(existingValue))
                ? existingValue
                : (TReference)serializer.Instantiate(objectType);
        setId(reference, (string?)reader.Value);
        return reference;
    }
}

/// <summary>
/// A list of references travels as an array of ids. Anything else reads as an empty list. As with a single reference,
/// an empty list that the member already holds is filled in where every object read is new.
/// </summary>
/// <param name="setIds">Makes the list's references from the ids, which it copies out of the list that it is given.</param>
/// <param name="isBlank">Tells the empty list that a new object starts with; null where objects may share their lists.</param>
public abstract class IdListJsonConverter<TList>(
    Func<TList, List<string?>> getIds,
    Action<TList, List<string?>> setIds,
    Func<TList, bool>? isBlank
) : JsonConverter<TList>
{
    // The ids are gathered in a list that the thread keeps for the next one, since each list copies them out.
    [ThreadStatic]
    private static List<string?>? _spare;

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
        var ids = _spare ?? [];
        _spare = null;
        try
        {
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

            var list =
                isBlank is not null && existingValue?.GetType() == objectType && isBlank(existingValue)
                    ? existingValue
                    : (TList)serializer.Instantiate(objectType);
            setIds(list, ids);
            return list;
        }
        finally
        {
            ids.Clear();
            _spare = ids;
        }
    }
}

public sealed class DataReferenceJsonConverter(bool fillsBlank)
    : IdJsonConverter<IDataReference>(reference => reference.Id, (reference, id) => reference.Id = id, fillsBlank);

public sealed class DataReferencesJsonConverter(bool fillsBlank)
    : IdListJsonConverter<IDataReferences>(
        list => list.Ids,
        (list, ids) => list.Ids = ids,
        fillsBlank ? list => list.Count == 0 : null
    );
