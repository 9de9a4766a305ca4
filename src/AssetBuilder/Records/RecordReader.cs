/*
 * Turns one JSON object at a time into a record and collects the names that it uses. Read sets the
 * file and calls ReadRecord, whose serializer sends references and text keys through
 * NotingConverter to ReadNoting. That fills the mention lists, or calls ReadRecord again where a
 * whole record stands in the place of a name. The nested calls share the current file, the owner's
 * id and the list of lifted objects, so one Read must end before the next begins. Whether the
 * names exist is not checked here.
 */
using System.Reflection;
using Game.Content;
using Game.Content.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace AssetBuilder.Records;

internal sealed record SourceRecord(IdentifiableData Data, Origin Origin);

/// <summary>A name that a record uses, to be looked up once everything is known.</summary>
internal readonly record struct Mention(string Name, Type Type, Origin Origin);

/// <summary>Reads hand-written records strictly, and notes the records, assets and texts that they name.</summary>
internal sealed class RecordReader
{
    private readonly JsonSerializer _serializer;
    private readonly Mistakes _mistakes;
    /// <summary>
    /// Objects that were read as records of their own, each with the id that replaces it. They wait
    /// until the outer read ends, because its JSON reader is still walking the tree that holds
    /// them.
    /// </summary>
    private readonly List<(JObject Json, string Id)> _lifted = [];
    private string _file = "";
    /// <summary>
    /// The id of the record being read, which an inner record takes over when it states none.
    /// </summary>
    private string _ownerId = "";

    public RecordReader(Mistakes mistakes)
    {
        _mistakes = mistakes;
        _serializer = new NotingResolver(this).CreateSerializer();
        // A member that the class lacks now throws, and ReadRecord turns that into a mistake; by
        // default it would be skipped in silence.
        _serializer.MissingMemberHandling = MissingMemberHandling.Error;
    }

    public List<SourceRecord> Records { get; } = [];
    public List<Mention> RecordMentions { get; } = [];
    public List<Mention> AssetMentions { get; } = [];
    public List<Mention> TextMentions { get; } = [];

    /// <summary>Reads a record, and leaves the ids of the records that were written inside it in their place.</summary>
    public bool Read(Type type, JObject json, string file, string? defaultId)
    {
        _file = file;
        var isRead = ReadRecord(type, json, defaultId) is not null;
        // RecordSet merges this JSON into single records afterwards, so by then it must hold ids
        // and not the inner records.
        _lifted.ForEach(inner => inner.Json.Replace(inner.Id));
        _lifted.Clear();
        return isRead;
    }

    /// <summary>
    /// Climbs to the nearest generic class and takes its first type argument: a plain class derived
    /// from a generic reference to T gives T. A type without a generic ancestor must not be passed.
    /// </summary>
    private static Type TargetOf(Type referenceType) =>
        referenceType.IsGenericType ? referenceType.GenericTypeArguments[0] : TargetOf(referenceType.BaseType!);

    private IdentifiableData? ReadRecord(Type type, JObject json, string? defaultId)
    {
        var origin = new Origin(_file, json.Path);
        // A written id wins over the default, however its name is capitalised. An id written as
        // null or as empty text does not fall back to the default but is reported.
        if (
            (json.GetValue("id", StringComparison.OrdinalIgnoreCase)?.ToString() ?? defaultId) is not { Length: > 0 } id
        )
        {
            _mistakes.Add(origin, "The record has no id.");
            return null;
        }

        var outerId = _ownerId;
        _ownerId = id;
        using var reader = json.CreateReader();
        try
        {
            var record = (IdentifiableData)_serializer.Deserialize(reader, type)!;
            record.Id = id;
            // Inner records were added during the call to Deserialize, so they precede this one
            // and stay even if it fails.
            Records.Add(new(record, origin));
            return record;
        }
        catch (Exception error)
            when (error is JsonException or InvalidCastException or FormatException or ArgumentException)
        {
            _mistakes.Add(origin with { Field = reader.Path }, error.Message);
            return null;
        }
        finally
        {
            _ownerId = outerId;
        }
    }

    private string? ReadId(JToken token, Type target)
    {
        if (token is not JObject inner)
            return Note(RecordMentions, token, target);

        // An inner record that fails reports itself and gives null here, so the reading of the
        // outer one goes on.
        var id = ReadRecord(target, inner, _ownerId)?.Id;
        _lifted.Add((inner, id ?? ""));
        return id;
    }

    /// <summary>
    /// Gives the text, or null for a token that is no string. Null and empty text pass without a
    /// mention; a number or an object is a mistake.
    /// </summary>
    private string? Note(List<Mention> mentions, JToken token, Type type)
    {
        var origin = new Origin(_file, token.Path);
        if (token.Type is not (JTokenType.String or JTokenType.Null))
            _mistakes.Add(origin, "Expected a name in quotes.");
        else if ((string?)token is { Length: > 0 } name)
            mentions.Add(new(name, type, origin));
        return (token as JValue)?.Value as string;
    }

    private object? ReadNoting(JToken token, Type type)
    {
        var items = token as JArray ?? Enumerable.Repeat(token, 1);
        switch (type.IsAssignableTo(typeof(IReference)) ? _serializer.Instantiate(type) : null)
        {
            case IDataReference reference:
                reference.Id = ReadId(token, TargetOf(type));
                return reference;
            case IDataReferences references:
                references.Ids = [.. items.Select(item => ReadId(item, TargetOf(type)))];
                return references;
            case IBundledAssetReference asset:
                asset.Address = Note(AssetMentions, token, asset.AssetType) ?? "";
                return asset;
            default:
                foreach (var key in items)
                    Note(TextMentions, key, type);
                return token.ToObject(type);
        }
    }

    private sealed class NotingResolver(RecordReader owner) : AuthoringContractResolver
    {
        protected override JsonConverter? ResolveContractConverter(Type objectType) =>
            objectType.IsAssignableTo(typeof(IReference))
                ? new NotingConverter(owner)
                : base.ResolveContractConverter(objectType);

        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
        {
            var property = base.CreateProperty(member, memberSerialization);
            // Only the field's attribute tells a text key from other strings, so this converter is
            // set by member and not by type. The cast requires every serialised member to be a
            // field.
            if (SerializationHelper.GetDeclaration((FieldInfo)member).IsDefined(typeof(TextKeyAttribute)))
                property.Converter = new NotingConverter(owner);
            return property;
        }
    }

    private sealed class NotingConverter(RecordReader owner) : JsonConverter
    {
        public override bool CanConvert(Type objectType) => true;

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
            throw new NotSupportedException();

        public override object? ReadJson(
            JsonReader reader,
            Type objectType,
            object? existingValue,
            JsonSerializer serializer
        ) => owner.ReadNoting(reader.TakeToken(), objectType);
    }
}
