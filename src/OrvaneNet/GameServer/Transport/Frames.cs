using System.Buffers.Binary;
using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.GameServer.Transport;

[Flags]
public enum HeaderByte : byte
{
    /// <summary>The length takes four bytes, not two.</summary>
    BigSize = 0x08,
    Binary = 0x80,
}

/// <summary>A frame is a header byte, a big-endian body length, and one packet.</summary>
internal static class Frames
{
    /// <summary>Checked before allocating, for the length is only the peer's claim.</summary>
    public const int MaxBodyLength = 64 * 1024 * 1024;

    private const int HeaderLength = 1 + sizeof(int);
    private const int Chunk = 64 * 1024;

    public static void Write(IChannel channel, Packet packet)
    {
        using var frame = new MemoryStream { Position = HeaderLength };
        GameServerSerializer.Serialize(frame, packet);

        var bytes = frame.GetBuffer();
        var length = (int)frame.Length;
        bytes[0] = (byte)(HeaderByte.Binary | HeaderByte.BigSize);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(1), length - HeaderLength);
        channel.Send(bytes, length);
    }

    /// <summary>Blocks until a whole frame has arrived; <paramref name="header"/> is scratch space of four bytes.</summary>
    public static byte[] ReadBody(IChannel channel, byte[] header)
    {
        channel.Receive(header, 1);
        var isBig = ((HeaderByte)header[0]).HasFlag(HeaderByte.BigSize);
        channel.Receive(header, isBig ? sizeof(uint) : sizeof(ushort));

        var length = isBig
            ? BinaryPrimitives.ReadUInt32BigEndian(header)
            : BinaryPrimitives.ReadUInt16BigEndian(header);
        if (length > MaxBodyLength)
        {
            var limit = length > int.MaxValue ? "2^31" : "2^26";
            throw new OverflowException(
                $"Received a packet of {length} bytes. Packet sizes are limited to {limit} bytes."
            );
        }

        // The length is only the peer's claim: a body grows with what has arrived, a chunk at a time.
        if (length <= Chunk)
        {
            var whole = new byte[length];
            channel.Receive(whole, whole.Length);
            return whole;
        }

        var body = new byte[Chunk];
        var chunk = new byte[Chunk];
        for (var received = 0; received < length; )
        {
            var count = (int)Math.Min(Chunk, length - received);
            channel.Receive(chunk, count);
            if (received + count > body.Length)
                Array.Resize(ref body, (int)Math.Min(length, 2L * body.Length));
            chunk.AsSpan(0, count).CopyTo(body.AsSpan(received));
            received += count;
        }
        return body;
    }
}
