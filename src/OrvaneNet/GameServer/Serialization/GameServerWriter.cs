using System.Net;
using OrvaneNet.Support.Utilities;

namespace OrvaneNet.GameServer.Serialization;

/// <summary>Writes the primitives of the wire format, numbers big-endian.</summary>
public sealed class GameServerWriter(Stream output, bool leaveOpen = false)
    : BinaryWriter(output, EncodingPolyfill.UTF8NoBom, leaveOpen)
{
    public void Add(bool value) => Write(value);

    public void Add(byte value) => Write(value);

    public void Add(DataType tag) => Write((byte)tag);

    /// <summary>Writes the bytes as they are, with no length in front.</summary>
    public void Add(ReadOnlySpan<byte> bytes) => Write(bytes);

    public void Add(short value) => Write(IPAddress.HostToNetworkOrder(value));

    public void Add(int value) => Write(IPAddress.HostToNetworkOrder(value));

    public void Add(long value) => Write(IPAddress.HostToNetworkOrder(value));

    public void Add(string text)
    {
        var length = EncodingPolyfill.UTF8NoBom.GetByteCount(text);
        var bytes = length <= 256 ? stackalloc byte[length] : new byte[length];
        EncodingPolyfill.UTF8NoBom.GetBytes(text, bytes);
        AddLength(length);
        Write(bytes);
    }

    public void AddLength(int length)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, ushort.MaxValue);
        Add((short)length);
    }
}
