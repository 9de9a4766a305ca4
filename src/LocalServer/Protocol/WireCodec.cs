using System.Buffers;
using System.Buffers.Binary;
using System.Collections;
using System.Text;

namespace LocalServer.Protocol;

/// <summary>Turns a tree of wire values into tagged big-endian bytes and back.</summary>
public static class WireCodec
{
    private const int MaxDepth = 256;

    /// <summary>A text is at most this many bytes of UTF-8 on the wire.</summary>
    public const int LongestText = ushort.MaxValue;

    // Read loosely, a malformed byte would come back as a character of three bytes, and the text might no longer fit.
    private static readonly UTF8Encoding StrictUtf8 = new(
        encoderShouldEmitUTF8Identifier: false,
        throwOnInvalidBytes: true
    );

    private enum Tag : byte
    {
        Null = 0,
        Bool = 1,
        Byte = 2,
        Short = 3,
        Int = 4,
        Long = 5,
        Text = 8,
        Array = 17,
        Object = 18,
    }

    public static byte[] Encode(object? value)
    {
        var output = new ArrayBufferWriter<byte>();
        Write(output, value);
        return output.WrittenSpan.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are not exactly one value.</exception>
    public static object? Decode(ReadOnlySpan<byte> input)
    {
        var value = Read(ref input, depth: 0);
        return input.IsEmpty ? value : throw new InvalidDataException("Bytes follow the value.");
    }

    public static WireMap DecodeMap(ReadOnlySpan<byte> input) =>
        Decode(input) as WireMap ?? throw new InvalidDataException("The value is not an object.");

    /// <summary>The value under a key of an encoded map, read without building the map; null when it has none.</summary>
    /// <exception cref="InvalidDataException">The bytes do not begin with a map.</exception>
    public static object? DecodeEntry(ReadOnlySpan<byte> input, string key)
    {
        if ((Tag)Take(ref input, 1)[0] is not Tag.Object)
            throw new InvalidDataException("The value is not an object.");
        for (var left = ReadLength(ref input); left > 0; left--)
        {
            var isSought = ReadText(ref input) == key;
            var value = Read(ref input, depth: 1);
            if (isSought)
                return value;
        }
        return null;
    }

    /// <summary>Writes a value of a tree: null, a flag, a number, a text, a map or a list of them.</summary>
    internal static void Write(ArrayBufferWriter<byte> output, object? value)
    {
        switch (value)
        {
            case null:
                output.Write([(byte)Tag.Null]);
                break;
            case bool truth:
                WriteTagged(output, Tag.Bool, truth ? 1 : 0, size: 1);
                break;
            case byte number:
                WriteTagged(output, Tag.Byte, number, size: 1);
                break;
            case short number:
                WriteTagged(output, Tag.Short, number, size: 2);
                break;
            case int number:
                WriteTagged(output, Tag.Int, number, size: 4);
                break;
            case long number:
                WriteTagged(output, Tag.Long, number, size: 8);
                break;
            case string text:
                output.Write([(byte)Tag.Text]);
                WriteText(output, text);
                break;
            case WireMap map:
                WriteTagged(output, Tag.Object, Limited(map.Count), size: 2);
                foreach (var (key, entry) in map)
                {
                    WriteText(output, key);
                    Write(output, entry);
                }
                break;
            case IList list:
                WriteTagged(output, Tag.Array, Limited(list.Count), size: 2);
                foreach (var element in list)
                    Write(output, element);
                break;
            default:
                throw new ArgumentException($"The wire has no {value.GetType().Name}.", nameof(value));
        }
    }

    /// <summary>Begins a map of that many entries, each a key and then its value.</summary>
    internal static void WriteMapHead(ArrayBufferWriter<byte> output, int count) =>
        WriteTagged(output, Tag.Object, Limited(count), size: 2);

    /// <summary>Begins a list of that many values.</summary>
    internal static void WriteListHead(ArrayBufferWriter<byte> output, int count) =>
        WriteTagged(output, Tag.Array, Limited(count), size: 2);

    internal static void WriteKey(ArrayBufferWriter<byte> output, string key) => WriteText(output, key);

    /// <summary>The bytes that <see cref="WriteKey"/> writes for a key, for a key that is written often.</summary>
    internal static byte[] KeyBytes(string key)
    {
        var output = new ArrayBufferWriter<byte>();
        WriteText(output, key);
        return output.WrittenSpan.ToArray();
    }

    private static void WriteTagged(ArrayBufferWriter<byte> output, Tag tag, long number, int size)
    {
        output.Write([(byte)tag]);
        WriteNumber(output, number, size);
    }

    private static void WriteNumber(ArrayBufferWriter<byte> output, long number, int size)
    {
        Span<byte> bytes = stackalloc byte[sizeof(long)];
        BinaryPrimitives.WriteInt64BigEndian(bytes, number);
        output.Write(bytes[^size..]);
    }

    private static void WriteText(ArrayBufferWriter<byte> output, string text)
    {
        WriteNumber(output, Limited(Encoding.UTF8.GetByteCount(text)), size: 2);
        Encoding.UTF8.GetBytes(text, output);
    }

    private static int Limited(int length)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, ushort.MaxValue);
        return length;
    }

    private static object? Read(ref ReadOnlySpan<byte> input, int depth)
    {
        if (depth > MaxDepth)
            throw new InvalidDataException("The value is nested too deeply.");

        switch ((Tag)Take(ref input, 1)[0])
        {
            case Tag.Null:
                return null;
            case Tag.Bool:
                return Take(ref input, 1)[0] != 0;
            case Tag.Byte:
                return Take(ref input, 1)[0];
            case Tag.Short:
                return BinaryPrimitives.ReadInt16BigEndian(Take(ref input, 2));
            case Tag.Int:
                return BinaryPrimitives.ReadInt32BigEndian(Take(ref input, 4));
            case Tag.Long:
                return BinaryPrimitives.ReadInt64BigEndian(Take(ref input, 8));
            case Tag.Text:
                return ReadText(ref input);
            case Tag.Array:
                var list = new List<object?>();
                for (var left = ReadLength(ref input); left > 0; left--)
                    list.Add(Read(ref input, depth + 1));
                return list;
            case Tag.Object:
                var map = new WireMap();
                for (var left = ReadLength(ref input); left > 0; left--)
                    map[ReadText(ref input)] = Read(ref input, depth + 1);
                return map;
            case var unknown:
                throw new InvalidDataException($"No value has the tag {unknown}.");
        }
    }

    private static int ReadLength(ref ReadOnlySpan<byte> input) =>
        BinaryPrimitives.ReadUInt16BigEndian(Take(ref input, 2));

    private static string ReadText(ref ReadOnlySpan<byte> input)
    {
        var length = ReadLength(ref input);
        try
        {
            return StrictUtf8.GetString(Take(ref input, length));
        }
        catch (DecoderFallbackException error)
        {
            throw new InvalidDataException("A text is not UTF-8.", error);
        }
    }

    /// <summary>Whether a text can be written as it stands: UTF-8 of no more than <see cref="LongestText"/> bytes.</summary>
    public static bool Fits(string text)
    {
        try
        {
            return StrictUtf8.GetByteCount(text) <= LongestText;
        }
        catch (EncoderFallbackException)
        {
            return false;
        }
    }

    private static ReadOnlySpan<byte> Take(scoped ref ReadOnlySpan<byte> input, int count)
    {
        if (count > input.Length)
            throw new InvalidDataException("The value is cut short.");

        var taken = input[..count];
        input = input[count..];
        return taken;
    }
}
