using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Content.Json;

/// <summary>Decides which members a record or save has in JSON: its fields, those of auto-properties included.</summary>
public static class SerializationHelper
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private const string BackingFieldSuffix = ">k__BackingField";

    /// <summary>The fields of the class and the non-private ones it inherits: base classes first, then by name.</summary>
    public static List<FieldInfo> GetSerializableFields(Type objectType)
    {
        var fields = new List<FieldInfo>();
        for (var type = objectType; type is not null && type != typeof(DataObject); type = type.BaseType)
        {
            var isInherited = type != objectType;
            fields.AddRange(type.GetFields(Declared).Where(field => IsMember(field, isInherited)));
        }

        return
        [
            .. fields
                .OrderBy(field => GetInheritanceDepth(field.DeclaringType!))
                .ThenBy(field => GetDeclaration(field).Name, StringComparer.OrdinalIgnoreCase),
        ];
    }

    public static int GetInheritanceDepth(Type type) =>
        type.BaseType is { } parent ? GetInheritanceDepth(parent) + 1 : 0;

    /// <summary>What the source declares for a field: the auto-property it backs, or else the field itself.</summary>
    public static MemberInfo GetDeclaration(FieldInfo field) =>
        field.Name.EndsWith(BackingFieldSuffix, StringComparison.Ordinal)
            ? field.DeclaringType!.GetProperty(field.Name[1..^BackingFieldSuffix.Length], Declared)!
            : field;

    private static bool IsMember(FieldInfo field, bool isInherited)
    {
        var declaration = GetDeclaration(field);
        var isPrivate = declaration is PropertyInfo property ? property.GetMethod!.IsPrivate : field.IsPrivate;
        return !(isInherited && isPrivate)
            && !declaration.Name.StartsWith('<')
            && !declaration.IsDefined(typeof(JsonIgnoreAttribute))
            && !field.IsDefined(typeof(NonSerializedAttribute));
    }

    /// <summary>Finds the members of a token that name other objects, for converters that link after reading.</summary>
    public static void ResolveReferences(
        IDungeonContractResolver contractResolver,
        JToken token,
        object obj,
        ReferenceFields fields,
        Action<JToken, FieldInfo> singleCallback,
        Action<JToken, IList?, Type, int> listCallback
    )
    {
        foreach (var field in fields.Single)
        {
            if (ValueOf(field) is { } value)
                singleCallback(value, field);
        }

        foreach (var field in fields.List)
        {
            foreach (var (index, element) in (ValueOf(field) ?? new JArray()).Index())
                listCallback(element, field.GetValue(obj) as IList, field.FieldType.GenericTypeArguments[0], index);
        }

        JToken? ValueOf(FieldInfo field) =>
            token[contractResolver.GetResolvedPropertyName(field.Name)] is { Type: not JTokenType.Null } value
                ? value
                : null;
    }
}

/// <summary>The fields of a class that hold one reference, and those that hold a list.</summary>
public readonly record struct ReferenceFields(IReadOnlyList<FieldInfo> Single, IReadOnlyList<FieldInfo> List)
{
    public int Count => Single.Count + List.Count;
}

public interface IDungeonContractResolver
{
    string GetResolvedPropertyName(string name);
}
