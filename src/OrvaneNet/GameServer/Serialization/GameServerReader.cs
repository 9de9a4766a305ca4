using System.IO.Hashing;
using System.Net;
using OrvaneNet.Support.Utilities;

namespace OrvaneNet.GameServer.Serialization;

/// <summary>Reads the primitives of the wire format, and never a byte beyond the one it is asked for.</summary>
public sealed class GameServerReader(Stream input, bool leaveOpen = false)
    : BinaryReader(input, EncodingPolyfill.UTF8NoBom, leaveOpen)
{
    /// <summary>Texts no longer than this are looked up among those read before.</summary>
    private const int LongestRecalled = 32;

    private byte[]? _bytes;

    public override short ReadInt16() => IPAddress.NetworkToHostOrder(base.ReadInt16());

    public override int ReadInt32() => IPAddress.NetworkToHostOrder(base.ReadInt32());

    public override long ReadInt64() => IPAddress.NetworkToHostOrder(base.ReadInt64());

    public int ReadLength() => (ushort)ReadInt16();

    public override string ReadString()
    {
        var length = ReadLength();
        if (length == 0)
            return "";
        if (length > (_bytes?.Length ?? 0))
            _bytes = new byte[Math.Max(length, 2 * LongestRecalled)];
        var bytes = _bytes.AsSpan(0, length);
        BaseStream.ReadExactly(bytes);
        return length <= LongestRecalled ? RecalledTexts.Of(bytes) : EncodingPolyfill.UTF8NoBom.GetString(bytes);
    }

    /// <summary>
    /// The short texts read lately on this thread, by the hash of their bytes: keys and ids recur all through a save
    /// and every answer, and each is then the same string rather than a new one. A text whose place another has taken
    /// is only decoded again.
    /// </summary>
    private static class RecalledTexts
    {
        private const int Places = 1024;

        [ThreadStatic]
        private static (byte[] Bytes, string Text)[]? t_places;

        public static string Of(ReadOnlySpan<byte> bytes)
        {
            var places = t_places ??= new (byte[], string)[Places];
            ref var place = ref places[XxHash32.HashToUInt32(bytes) % Places];
            if (place.Bytes is { } known && bytes.SequenceEqual(known))
                return place.Text;
            var text = EncodingPolyfill.UTF8NoBom.GetString(bytes);
            place = (bytes.ToArray(), text);
            return text;
        }
    }
}
