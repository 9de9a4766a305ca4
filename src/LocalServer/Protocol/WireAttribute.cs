namespace LocalServer.Protocol;

/// <summary>The key under which a property or a rule's parameter travels, or the text of an enumeration member.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Parameter | AttributeTargets.Field)]
public sealed class WireAttribute(string key) : Attribute
{
    public string Key => key;
}

/// <summary>Marks a base class whose subclasses are written with their name under "$type".</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class WirePolymorphicAttribute : Attribute;
