using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Serialization;

namespace Game.State;

/// <summary>Reads a family of records that the server sends, whose maps name their own kind.</summary>
public abstract class TypeKeyedSerializer<TRecord, TKind>(string kindKey) : CustomGameServerSerializer<TRecord>
    where TRecord : class
    where TKind : struct, Enum
{
    /// <summary>A new, empty record of that kind; none when the kind has no record.</summary>
    public abstract TRecord? CreateContent(TKind type);

    public sealed override GameServerMap Serialize(TRecord data) =>
        throw new NotSupportedException($"A {typeof(TRecord).Name} is never sent to the server.");

    public sealed override TRecord Deserialize(GameServerMap data)
    {
        data.TryGetValue(kindKey, out var kind);
        if (!Enum.TryParse(kind as string, out TKind type) || CreateContent(type) is not { } record)
            throw new TypeMismatchException($"'{kind}' is no kind of {typeof(TRecord).Name}.");

        GameServerSerializer.InitializeObject(record, data);
        return record;
    }
}
