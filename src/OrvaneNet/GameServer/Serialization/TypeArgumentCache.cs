/*
 * Tells which type arguments a class gives to one open generic interface, fixed at construction;
 * reflection runs in Find on a type's first lookup, and later lookups are answered from a
 * concurrent dictionary.
 */
using System.Collections.Concurrent;

namespace OrvaneNet.GameServer.Serialization;

/// <summary>Finds the type arguments with which a class implements one generic interface.</summary>
public sealed class TypeArgumentCache
{
    private readonly ConcurrentDictionary<Type, IReadOnlyList<Type>> _arguments = new();
    private readonly Type _interfaceType;

    public TypeArgumentCache(Type interfaceType)
    {
        if (!interfaceType.IsInterface)
            throw new ArgumentException("Type must be an interface.", nameof(interfaceType));
        if (!interfaceType.IsGenericTypeDefinition)
            throw new ArgumentException("Type must be an open generic type.", nameof(interfaceType));
        _interfaceType = interfaceType;
    }

    public static IReadOnlyList<Type> Empty { get; } = [];
    public static TypeArgumentCache List { get; } = new(typeof(IList<>));
    public static TypeArgumentCache Dictionary { get; } = new(typeof(IDictionary<,>));

    public IReadOnlyList<Type> GetTypeArguments(Type implementationType) =>
        _arguments.GetOrAdd(implementationType, Find, _interfaceType);

    /// <summary>
    /// GetInterfaces does not list the type itself, so List&lt;int&gt; gives [int] for
    /// IList&lt;&gt;, but IList&lt;int&gt; gives Empty. With several matches the first one found
    /// wins; with none the result is Empty, not null.
    /// </summary>
    private static IReadOnlyList<Type> Find(Type implementation, Type definition) =>
        implementation
            .GetInterfaces()
            .FirstOrDefault(type => type.IsGenericType && type.GetGenericTypeDefinition() == definition)
            ?.GenericTypeArguments.AsReadOnly()
        ?? Empty;
}
