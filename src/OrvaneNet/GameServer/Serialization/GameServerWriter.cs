using System.Buffers.Binary;
using System.Net;
using OrvaneNet.Support.Utilities;

namespace OrvaneNet.GameServer.Serialization;

/// <summary>
/// Writes the primitives of the wire format, numbers big-endian. Runs of bytes go to the stream itself: the writer's own
/// way would copy them into a borrowed array first, in case a derived class wrote arrays differently.
/// </summary>
public sealed class GameServerWriter(Stream output, bool leaveOpen = false)
    : BinaryWriter(output, EncodingPolyfill.UTF8NoBom, leaveOpen)
{
    public void Add(bool value) => Write(value);

    public void Add(byte value) => Write(value);

    public void Add(DataType tag) => Write((byte)tag);

    /// <summary>Writes the bytes as they are, with no length in front.</summary>
    public void Add(ReadOnlySpan<byte> bytes) => OutStream.Write(bytes);

    public void Add(short value) => Write(IPAddress.HostToNetworkOrder(value));

    /// <summary>A tag and its value, in one write.</summary>
    public void Add(DataType tag, bool value) => OutStream.Write([(byte)tag, value ? (byte)1 : (byte)0]);

    /// <summary>A tag and its value, in one write.</summary>
    public void Add(DataType tag, int value)
    {
        Span<byte> bytes = stackalloc byte[1 + sizeof(int)];
        bytes[0] = (byte)tag;
        BinaryPrimitives.WriteInt32BigEndian(bytes[1..], value);
        OutStream.Write(bytes);
    }

    /// <summary>A tag and its text, in one write.</summary>
    public void Add(DataType tag, string text) => Add(text, [(byte)tag]);

    public void Add(int value) => Write(IPAddress.HostToNetworkOrder(value));

    public void Add(long value) => Write(IPAddress.HostToNetworkOrder(value));

    /// <summary>Texts are encoded here first, behind their length, and written with it at once.</summary>
    private byte[] _encoded = new byte[256];

    public void Add(string text) => Add(text, []);

    private void Add(string text, ReadOnlySpan<byte> before)
    {
        // Each character takes a byte at least, so a text that is too long fails before anything is encoded.
        AddLengthCheck(text.Length);
        var start = before.Length + sizeof(short);
        var most = start + EncodingPolyfill.UTF8NoBom.GetMaxByteCount(text.Length);
        if (most > _encoded.Length)
            _encoded = new byte[Math.Max(most, 2 * _encoded.Length)];
        var length = EncodingPolyfill.UTF8NoBom.GetBytes(text, _encoded.AsSpan(start));
        AddLengthCheck(length);
        before.CopyTo(_encoded);
        BinaryPrimitives.WriteUInt16BigEndian(_encoded.AsSpan(before.Length), (ushort)length);
        OutStream.Write(_encoded, 0, start + length);
    }

    public void AddLength(int length)
    {
        AddLengthCheck(length);
        Add((short)length);
    }

    private static void AddLengthCheck(int length) =>
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, ushort.MaxValue, nameof(length));
}
