namespace LocalServer.Protocol;

/// <summary>The key under which a property or a rule's parameter travels, or the text of an enumeration member.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Parameter | AttributeTargets.Field)]
public sealed class WireAttribute(string key) : Attribute
{
    public string Key => key;
}

/// <summary>On an answer's member: a value inside it that the client demands even of a refusal's blank.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class BlankWithAttribute(string key, object value) : Attribute
{
    public string Key => key;

    public object Value => value;
}

/// <summary>Marks a base class whose subclasses are written with their name under "$type".</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class WirePolymorphicAttribute : Attribute;
