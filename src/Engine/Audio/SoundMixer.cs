namespace Engine.Audio;

/// <summary>Advances the playing sources each frame, and mixes them for a sound device if one asks.</summary>
public sealed class SoundMixer : IFrameSystem
{
    public const int SampleRate = 44100;

    // A volume change is spread over about 5 ms, so that no start, stop or step clicks.
    private const float GainStep = 1f / 220;

    private readonly List<AudioSource> _sources = [];
    private readonly Dictionary<object, Voice> _voices = [];
    private readonly Lock _gate = new();
    private volatile bool _hasListener;

    public static SoundMixer Current => World.Current.Get<SoundMixer>();

    public FramePhase Phase => FramePhase.Simulation;

    /// <summary>Silences the output and holds its place, as while the window is minimised.</summary>
    public bool IsSuspended { get; set; }

    public void Step()
    {
        if (_hasListener)
            PublishVoices();
        _sources.RemoveAll(static source => !source.Advance(Time.UnscaledDelta));
    }

    /// <summary>Fills a buffer of interleaved left and right samples. Called on the sound device's own thread.</summary>
    public void Mix(Span<float> stereo)
    {
        _hasListener = true;
        stereo.Clear();
        if (IsSuspended)
            return;
        lock (_gate)
        {
            foreach (var voice in _voices.Values)
                voice.AddTo(stereo);
        }
        foreach (ref var sample in stereo)
            sample = MathF.Tanh(sample);
    }

    internal void Add(AudioSource source)
    {
        if (!_sources.Contains(source))
            _sources.Add(source);
    }

    private void PublishVoices()
    {
        lock (_gate)
        {
            foreach (var (take, voice) in _voices)
            {
                if (voice.HasFadedOut)
                    _voices.Remove(take);
                voice.Release();
            }
            foreach (var source in _sources)
            {
                if (source is not { IsAudible: true, Clip: { } clip })
                    continue;
                if (!_voices.TryGetValue(source.Take, out var voice))
                    _voices[source.Take] = voice = new Voice(clip, source.Time);
                voice.Follow(source);
            }
        }
    }

    private sealed class Voice(AudioClip clip, float startTime)
    {
        private double _cursor = startTime * clip.SampleRate;
        private double _stride;
        private (float Left, float Right) _gain;
        private (float Left, float Right) _wanted;
        private bool _loops;
        private bool _isReleased;

        public bool HasFadedOut => _isReleased && _gain == default;

        public void Release() => (_wanted, _isReleased) = (default, true);

        public void Follow(AudioSource source)
        {
            var gain = Maths.Clamp01(source.Volume) * (source.Output?.Gain ?? 1);
            _wanted = (gain * Maths.Clamp01(1 - source.Pan), gain * Maths.Clamp01(1 + source.Pan));
            // A clip opens with its own attack, which a ramp would blunt.
            if (_cursor == 0)
                _gain = _wanted;
            (_stride, _loops, _isReleased) = (
                Math.Max(0, source.Pitch) * clip.SampleRate / SampleRate,
                source.Loop,
                false
            );
        }

        public void AddTo(Span<float> stereo)
        {
            var samples = clip.Samples;
            for (var i = 0; i + 1 < stereo.Length; i += 2, _cursor += _stride)
            {
                _gain = (
                    Maths.MoveTowards(_gain.Left, _wanted.Left, GainStep),
                    Maths.MoveTowards(_gain.Right, _wanted.Right, GainStep)
                );
                if (_loops && samples.Length > 0)
                    _cursor %= samples.Length;
                if (_cursor >= samples.Length)
                    continue;
                var index = (int)_cursor;
                var next =
                    index + 1 < samples.Length ? samples[index + 1]
                    : _loops ? samples[0]
                    : 0;
                var sample = float.Lerp(samples[index], next, (float)(_cursor - index)) / short.MaxValue;
                stereo[i] += sample * _gain.Left;
                stereo[i + 1] += sample * _gain.Right;
            }
        }
    }
}
