using System.Globalization;
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Serialization;

namespace Game.State;

/// <summary>Reads a family of records that the server sends, whose maps name their own kind.</summary>
public abstract class TypeKeyedSerializer<TRecord, TKind>(string kindKey) : CustomGameServerSerializer<TRecord>
    where TRecord : class
    where TKind : struct, Enum
{
    /// <summary>Whether a kind may also be given as its number, in plain digits.</summary>
    protected virtual bool TakesNumbers => false;

    /// <summary>A new, empty record of that kind; none when the kind has no record.</summary>
    public abstract TRecord? CreateContent(TKind type);

    public sealed override GameServerMap Serialize(TRecord data) =>
        throw new NotSupportedException($"A {typeof(TRecord).Name} is never sent to the server.");

    public sealed override TRecord Deserialize(GameServerMap data)
    {
        data.TryGetValue(kindKey, out var kind);
        if (!IsName(kind as string, out var type) || CreateContent(type) is not { } record)
            throw new TypeMismatchException($"'{kind}' is no kind of {typeof(TRecord).Name}.");

        GameServerSerializer.InitializeObject(record, data);
        return record;
    }

    // The kind is named exactly: no other case, no spaces and no list of flags stands for one.
    private bool IsName(string? text, out TKind type)
    {
        type = default;
        if (text is null)
            return false;
        if (TakesNumbers && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            type = (TKind)Enum.ToObject(typeof(TKind), number);
            return true;
        }

        return Enum.IsDefined(typeof(TKind), text) && Enum.TryParse(text, out type);
    }
}
