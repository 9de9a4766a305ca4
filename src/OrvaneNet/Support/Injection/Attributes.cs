namespace OrvaneNet.Support.Injection;

/// <summary>Has the type scan read this assembly.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class ReflectableAttribute : Attribute;

/// <summary>Puts a type on the scan's short list. Derived attributes count as well.</summary>
[AttributeUsage(
    AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Interface | AttributeTargets.Enum,
    Inherited = false
)]
public class InterestingAttribute : Attribute;

/// <summary>Registers a class as the service of a type. Of several, the highest priority wins.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ServiceAttribute(Type @interface) : InterestingAttribute
{
    public Type Interface { get; } = @interface;
    public int Priority { get; set; }
}

/// <summary>The constructor that builds a service. On a primary constructor, write <c>[method: Inject]</c>.</summary>
[AttributeUsage(AttributeTargets.Constructor)]
public sealed class InjectAttribute : Attribute;

/// <summary>Passes null for a constructor parameter that no service satisfies.</summary>
[AttributeUsage(AttributeTargets.Parameter)]
public sealed class OptionalAttribute : Attribute;
