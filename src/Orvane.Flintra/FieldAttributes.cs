namespace Orvane.Flintra;

/// <summary>Gives a public field of an event, or a member of an enumeration, its id in the event's data.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FieldAttribute(string id) : Attribute
{
    public string Id => id;
}

/// <summary>The authoring tools offer the field as a parameter.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ConfigurableAttribute(string? displayName = null) : Attribute
{
    public string DisplayName => displayName ?? "";
}

/// <summary>The heading under which the authoring tools show the field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HeaderAttribute(string text) : Attribute
{
    public string Text => text;
}

/// <summary>The field holds a reference that a registered converter reads and writes.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AssetReferenceAttribute : Attribute;

/// <summary>The field holds the name of an asset bundle.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AssetBundlePickerAttribute : Attribute;

/// <summary>The type is read and written field by field, like an event.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class FlintraSerializableAttribute : Attribute;

/// <summary>Where the authoring tools offer to create an event of the class, and what they call its file.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class AuthoringEntryAttribute(string fileName, string menuPath) : Attribute
{
    public string FileName => fileName;
    public string MenuPath => menuPath;
}

/// <summary>The values that authors may give a numeric field. The client does not enforce them.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RangeAttribute(float min, float max) : Attribute
{
    public float Min => min;
    public float Max => max;
}
