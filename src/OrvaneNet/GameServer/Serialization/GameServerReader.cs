using System.Net;
using OrvaneNet.Support.Utilities;

namespace OrvaneNet.GameServer.Serialization;

/// <summary>Reads the primitives of the wire format, and never a byte beyond the one it is asked for.</summary>
public sealed class GameServerReader(Stream input, bool leaveOpen = false)
    : BinaryReader(input, EncodingPolyfill.UTF8NoBom, leaveOpen)
{
    public override short ReadInt16() => IPAddress.NetworkToHostOrder(base.ReadInt16());

    public override int ReadInt32() => IPAddress.NetworkToHostOrder(base.ReadInt32());

    public override long ReadInt64() => IPAddress.NetworkToHostOrder(base.ReadInt64());

    public int ReadLength() => (ushort)ReadInt16();

    public override string ReadString()
    {
        var length = ReadLength();
        var bytes = length <= 256 ? stackalloc byte[length] : new byte[length];
        BaseStream.ReadExactly(bytes);
        return EncodingPolyfill.UTF8NoBom.GetString(bytes);
    }
}
