using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Engine.Bundles;

namespace Engine.Audio;

/// <summary>
/// A sound: one channel of 16-bit samples, kept in memory or, for a long one such as music, read from its bundle's file
/// as it plays.
/// </summary>
public sealed class AudioClip
{
    private readonly short[]? _samples;
    private readonly StoredMember? _file;

    public AudioClip(string name, short[] samples, int sampleRate)
    {
        (Name, SampleRate, SampleCount, _samples) = (name, sampleRate, samples.Length, samples);
    }

    private AudioClip(string name, StoredMember file, int sampleRate)
    {
        (Name, SampleRate, SampleCount, _file) = (name, sampleRate, (int)(file.Length / sizeof(short)), file);
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }

    /// <summary>In seconds.</summary>
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>Whether its samples are read from its file as it plays rather than kept in memory.</summary>
    public bool IsStreamed => _file is not null;

    /// <summary>The samples when they are all in memory.</summary>
    internal short[]? Kept => _samples;

    public static AudioClip Silence(float seconds) => new("Silence", new short[(int)(seconds * 1000)], 1000);

    /// <summary>Copies samples from one on, as many as the buffer holds or the clip has; returns how many.</summary>
    /// <exception cref="IOException">A streamed clip's file could not be read.</exception>
    public int Read(int start, Span<short> into)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        var count = Math.Clamp(SampleCount - start, 0, into.Length);
        if (_samples is not null)
            _samples.AsSpan(start, count).CopyTo(into);
        else if (count > 0)
            BundleFile.ReadExactly(_file!.File, MemoryMarshal.AsBytes(into[..count]), _file.Offset + start * 2L);
        return count;
    }

    /// <summary>A clip whose samples stay in a member stored as it is, which must be a whole <see cref="Wave"/>.</summary>
    internal static AudioClip? Streamed(string name, StoredMember member)
    {
        Span<byte> header = stackalloc byte[Wave.HeaderSize];
        if (member.Length < Wave.HeaderSize)
            return null;
        BundleFile.ReadExactly(member.File, header, member.Offset);
        return Wave.SampleRateOf(header) is { } sampleRate
            ? new(
                name,
                member with
                {
                    Offset = member.Offset + Wave.HeaderSize,
                    Length = member.Length - Wave.HeaderSize,
                },
                sampleRate
            )
            : null;
    }
}

/// <summary>The plain form of the WAV format: a 44-byte header and one channel of 16-bit samples.</summary>
public static class Wave
{
    internal const int HeaderSize = 44;
    private const int SampleRateOffset = 24;

    public static byte[] Write(AudioClip clip)
    {
        var samples = new short[clip.SampleCount];
        clip.Read(0, samples);
        var bytes = MemoryMarshal.AsBytes(samples.AsSpan());
        var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        writer.Write(HeaderSize - 8 + bytes.Length);
        writer.Write("WAVEfmt "u8);
        writer.Write(16); // size of the format block
        writer.Write((short)1); // uncompressed
        writer.Write((short)1); // channels
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * sizeof(short));
        writer.Write((short)sizeof(short));
        writer.Write((short)16); // bits a sample
        writer.Write("data"u8);
        writer.Write(bytes.Length);
        writer.Write(bytes);
        return file.ToArray();
    }

    /// <summary>Reads what <see cref="Write"/> writes; none for anything else.</summary>
    public static AudioClip? Read(string name, ReadOnlySpan<byte> file) =>
        SampleRateOf(file) is { } sampleRate
            ? new AudioClip(name, MemoryMarshal.Cast<byte, short>(file[HeaderSize..]).ToArray(), sampleRate)
            : null;

    internal static int? SampleRateOf(ReadOnlySpan<byte> file) =>
        file.Length >= HeaderSize
        && file.StartsWith("RIFF"u8)
        && BinaryPrimitives.ReadInt32LittleEndian(file[SampleRateOffset..]) is > 0 and var sampleRate
            ? sampleRate
            : null;
}
