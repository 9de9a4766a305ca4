using OrvaneNet.Support.Timing;

namespace OrvaneNet.GameServer.Serialization;

/// <summary>Turns values and protocol classes into the game server's binary format, and back. Safe on any thread.</summary>
public static partial class GameServerSerializer
{
    /// <summary>Reading is recursive, so without a bound one frame could overflow the stack.</summary>
    public const int MaxDepth = 256;

    /// <summary>A count is only a claim until its elements have arrived.</summary>
    private const int MaxReservedElements = 256;

    /// <summary>Writes one tagged value and leaves the stream open.</summary>
    public static void Serialize(Stream stream, object? value)
    {
        using var writer = new GameServerWriter(stream, leaveOpen: true);
        Serialize(writer, value);
    }

    /// <summary>Writes one tagged value. Floating-point and unsigned numbers have no tag: they become empty objects.</summary>
    public static void Serialize(GameServerWriter writer, object? value)
    {
        // The values of a map read from the wire, by far the most common, first: none of them needs converting.
        switch (value)
        {
            case GameServerMap map:
                WriteMap(writer, map);
                return;
            case string text:
                writer.Add(DataType.UtfString, text);
                return;
            case int number:
                writer.Add(DataType.Int, number);
                return;
            case bool flag:
                writer.Add(DataType.Bool, flag);
                return;
        }
        switch (ToWirePrimitive(value))
        {
            case null:
                writer.Add(DataType.Null);
                break;
            case bool flag:
                writer.Add(DataType.Bool);
                writer.Add(flag);
                break;
            case string text:
                writer.Add(DataType.UtfString);
                writer.Add(text);
                break;
            case short number:
                writer.Add(DataType.Short);
                writer.Add(number);
                break;
            case int number:
                writer.Add(DataType.Int);
                writer.Add(number);
                break;
            case long number:
                writer.Add(DataType.Long);
                writer.Add(number);
                break;
            case byte number:
                writer.Add(DataType.Byte);
                writer.Add(number);
                break;
            case byte[] objectBody:
                writer.Add(DataType.Object);
                writer.Add(objectBody);
                break;
            case IDictionary dictionary:
                WriteDictionary(writer, dictionary);
                break;
            case IList list:
                writer.Add(DataType.Array);
                writer.AddLength(list.Count);
                for (var index = 0; index < list.Count; index++)
                    Serialize(writer, list[index]);
                break;
            case var instance when FindSerializer(instance.GetType()) is { } custom:
                WriteDictionary(writer, custom.Serialize(instance));
                break;
            case var instance:
                writer.Add(DataType.Object);
                SerializeChildren(writer, instance);
                break;
        }
    }

    /// <summary>Writes the travelling members of an instance as an object body.</summary>
    public static void SerializeChildren(GameServerWriter writer, object obj)
    {
        // The count goes first, and is known only once the optional nulls have been left out.
        var entries = new List<(string Key, object Value)>();
        foreach (var parameter in GetGameServerParameters(obj.GetType()))
        {
            if (parameter.Accessor.Get(obj) is { } value)
                entries.Add((parameter.Key, value));
            else if (!parameter.Attribute.Optional)
                throw new MissingNonOptionalParameterException(
                    $"Non optional gameserver parameter '{parameter.Key}' for request '{obj.GetType().Name}' is null"
                );
        }

        writer.AddLength(entries.Count);
        foreach (var (key, value) in entries)
        {
            writer.Add(key);
            Serialize(writer, value);
        }
    }

    /// <summary>Reads one tagged value: arrays become lists of objects, objects become maps.</summary>
    public static object? DeserializeValue(GameServerReader reader) => ReadValue(reader, depth: 0);

    public static T? DeserializeValue<T>(Stream stream) => (T?)ConvertValue(typeof(T), ReadValue(stream));

    public static T DeserializeObject<T>(Stream stream)
        where T : class, new()
    {
        var map = AsRoot(ReadValue(stream));
        var instance = new T();
        InitializeObject(instance, map);
        return instance;
    }

    /// <summary>Enumerations, identifiers and dates have no tag of their own and travel as a text or a number.</summary>
    private static object? ToWirePrimitive(object? value) =>
        value switch
        {
            Enum constant => GetEnumId(constant.GetType(), constant),
            Guid id => id.ToString("D"),
            DateTimeOffset time => time.ToUnixTimestamp(),
            _ => value,
        };

    private static void WriteDictionary(GameServerWriter writer, IDictionary dictionary)
    {
        if (dictionary is GameServerMap map)
        {
            WriteMap(writer, map);
            return;
        }
        writer.Add(DataType.Object);
        writer.AddLength(dictionary.Count);
        foreach (var (key, value) in EntriesOf(dictionary))
        {
            writer.Add(key);
            Serialize(writer, value);
        }
    }

    /// <summary>The common case, whose keys need no conversion.</summary>
    private static void WriteMap(GameServerWriter writer, GameServerMap map)
    {
        writer.Add(DataType.Object);
        writer.AddLength(map.Count);
        for (var index = 0; index < map.Count; index++)
        {
            var (key, value) = map.GetAt(index);
            writer.Add(key);
            Serialize(writer, value);
        }
    }

    private static IEnumerable<(string Key, object? Value)> EntriesOf(IDictionary dictionary)
    {
        foreach (DictionaryEntry entry in dictionary)
            yield return (ConvertKeyToServer(entry.Key) ?? "", entry.Value);
    }

    private static object? ReadValue(Stream stream)
    {
        using var reader = new GameServerReader(stream, leaveOpen: true);
        return DeserializeValue(reader);
    }

    private static object? ReadValue(GameServerReader reader, int depth) =>
        (DataType)reader.ReadByte() switch
        {
            DataType.Null => null,
            DataType.Bool => Boxes.Of(reader.ReadBoolean()),
            DataType.Byte => Boxes.Of(reader.ReadByte()),
            DataType.Short => reader.ReadInt16(),
            DataType.Int => Boxes.Of(reader.ReadInt32()),
            DataType.Long => reader.ReadInt64(),
            DataType.UtfString => reader.ReadString(),
            DataType.Array or DataType.Object when depth >= MaxDepth => throw new DisconnectionException(
                $"Values are nested more than {MaxDepth} levels deep."
            ),
            DataType.Array => ReadArray(reader, depth + 1),
            DataType.Object => ReadObject(reader, depth + 1),
            var tag => throw new UnsupportedDataTypeException(
                $"Attempted to deserialize a '{(byte)tag}', which is not supported."
            ),
        };

    private static List<object?> ReadArray(GameServerReader reader, int depth)
    {
        var count = reader.ReadLength();
        var list = new List<object?>(Math.Min(count, MaxReservedElements));
        while (list.Count < count)
            list.Add(ReadValue(reader, depth));
        return list;
    }

    private static GameServerMap ReadObject(GameServerReader reader, int depth)
    {
        var count = reader.ReadLength();
        var map = new GameServerMap(Math.Min(count, MaxReservedElements));
        for (var left = count; left > 0; left--)
            map[reader.ReadString()] = ReadValue(reader, depth);
        return map;
    }

    /// <summary>
    /// The values that recur most, boxed once: flags, bytes and small counts, such as levels and amounts, make up most
    /// of a save.
    /// </summary>
    private static class Boxes
    {
        private const int LeastInt = -1;
        private const int MostInt = 255;

        private static readonly object True = true;
        private static readonly object False = false;
        private static readonly object[] Bytes = [.. Enumerable.Range(0, 256).Select(value => (object)(byte)value)];
        private static readonly object[] Ints =
        [
            .. Enumerable.Range(LeastInt, MostInt - LeastInt + 1).Select(value => (object)value),
        ];

        public static object Of(bool value) => value ? True : False;

        public static object Of(byte value) => Bytes[value];

        public static object Of(int value) => value is >= LeastInt and <= MostInt ? Ints[value - LeastInt] : value;
    }

    private static GameServerMap AsRoot(object? value) =>
        value as GameServerMap ?? throw new TypeMismatchException("Root value is not an object");
}
