using System.Buffers;
using System.Buffers.Binary;

namespace LocalServer.Protocol;

/// <summary>The length-prefixed frames of a socket, and the command envelope inside them.</summary>
public static class Frames
{
    /// <summary>The action id of every packet but the handshake, which has 0.</summary>
    public const short CommandAction = 13;

    private const byte Binary = 0x80;
    private const byte BigSize = 0x08;
    private const int MaxLength = 16 * 1024 * 1024;
    private const int FirstBuffer = 16 * 1024;

    public static byte[] Command(string key, WireMap payload) =>
        Pack(
            new WireMap
            {
                ["a"] = CommandAction,
                ["c"] = (byte)1,
                ["p"] = new WireMap { ["c"] = key, ["p"] = payload },
            }
        );

    /// <summary>
    /// The frame of <see cref="Command(string, WireMap)"/> with the map that <see cref="WireWriter.ToMap"/> makes of the
    /// payload, its bytes written straight from the object: a command's pushes are framed so. Nothing is kept for the
    /// next, since a battle's pushes are the largest frames and every thread of the pool may write one.
    /// </summary>
    public static byte[] Command(string key, object? payload)
    {
        var output = new ArrayBufferWriter<byte>();
        WireCodec.WriteMapHead(output, 3);
        WireCodec.WriteKey(output, "a");
        WireCodec.Write(output, CommandAction);
        WireCodec.WriteKey(output, "c");
        WireCodec.Write(output, (byte)1);
        WireCodec.WriteKey(output, "p");
        WireCodec.WriteMapHead(output, 2);
        WireCodec.WriteKey(output, "c");
        WireCodec.Write(output, key);
        WireCodec.WriteKey(output, "p");
        WireWriter.EncodeInto(output, payload);
        return Framed(output.WrittenSpan);
    }

    public static byte[] Pack(WireMap packet) => Framed(WireCodec.Encode(packet));

    private static byte[] Framed(ReadOnlySpan<byte> body)
    {
        Span<byte> length = stackalloc byte[sizeof(int)];
        BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        return body.Length > ushort.MaxValue
            ? [Binary | BigSize, .. length, .. body]
            : [Binary, .. length[2..], .. body];
    }

    /// <summary>Reads one frame of at most <paramref name="longest"/> bytes, 16 MiB unless told.</summary>
    /// <exception cref="EndOfStreamException">The peer closed the connection.</exception>
    /// <exception cref="InvalidDataException">The frame is malformed or too long.</exception>
    public static async Task<WireMap> ReadAsync(
        Stream stream,
        int longest = MaxLength,
        CancellationToken cancellation = default
    )
    {
        var header = new byte[sizeof(int)];
        await stream.ReadExactlyAsync(header.AsMemory(0, 1), cancellation);
        var start = (header[0] & BigSize) != 0 ? 0 : 2;
        header[0] = 0;
        await stream.ReadExactlyAsync(header.AsMemory(start), cancellation);

        var length = BinaryPrimitives.ReadUInt32BigEndian(header);
        if (length > (uint)longest)
            throw new InvalidDataException($"A frame of {length} bytes is too long.");

        // The length is only the peer's claim: the buffer grows with what has arrived, not with what was promised.
        var body = new byte[Math.Min(length, FirstBuffer)];
        for (var read = 0; read < length; )
        {
            if (read == body.Length)
                Array.Resize(ref body, (int)Math.Min(length, 2L * body.Length));
            read += await stream.ReadAtLeastAsync(body.AsMemory(read), 1, cancellationToken: cancellation);
        }
        return WireCodec.DecodeMap(body);
    }
}
