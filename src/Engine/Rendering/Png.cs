using System.Buffers.Binary;
using System.IO.Hashing;

namespace Engine.Rendering;

/// <summary>What can be learnt of a PNG file without decoding its pixels.</summary>
internal static class Png
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool Starts(ReadOnlySpan<byte> file) => file.StartsWith(Signature);

    /// <summary>
    /// The size in the header of a PNG file whose chunks are all there, each with its checksum right, from the header to
    /// the end; null for any other bytes.
    /// </summary>
    public static (int Width, int Height)? SizeOfWhole(ReadOnlySpan<byte> file)
    {
        if (!Starts(file))
            return null;

        (int Width, int Height)? size = null;
        for (var at = Signature.Length; file.Length - at >= 12; )
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
            if (length > file.Length - at - 12)
                return null;
            var typed = file.Slice(at + 4, 4 + (int)length);
            if (Crc32.HashToUInt32(typed) != BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + (int)length)..]))
                return null;

            var type = typed[..4];
            var data = typed[4..];
            if (size is null)
            {
                if (!type.SequenceEqual("IHDR"u8) || data.Length != 13)
                    return null;
                var (width, height) = (
                    BinaryPrimitives.ReadUInt32BigEndian(data),
                    BinaryPrimitives.ReadUInt32BigEndian(data[4..])
                );
                if (width is 0 or > int.MaxValue || height is 0 or > int.MaxValue)
                    return null;
                size = ((int)width, (int)height);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                return size;
            }
            at += 12 + (int)length;
        }
        return null;
    }
}
