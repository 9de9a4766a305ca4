/*
 * Builds a JSON object with one entry for each configurable field of a type, keyed by field id.
 * ToJsonParams walks the fields in FieldHelper's order and hands each to Describe, which adds the
 * rules that GetRules gathers from the field's kind, its attributes and its collection type.
 * Nothing is validated on the way: a field of no known kind still gets an entry, with an empty
 * Type.
 */
using System.ComponentModel;
using System.Reflection;
using Newtonsoft.Json.Linq;

namespace Orvane.Flintra;

// The document from which the operators' editor builds its form for an event type.
public static partial class ConfigurableHelper
{
    public static JObject ToJsonParams(FlintraEvent flintraEvent) => ToJsonParams(flintraEvent.GetType());

    /// <summary>One description for each parameter, under its field id.</summary>
    public static JObject ToJsonParams(Type type)
    {
        var schema = new JObject();
        var group = new GroupAttribute();
        foreach (var field in GetParamFields(type))
        {
            // A group holds until a later field carries its own attribute, so the order of the
            // fields decides which group they fall in.
            group = field.GetCustomAttribute<GroupAttribute>() ?? group;
            // The count is read before the entry is added, so positions start at 0. Two fields
            // with one id make Add throw.
            schema.Add(FieldHelper.GetId(field), Describe(field, group, position: schema.Count));
        }
        return schema;
    }

    /// <summary>
    /// Null only when the field has no known kind and is no collection; a plain int gives an empty
    /// object. A list of enums gets both Choices and Array.
    /// </summary>
    public static JObject? GetRules(FieldInfo field)
    {
        var (fieldRules, typeRules) = (GetFieldRules(field), GetTypeRules(field.FieldType));
        fieldRules?.Merge(typeRules);
        return fieldRules ?? typeRules;
    }

    public static JObject? GetFieldRules(FieldInfo field) =>
        GetSimplifiedType(field) switch
        {
            null => null,
            SimplifiedType.Enum => GetEnumRules(field),
            SimplifiedType.FlintraObject or SimplifiedType.AssetReference => GetSubTypeRule(field),
            _ => GetStandardRules(field),
        };

    public static JObject? GetTypeRules(Type type) =>
        type.IsArray || IsList(type) ? new JObject { ["Array"] = true } : null;

    /// <summary>
    /// Maps ids to names: a member Gold with the id g becomes "g": "Gold". A ValueSetAttribute
    /// narrows the choice by member name, not by id.
    /// </summary>
    public static JObject GetEnumRules(FieldInfo field)
    {
        var allowed = field.GetCustomAttribute<ValueSetAttribute>()?.Values.Select(value => value.ToString());
        var choices = FieldHelper
            .GetEnumMembers(GetItemType(field))
            .Where(member => allowed?.Contains(member.Name) ?? true)
            .Select(member => new JProperty(FieldHelper.GetId(member), member.Name));
        return new JObject { ["Choices"] = new JObject(choices) };
    }

    /// <summary>
    /// Type.GUID also yields a value for a class that declares none; it is Check that refuses such
    /// a class.
    /// </summary>
    public static JObject GetSubTypeRule(FieldInfo field) => new() { ["SubType"] = GetItemType(field).GUID };

    public static JObject GetStandardRules(FieldInfo field) =>
        new(
            field
                .GetCustomAttributes()
                .Select(annotation =>
                    annotation switch
                    {
                        RegexAttribute regex => new JProperty("Regex", regex.Expression),
                        RangeAttribute range => new JProperty(
                            "Range",
                            new JObject { ["Min"] = range.Min, ["Max"] = range.Max }
                        ),
                        ValueSetAttribute set => new JProperty("Choices", new JArray(set.Values)),
                        _ => null,
                    }
                )
                .OfType<JProperty>()
        );

    private static JObject Describe(FieldInfo field, GroupAttribute group, int position)
    {
        // The index adds the field's position to the priority of its group: the third field, under
        // priority 100, gets 102.
        var parameter = new JObject
        {
            ["Index"] = group.Priority + position,
            ["Group"] = new JArray(group.Group),
            ["Type"] = $"{GetSimplifiedType(field)}",
            ["DisplayName"] = FirstText(field.GetCustomAttribute<ConfigurableAttribute>()?.DisplayName, field.Name),
        };
        if (FirstText(field.GetCustomAttribute<HeaderAttribute>()?.Text) is { } header)
            parameter["Header"] = header;
        if (GetRules(field) is { } rules)
            parameter["Rules"] = rules;
        if (
            FirstText(
                field.GetCustomAttribute<TooltipAttribute>()?.Text,
                field.GetCustomAttribute<DescriptionAttribute>()?.Description
            ) is
            { } description
        )
            parameter["Description"] = description;
        return parameter;
    }

    /// <summary>
    /// Empty text counts as absent, so a parameter without a display name falls back to the field's
    /// name.
    /// </summary>
    private static string? FirstText(params string?[] texts) =>
        texts.FirstOrDefault(text => !string.IsNullOrEmpty(text));
}
