using OrvaneNet.Support.Injection;

namespace OrvaneNet.GameServer.Serialization;

/// <summary>A hand-written mapping between a family of classes and their maps.</summary>
public interface ICustomGameServerSerializer
{
    GameServerMap Serialize(object data);

    object? Deserialize(GameServerMap data);
}

public abstract class CustomGameServerSerializer<T> : ICustomGameServerSerializer
{
    public abstract GameServerMap Serialize(T data);

    public abstract T? Deserialize(GameServerMap data);

    GameServerMap ICustomGameServerSerializer.Serialize(object data) => Serialize((T)data);

    object? ICustomGameServerSerializer.Deserialize(GameServerMap data) => Deserialize(data);
}

/// <summary>Registers the class as the serializer of a base type and all that derive from it.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CustomGameServerSerializerAttribute(Type baseType) : InterestingAttribute
{
    public Type BaseType { get; } = baseType;
}
