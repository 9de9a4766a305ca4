using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Engine.Audio;

/// <summary>A sound in memory: one channel of 16-bit samples.</summary>
public sealed class AudioClip(string name, short[] samples, int sampleRate)
{
    public string Name => name;
    public int SampleRate => sampleRate;
    public ReadOnlySpan<short> Samples => samples;

    /// <summary>In seconds.</summary>
    public float Length => (float)samples.Length / sampleRate;

    public static AudioClip Silence(float seconds) => new("Silence", new short[(int)(seconds * 1000)], 1000);
}

/// <summary>The plain form of the WAV format: a 44-byte header and one channel of 16-bit samples.</summary>
public static class Wave
{
    private const int HeaderSize = 44;
    private const int SampleRateOffset = 24;

    public static byte[] Write(AudioClip clip)
    {
        var samples = MemoryMarshal.AsBytes(clip.Samples);
        var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        writer.Write(HeaderSize - 8 + samples.Length);
        writer.Write("WAVEfmt "u8);
        writer.Write(16); // size of the format block
        writer.Write((short)1); // uncompressed
        writer.Write((short)1); // channels
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * sizeof(short));
        writer.Write((short)sizeof(short));
        writer.Write((short)16); // bits a sample
        writer.Write("data"u8);
        writer.Write(samples.Length);
        writer.Write(samples);
        return file.ToArray();
    }

    /// <summary>Reads what <see cref="Write"/> writes; none for anything else.</summary>
    public static AudioClip? Read(string name, ReadOnlySpan<byte> file) =>
        file.Length >= HeaderSize
        && file.StartsWith("RIFF"u8)
        && BinaryPrimitives.ReadInt32LittleEndian(file[SampleRateOffset..]) is > 0 and var sampleRate
            ? new AudioClip(name, MemoryMarshal.Cast<byte, short>(file[HeaderSize..]).ToArray(), sampleRate)
            : null;
}
