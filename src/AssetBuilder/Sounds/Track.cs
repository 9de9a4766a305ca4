using Engine.Audio;

namespace AssetBuilder.Sounds;

/// <summary>The strengths of a tone's harmonics, from the fundamental up, as one cycle.</summary>
internal sealed class Timbre(params float[] harmonics)
{
    private const int CycleLength = 2048;

    private readonly float[] _cycle =
    [
        .. Enumerable
            .Range(0, CycleLength)
            .Select(i =>
                harmonics.Select((strength, n) => strength * MathF.Sin(MathF.Tau * (n + 1) * i / CycleLength)).Sum()
                / harmonics.Sum()
            ),
    ];

    public static Timbre Pure { get; } = new(1);
    public static Timbre Flute { get; } = new(1, 0.25f, 0.12f, 0.03f);
    public static Timbre Harp { get; } = new(1, 0.45f, 0.22f, 0.12f, 0.05f);
    public static Timbre Bell { get; } = new(1, 0, 0.35f, 0.25f, 0, 0.1f);
    public static Timbre Horn { get; } = new(1, 0.75f, 0.5f, 0.3f, 0.16f, 0.08f);
    public static Timbre Buzz { get; } = new(1, 0.5f, 0.4f, 0.35f, 0.3f, 0.25f, 0.2f, 0.15f, 0.1f);
    public static Timbre OpenMouth { get; } = new(0.6f, 0.5f, 0.7f, 1, 0.8f, 0.4f, 0.45f, 0.2f);
    public static Timbre RoundMouth { get; } = new(1, 0.9f, 0.6f, 0.2f, 0.08f);

    public float At(double cycles) => _cycle[(int)((long)(cycles * CycleLength) % CycleLength)];
}

/// <summary>A stretch of sound that tones and noises are added to. In a looping one, what runs past the end wraps round.</summary>
internal sealed class Track(float seconds, bool loops = false, int seed = 1)
{
    public const int SampleRate = 22050;

    private readonly float[] _samples = new float[(int)(seconds * SampleRate)];
    private readonly Random _random = new(seed);

    /// <summary>The frequency of a note by its number; 69 is the A at 440 Hz.</summary>
    public static float Pitch(float note) => 440 * MathF.Pow(2, (note - 69) / 12);

    /// <summary>A tone that glides between two frequencies. It dies away from the start, or with a swell rises and falls.</summary>
    public Track Tone(
        Timbre timbre,
        float at,
        float length,
        float from,
        float? to = null,
        float volume = 1,
        float swell = 0,
        float vibrato = 0
    )
    {
        var (cycles, glide) = (0.0, MathF.Log((to ?? from) / from));
        return Add(
            at,
            length,
            volume,
            swell,
            t =>
            {
                var waver = vibrato == 0 ? 1 : 1 + vibrato * MathF.Sin(MathF.Tau * 6 * t * length);
                cycles += (glide == 0 ? from : from * MathF.Exp(glide * t)) * waver / SampleRate;
                return timbre.At(cycles);
            }
        );
    }

    /// <summary>Noise in a band whose centre glides between two frequencies.</summary>
    public Track Noise(float at, float length, float from, float? to = null, float volume = 1, float swell = 0)
    {
        var (low, band) = (0f, 0f);
        return Add(
            at,
            length,
            volume,
            swell,
            t =>
            {
                // A state-variable filter; above a tuning of 1 it would run away.
                var tuning = Math.Min(1, MathF.Tau * float.Lerp(from, to ?? from, t) / SampleRate);
                low += tuning * band;
                band += tuning * (_random.NextSingle() * 2 - 1 - low - band);
                return band / MathF.Sqrt(tuning);
            }
        );
    }

    /// <summary>Notes struck one after another.</summary>
    public Track Run(Timbre timbre, float at, float gap, float ring, params int[] notes)
    {
        foreach (var (index, note) in notes.Index())
            Tone(timbre, at + index * gap, ring, Pitch(note), volume: 0.6f);
        return this;
    }

    public Track Thump(float at, float from = 140, float length = 0.16f, float volume = 1) =>
        Tone(Timbre.Pure, at, length, from, from / 3, volume);

    /// <summary>Short ticks of noise at uneven moments.</summary>
    public Track Crackle(float at, float length, int count, float centre, float volume = 0.7f)
    {
        for (var i = 0; i < count; i++)
            Noise(
                at + length * (i + _random.NextSingle()) / count,
                0.03f,
                centre * (0.6f + _random.NextSingle()),
                volume: volume
            );
        return this;
    }

    /// <summary>A few soft repeats, which stand in for a stone hall.</summary>
    public Track Echo(float amount = 0.25f)
    {
        var dry = (float[])_samples.Clone();
        foreach (var (delay, share) in new[] { (0.083f, 1f), (0.151f, 0.7f), (0.239f, 0.5f), (0.367f, 0.3f) })
        {
            for (var i = 0; i < dry.Length; i++)
                Mix(i + (int)(delay * SampleRate), dry[i] * amount * share);
        }
        return this;
    }

    /// <summary>Scales the loudest sample to <paramref name="peak"/>, and lets a sound that does not loop end in silence.</summary>
    public AudioClip Finish(string name, float peak)
    {
        const float ClosingSamples = SampleRate / 50f;
        var scale = peak * short.MaxValue / _samples.Max(Math.Abs);
        var samples = _samples.Select(
            (sample, i) =>
                (short)(sample * scale * (loops ? 1 : Math.Min(1, (_samples.Length - 1 - i) / ClosingSamples)))
        );
        return new AudioClip(name, [.. samples], SampleRate);
    }

    private Track Add(float at, float length, float volume, float swell, Func<float, float> wave)
    {
        const float Attack = 0.004f;
        var (first, count) = ((int)(at * SampleRate), (int)(length * SampleRate));
        var rise = Math.Max(swell, Attack / length);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / count;
            var left = (1 - t) / (1 - rise);
            var envelope =
                t < rise ? t / rise
                : swell > 0 ? left * (2 - left)
                : left * left * left;
            Mix(first + i, wave(t) * envelope * volume);
        }
        return this;
    }

    private void Mix(int index, float sample)
    {
        if (loops || index < _samples.Length)
            _samples[index % _samples.Length] += sample;
    }
}
