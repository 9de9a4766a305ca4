using System.IO.Compression;
using System.Text;

namespace Game.Framework;

/// <summary>The transport form of long texts: UTF-8, raw deflate, Base64.</summary>
public static class CompressionUtils
{
    private const int ChunkSize = 4096;

    public static string Compress(string str)
    {
        using var packed = new MemoryStream();
        using (var deflater = new DeflateStream(packed, CompressionMode.Compress))
            deflater.Write(Encoding.UTF8.GetBytes(str));
        return Convert.ToBase64String(packed.ToArray());
    }

    /// <summary>Unpacks a text. One that is not in the transport form comes back as it is.</summary>
    public static string Uncompress(string str)
    {
        try
        {
            return Encoding.UTF8.GetString(RawInflater.Inflate(Convert.FromBase64String(str)));
        }
        catch (Exception error) when (error is FormatException or InvalidDataException)
        {
            return str;
        }
    }

    public static void CopyTo(Stream src, Stream dest) => src.CopyTo(dest, ChunkSize);
}
