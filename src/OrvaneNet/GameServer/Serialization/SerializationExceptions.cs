namespace OrvaneNet.GameServer.Serialization;

public sealed class MissingNonOptionalParameterException(string message) : DisconnectionException(message);

public sealed class TypeMismatchException(string message) : DisconnectionException(message);

public sealed class UnsupportedDataTypeException(string message) : DisconnectionException(message);

/// <summary>Two classes claim one key: <see cref="FirstType"/> came to register and found <see cref="SecondType"/>.</summary>
public sealed class AlreadyExistingCommandException(string key, Type firstType, Type secondType, string? message = null)
    : Exception(message)
{
    public string Key { get; } = key;
    public Type FirstType { get; } = firstType;
    public Type SecondType { get; } = secondType;

    /// <summary>The error with its standard wording; <paramref name="kind"/> names what was being registered.</summary>
    public static AlreadyExistingCommandException For(string kind, string key, Type newcomer, Type registered) =>
        new(
            key,
            newcomer,
            registered,
            $"A {kind} with the same key '{key}' has been already defined. {kind}s types are '{newcomer}' and '{registered}'"
        );
}
