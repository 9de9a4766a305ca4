namespace LocalServer.Rules;

/// <summary>The base of the marks that register a static method with the server.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public abstract class RuleAttribute : Attribute;

/// <summary>Answers a plain socket request. A <see cref="Refusal"/> is answered as a failure, its reason in "err".</summary>
public class CommandAttribute(string key) : RuleAttribute
{
    public string Key => key;

    /// <summary>The command may be sent before a login.</summary>
    public bool BeforeLogin { get; init; }
}

/// <summary>
/// Answers a transaction, or applies it when it rides in another one. The answer gains "rslt" and the changed save
/// files; a <see cref="Refusal"/> is an accepted answer that names the reason.
/// </summary>
public sealed class TransactionAttribute(string key) : CommandAttribute(key)
{
    /// <summary>The client sends it again after a lost answer: the repeat gets the first answer and runs no rule.</summary>
    public bool Retried { get; init; }
}

/// <summary>Answers a web command. A <see cref="Refusal"/> is answered with its reason as the failure code.</summary>
public sealed class WebCommandAttribute(string key, string verb) : RuleAttribute
{
    public string Key => key;

    /// <summary>"GET", "PUT" or "POST".</summary>
    public string Verb => verb;
}

/// <summary>Fills the save of a new account. Every account gets <see cref="New"/>, then the seed it starts as.</summary>
public sealed class SeedAttribute(string name) : RuleAttribute
{
    public const string New = "new";
    public const string Veteran = "veteran";

    public string Name => name;

    /// <summary>Within one name, lower numbers run first.</summary>
    public int Order { get; init; }
}

/// <summary>The base of <see cref="OnAttribute{T}"/>.</summary>
public abstract class ReactionAttribute(Type happening) : RuleAttribute
{
    public Type Happening => happening;

    /// <summary>Lower numbers run first.</summary>
    public int Order { get; init; }
}

/// <summary>Runs, inside the same command, whenever <see cref="Player.Raise"/> is given a <typeparamref name="T"/>.</summary>
public sealed class OnAttribute<T>() : ReactionAttribute(typeof(T));

/// <summary>A class of which each server has one, built at its start from other services and handed to rules that ask for it.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ServiceAttribute : Attribute;

/// <summary>
/// Names the instances that a host adds to a server's services at its start, which rules and services may ask for as
/// they ask for a <see cref="ServiceAttribute"/> class. The build refuses a parameter that nothing supplies.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SuppliesAttribute(params Type[] types) : Attribute
{
    public IReadOnlyList<Type> Types => types;
}
