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

        var body = new byte[length];
        channel.Receive(body, body.Length);
        return body;
    }
}
