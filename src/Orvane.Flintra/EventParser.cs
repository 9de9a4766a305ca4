/*
 * Turns events and the values in their fields into JSON, and fills objects from it. Serialize
 * picks a form from the value's runtime type, while Deserialize goes by the declared type and the
 * kind of node; both call themselves for nested items. FieldHelper supplies the fields and ids,
 * TypeHelper the primitive and common types, and ConverterFactoryDatabase the custom converters.
 * In both switches the order of the cases is significant, and they must stay in step so that what
 * one writes the other can read.
 */
using System.Reflection;
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orvane.Flintra;

/// <summary>Maps between the fields of an event and JSON keyed by field id.</summary>
public static partial class EventParser
{
    public static bool IsFlintraSerializable(Type type) =>
        type.IsDefined(typeof(FlintraSerializableAttribute), inherit: true);

    /// <summary>The target's fields by id. Fails when two share one.</summary>
    public static Dictionary<string, FieldInfo> GetFieldsDictionary(object target) =>
        FieldHelper.GetFields(target, false).ToDictionary(FieldHelper.GetId);

    public static Dictionary<string, object?> GetValuesDictionary(object target) =>
        GetFieldsDictionary(target).ToDictionary(entry => entry.Key, entry => entry.Value.GetValue(target));

    /// <summary>Sets the fields that the map names and leaves the others alone.</summary>
    public static void FromJsonOverwrite(JObject map, object target) =>
        SetJsonValuesToOjectFields(map, GetFieldsDictionary(target), target);

    /// <summary>
    /// Ids without a matching field are ignored. If a value fails to convert, the exception leaves
    /// the fields set before it changed.
    /// </summary>
    public static void SetJsonValuesToOjectFields(
        JObject map,
        IReadOnlyDictionary<string, FieldInfo> fieldDict,
        object target
    )
    {
        foreach (var (id, node) in map)
        {
            if (fieldDict.TryGetValue(id, out var field))
                field.SetValue(target, Deserialize(field.FieldType, node));
        }
    }

    /// <summary>
    /// Overload resolution picks this by the static type. An event held as object goes to the other
    /// overload, which looks for a converter or FlintraSerializableAttribute.
    /// </summary>
    public static JObject Serialize(FlintraEvent flintraEvent) => SerializeMap(GetValuesDictionary(flintraEvent));

    public static JToken Serialize(object? value)
    {
        // Null is written out rather than skipped, so reading the data back overwrites the field's
        // default with null.
        if (value is null)
            return JValue.CreateNull();

        var type = value.GetType();
        // Converters come before the built-in cases, so registering one for a type, or for a base
        // type, replaces its default form. Engine types come earlier still and cannot be replaced
        // that way.
        return value switch
        {
            _ when TypeHelper.IsEngineBasicType(type) => SerializeEngineType(type, value),
            _ when ConverterFactoryDatabase.ConverterFor(type) is { } converter => converter.Serialize(value),
            _ when IsFlintraSerializable(type) => SerializeMap(GetValuesDictionary(value)),
            _ when TypeHelper.IsPrimitiveType(type) => TypeHelper.PrimitiveTo(value),
            _ when TypeHelper.IsCommonType(type) => TypeHelper.CommonTo(value),
            IList items => new JArray(items.Cast<object?>().Select(Serialize)),
            IDictionary map => SerializeMap(map),
            Enum member => SerializeEnum(member),
            _ => throw TypeHelper.NotSupported(type),
        };
    }

    /// <summary>
    /// Null is passed on only where T can hold it: a missing node gives null for int? but throws
    /// for int.
    /// </summary>
    public static T? Deserialize<T>(JToken? node) =>
        Deserialize(typeof(T), node) is { } value ? (T)value
        : default(T) is null ? default
        : throw new InvalidDataException($"A value of type '{typeof(T)}' is missing.");

    /// <summary>
    /// A null node means that the value is absent. Converters, primitives, common types and enums
    /// are tried only for scalars; the later cases expect an object or array and cast to it. An
    /// engine type is matched before the test for JSON null, so its node has to be an object.
    /// </summary>
    public static object? Deserialize(Type type, JToken? node) =>
        node switch
        {
            null => null,
            _ when TypeHelper.IsEngineBasicType(type) => DeserializeEngineType(type, (JObject)node),
            JValue { Value: null } => null,
            JValue scalar when ConverterFactoryDatabase.ConverterFor(type) is { } converter => converter.Deserialize(
                scalar
            ),
            JValue scalar when TypeHelper.IsPrimitiveType(type) => TypeHelper.PrimitiveFrom(scalar, type),
            JValue scalar when TypeHelper.IsCommonType(type) => TypeHelper.CommonFrom(scalar, type),
            JValue scalar when type.IsEnum => DeserializeEnum(type, TypeHelper.ToText(scalar)),
            _ when IsFlintraSerializable(type) || type.IsSubclassOf(typeof(FlintraObject)) => DeserializeObject(
                type,
                node
            ),
            _ when type.IsAssignableTo(typeof(IDictionary)) => DeserializeMap(type, (JObject)node),
            _ when type.IsArray => DeserializeArray(type, (JArray)node),
            _ when type.IsAssignableTo(typeof(IList)) => DeserializeList(type, (JArray)node),
            _ => throw TypeHelper.NotSupported(type),
        };

    /// <summary>
    /// Reads a collection as the next JSON value of the text; any other value is the whole remaining text, so that
    /// anything after it is refused. The text reader is left open.
    /// </summary>
    public static object? DeserializeSupportedType(Type type, TextReader textReader)
    {
        var isCollection =
            type.IsArray || type.IsAssignableTo(typeof(IList)) || type.IsAssignableTo(typeof(IDictionary));
        // Date handling is off so that text resembling a date stays a string and reaches the
        // converters as written.
        using var reader = new JsonTextReader(isCollection ? textReader : new StringReader(textReader.ReadToEnd()))
        {
            CloseInput = false,
            DateParseHandling = DateParseHandling.None,
        };
        var node = JToken.Load(reader);
        // Reads on to the end of the text: a trailing comment is accepted, a second value is not.
        while (!isCollection && reader.Read())
        {
            if (reader.TokenType is not JsonToken.Comment)
                throw new JsonReaderException("Additional text was found after the JSON value.");
        }
        return Deserialize(type, node);
    }

    /// <summary>
    /// Only string keys are accepted, since JSON property names are text; another key type throws.
    /// </summary>
    private static JObject SerializeMap(IDictionary map) =>
        new(
            map.Keys.Cast<object>()
                .Select(key => new JProperty(
                    key as string
                        ?? throw new SerializationException($"Dictionary<{key.GetType()}, object> is not supported."),
                    Serialize(map[key])
                ))
        );

    /// <summary>
    /// Matches by name, so a combination of flags, whose text is like "A, B", or a number without a
    /// member finds nothing and throws.
    /// </summary>
    private static string SerializeEnum(Enum member) =>
        FieldHelper
            .GetEnumMembers(member.GetType())
            .Where(field => field.Name == member.ToString())
            .Select(FieldHelper.GetId)
            .FirstOrDefault()
        ?? throw new SerializationException(
            $"There is no FieldAttribute attached to value {member} in enum {member.GetType().Name}"
        );

    /// <summary>
    /// The id must match exactly, including case. If two members share it, the first declared is
    /// used.
    /// </summary>
    private static object DeserializeEnum(Type type, string id) =>
        FieldHelper.GetEnumMembers(type).FirstOrDefault(member => FieldHelper.GetId(member) == id)?.GetValue(null)
        ?? throw new SerializationException($"There is no FieldAttribute matching value {id} in enum {type.Name}");

    private static object DeserializeObject(Type type, JToken node)
    {
        // DataObject types are made by their own factory; any other type needs a parameterless
        // constructor, unless it is a struct.
        var instance = type.IsSubclassOf(typeof(DataObject))
            ? DataObject.Create(type)
            : Activator.CreateInstance(type)!;
        // A struct is boxed in instance, so its fields are set in that box and not in a lost copy.
        // A scalar or array node leaves the new instance with its defaults.
        if (node is JObject map)
            FromJsonOverwrite(map, instance);
        return instance;
    }

    private static IDictionary DeserializeMap(Type type, JObject node)
    {
        // The value type is read from the second type argument, so the type must itself be
        // generic, like Dictionary<string, int>.
        var map = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var (key, value) in node)
            map.Add(key, Deserialize(type.GenericTypeArguments[1], value));
        return map;
    }

    private static Array DeserializeArray(Type type, JArray node)
    {
        // This call takes the array type, such as int[], and not the type of its elements.
        var array = Array.CreateInstanceFromArrayType(type, node.Count);
        for (var index = 0; index < node.Count; index++)
            array.SetValue(Deserialize(type.GetElementType()!, node[index]), index);
        return array;
    }

    private static IList DeserializeList(Type type, JArray node)
    {
        // Needs a creatable type whose first type argument is the item type, such as List<int>.
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in node)
            list.Add(Deserialize(type.GenericTypeArguments[0], item));
        return list;
    }
}
