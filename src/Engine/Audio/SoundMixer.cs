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
                if (voice.TakeFailure() is { } failure)
                    Log.Error($"The sound {voice} could not be read, and is silent: {failure}");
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

    private sealed class Voice
    {
        // A streamed clip's samples pass through this many at a time: about a fifth of a second of music.
        private const int WindowSamples = 4096;

        private readonly AudioClip _clip;
        private readonly short[] _window;
        private int _windowStart;
        private int _windowCount;
        private short _first;
        private double _cursor;
        private double _stride;
        private (float Left, float Right) _gain;
        private (float Left, float Right) _wanted;
        private bool _loops;
        private bool _isReleased;
        private string? _failure;

        // Once the clip's file could not be read, the voice is silent.
        private bool _hasFailed;

        public Voice(AudioClip clip, float startTime)
        {
            (_clip, _cursor) = (clip, startTime * clip.SampleRate);
            if (clip.Kept is { } kept)
                (_window, _windowCount, _first) = (kept, kept.Length, kept is [var first, ..] ? first : default);
            else
            {
                _window = new short[Math.Min(WindowSamples, clip.SampleCount)];
                Span<short> first = [0];
                if (Fill(0, first))
                    _first = first[0];
                if (_cursor < clip.SampleCount)
                    Slide((int)_cursor);
            }
        }

        public bool HasFadedOut => _isReleased && _gain == default;

        public void Release() => (_wanted, _isReleased) = (default, true);

        /// <summary>Why the clip's file could not be read, told once.</summary>
        public string? TakeFailure()
        {
            var failure = _failure;
            _failure = null;
            return failure;
        }

        public override string ToString() => $"\"{_clip.Name}\"";

        public void Follow(AudioSource source)
        {
            var gain = Maths.Clamp01(source.Volume) * (source.Output?.Gain ?? 1);
            _wanted = (gain * Maths.Clamp01(1 - source.Pan), gain * Maths.Clamp01(1 + source.Pan));
            // A clip opens with its own attack, which a ramp would blunt.
            if (_cursor == 0)
                _gain = _wanted;
            (_stride, _loops, _isReleased) = (
                Math.Max(0, source.Pitch) * _clip.SampleRate / SampleRate,
                source.Loop,
                false
            );
        }

        public void AddTo(Span<float> stereo)
        {
            var count = _clip.SampleCount;
            for (var i = 0; i + 1 < stereo.Length; i += 2, _cursor += _stride)
            {
                _gain = (
                    Maths.MoveTowards(_gain.Left, _wanted.Left, GainStep),
                    Maths.MoveTowards(_gain.Right, _wanted.Right, GainStep)
                );
                if (_loops && count > 0)
                    _cursor %= count;
                if (_cursor >= count || _hasFailed)
                    continue;
                var index = (int)_cursor;
                var next =
                    index + 1 < count ? SampleAt(index + 1)
                    : _loops ? _first
                    : 0;
                var sample = float.Lerp(SampleAt(index), next, (float)(_cursor - index)) / short.MaxValue;
                stereo[i] += sample * _gain.Left;
                stereo[i + 1] += sample * _gain.Right;
            }
        }

        private short SampleAt(int index)
        {
            if (index - _windowStart >= _windowCount || index < _windowStart)
                Slide(index);
            return _hasFailed ? (short)0 : _window[index - _windowStart];
        }

        private void Slide(int start)
        {
            _windowStart = start;
            _windowCount = Fill(start, _window) ? Math.Min(_window.Length, _clip.SampleCount - start) : 0;
        }

        /// <summary>Reads a streamed clip's samples; a failure silences the voice instead of ending the process.</summary>
        private bool Fill(int start, Span<short> into)
        {
            if (_hasFailed)
                return false;
            try
            {
                _clip.Read(start, into);
                return true;
            }
            catch (IOException failure)
            {
                (_hasFailed, _failure) = (true, failure.Message);
                return false;
            }
        }
    }
}
