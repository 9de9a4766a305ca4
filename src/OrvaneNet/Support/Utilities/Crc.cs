using System.Buffers.Binary;
using System.Security.Cryptography;

namespace OrvaneNet.Support.Utilities;

/// <summary>The standard CRC-32. Passing the checksum of what came before continues it.</summary>
public static class Crc
{
    private const uint ReflectedPolynomial = 0xEDB88320;

    private static readonly uint[] Table = [.. Enumerable.Range(0, 256).Select(TableEntry)];

    public static uint Calculate(ReadOnlySpan<byte> data, uint previous = 0)
    {
        var register = ~previous;
        foreach (var value in data)
            register = Table[(byte)(register ^ value)] ^ (register >> 8);
        return ~register;
    }

    /// <summary>The checksum of the text's UTF-8 bytes.</summary>
    public static uint Calculate(ReadOnlySpan<char> text, uint previous = 0)
    {
        var size = EncodingPolyfill.UTF8NoBom.GetMaxByteCount(text.Length);
        var buffer = size < 1024 ? stackalloc byte[size] : new byte[size];
        return Calculate(buffer[..EncodingPolyfill.UTF8NoBom.GetBytes(text, buffer)], previous);
    }

    private static uint TableEntry(int index)
    {
        var entry = (uint)index;
        for (var bit = 0; bit < 8; bit++)
            entry = (entry >> 1) ^ ((entry & 1) * ReflectedPolynomial);
        return entry;
    }
}

/// <summary>The CRC-32 as a hash transform, to checksum a stream on its way. The hash bytes are little-endian.</summary>
public sealed class CrcCryptoServiceProvider : HashAlgorithm
{
    private uint _current;

    public CrcCryptoServiceProvider() => HashSizeValue = 32;

    /// <summary>The checksum of what has passed so far.</summary>
    public new uint Hash => _current;

    public override void Initialize() => _current = 0;

    protected override void HashCore(byte[] array, int start, int count) =>
        _current = Crc.Calculate(array.AsSpan(start, count), _current);

    protected override byte[] HashFinal()
    {
        var bytes = new byte[sizeof(uint)];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, _current);
        return bytes;
    }
}
