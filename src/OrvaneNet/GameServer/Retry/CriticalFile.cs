using System.Buffers.Binary;
using System.IO.Hashing;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Support.Utilities;

namespace OrvaneNet.GameServer.Retry;

/// <summary>
/// The format of a saved request: key length, key, packet, and the CRC-32 of all three. The length and the CRC are
/// little-endian, unlike the packet between them.
/// </summary>
public static class CriticalFile
{
    public static byte[] Encode(Request request)
    {
        using var content = new MemoryStream();
        WriteAndAppendCrc(content, WriteCriticalFile, request);
        return content.ToArray();
    }

    /// <summary>Null for a file that is unreadable or damaged, or that holds no request known to this build.</summary>
    public static Request? TryLoad(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            return ReadAndValidateCrc(file, ReadCriticalRetryFile, out var packet)
                ? (packet?.Payload as Command)?.Payload as Request
                : null;
        }
        catch (Exception)
        {
            // Whatever is wrong with it, a file that threw here would break every later login.
            return null;
        }
    }

    public static void WriteAndAppendCrc<T>(Stream data, Action<Stream, T> callback, T parameter)
    {
        using var content = new MemoryStream();
        callback(content, parameter);
        var bytes = content.ToArray();
        data.Write(bytes);
        data.Write(Crc32.Hash(bytes));
    }

    /// <summary>The callback sees the content only once its CRC has been found right.</summary>
    public static bool ReadAndValidateCrc<T>(Stream data, Func<Stream, T> callback, out T? result)
    {
        using var copy = new MemoryStream();
        data.CopyTo(copy);
        var bytes = copy.ToArray();
        var length = bytes.Length - sizeof(uint);
        var isIntact =
            length >= 0
            && Crc32.HashToUInt32(bytes.AsSpan(0, length))
                == BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(length));
        result = isIntact ? callback(new MemoryStream(bytes, 0, length)) : default;
        return isIntact;
    }

    private static void WriteCriticalFile(Stream content, Request request)
    {
        var key = EncodingPolyfill.UTF8NoBom.GetBytes(request.GetKey());
        using var writer = new BinaryWriter(content, EncodingPolyfill.UTF8NoBom, leaveOpen: true);
        writer.Write(key.Length);
        writer.Write(key);
        GameServerSerializer.Serialize(content, Packet.For(request));
    }

    private static Packet ReadCriticalRetryFile(Stream content)
    {
        using var reader = new BinaryReader(content);
        content.Seek(reader.ReadInt32(), SeekOrigin.Current);
        return GameServerSerializer.DeserializeRequest(content);
    }
}
