using System.Text.RegularExpressions;

namespace Orvane.Flintra;

/// <summary>The id under which a public field, or a member of an enumeration, travels in event data.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FieldAttribute(string id) : Attribute
{
    public string Id { get; } = id;
}

/// <summary>The field is a parameter that the live-operations service lets its operators set.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ConfigurableAttribute(string? displayName = null) : Attribute
{
    public string DisplayName { get; } = displayName ?? "";
}

/// <summary>Groups and orders this parameter, and those after it up to the next group.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class GroupAttribute(int priority, params string[] group) : Attribute
{
    public GroupAttribute(params string[] group)
        : this(0, group) { }

    public IReadOnlyList<string> Group { get; } = group;
    public int Priority { get; } = priority;
}

/// <summary>A pattern that a text parameter must match.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class RegexAttribute(string expression) : Attribute
{
    /// <summary>Passed through the compiler of patterns, so that a broken one fails here.</summary>
    public string Expression { get; } = new Regex(expression).ToString();
}

/// <summary>The values that a parameter may take.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class ValueSetAttribute(params object[] values) : Attribute
{
    public IReadOnlyList<object> Values { get; } = values;
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class RangeAttribute(float min, float max) : Attribute
{
    public float Min { get; } = min;
    public float Max { get; } = max;
}

/// <summary>A heading above the parameter in the operators' editor.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HeaderAttribute(string text) : Attribute
{
    public string Text { get; } = text;
}

/// <summary>Explains the parameter in the operators' editor.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TooltipAttribute(string text) : Attribute
{
    public string Text { get; } = text;
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class LeaderboardIdAttribute : Attribute;

/// <summary>The field refers to a record or an asset, through a registered converter.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AssetReferenceAttribute : Attribute;

/// <summary>Tells editing tools that the text names an asset bundle.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AssetBundlePickerAttribute : Attribute;

/// <summary>The type is read and written field by field, like an event.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class FlintraSerializableAttribute : Attribute;
