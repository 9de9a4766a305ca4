/*
 * Uses reflection to select the fields and enumeration members marked with FieldAttribute, and
 * reads or checks their ids. EventParser maps JSON through the selected fields, and
 * ConfigurableHelper describes the configurable ones. GetFields sorts by depth of inheritance and
 * then by metadata token; the schema's groups and indexes depend on that order.
 */
using System.Reflection;

namespace Orvane.Flintra;

/// <summary>Finds the fields that travel in event data, and checks their ids.</summary>
public static class FieldHelper
{
    /// <summary>
    /// Keep the list in the message below the same as this one.
    /// </summary>
    public const string InvalidCharacters = ".#$/[]";
    public const string InvalidCharactersMessageSuffix = "contain invalid character ('.', '#', '$', '/', '[' or ']')";

    /// <summary>The public instance fields that carry an id: the type's own in declaration order, then the inherited.</summary>
    public static IEnumerable<FieldInfo> GetFields(Type type, bool onlyConfigurable) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(field =>
                field.IsDefined(typeof(FieldAttribute))
                && (!onlyConfigurable || field.IsDefined(typeof(ConfigurableAttribute)))
            )
            .OrderByDescending(field => TypeHelper.Lineage(field.DeclaringType).Count())
            .ThenBy(field => field.MetadataToken);

    public static IEnumerable<FieldInfo> GetFields(object instance, bool onlyConfigurable) =>
        GetFields(instance.GetType(), onlyConfigurable);

    /// <summary>
    /// Covers the fields that are not configurable too, since they also travel in the data.
    /// </summary>
    public static ValidationResult ValidateFieldIds(object instance) => ValidateFieldIds(GetFields(instance, false));

    public static ValidationResult ValidateFieldIds(IEnumerable<FieldInfo> fields) =>
        ValidationResult.FirstFailure(fields.Select(ValidateId));

    /// <summary>
    /// Returns null for a field without the attribute, so that callers can filter or report; GetId
    /// is for fields already known to have an id.
    /// </summary>
    internal static string? FindId(FieldInfo field) => field.GetCustomAttribute<FieldAttribute>()?.Id;

    internal static string GetId(FieldInfo field) =>
        FindId(field) ?? throw new InvalidOperationException($"The field {field.Name} has no id.");

    /// <summary>The members of an enumeration that carry an id, in declaration order.</summary>
    internal static IEnumerable<FieldInfo> GetEnumMembers(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(member => FindId(member) is not null)
            .OrderBy(member => member.MetadataToken);

    /// <summary>
    /// Looks at one id at a time: "a.b" fails for its dot. Duplicates are not noticed here;
    /// GetFieldsDictionary throws on them.
    /// </summary>
    private static ValidationResult ValidateId(FieldInfo field) =>
        FindId(field) switch
        {
            null or "" => $"Id for field \"{field.Name}\" is null or empty",
            var id when id.AsSpan().ContainsAny(InvalidCharacters) =>
                $"Id for field \"{field.Name}\" {InvalidCharactersMessageSuffix}",
            _ => ValidationResult.Valid,
        };
}
