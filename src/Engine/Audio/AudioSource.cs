using Engine.Scenes;

namespace Engine.Audio;

/// <summary>A voice. Its clip time follows the frames, so it plays and ends the same with or without a sound device.</summary>
public sealed class AudioSource : Component
{
    private float _time;
    private float _delay;
    private bool _isStarted;
    private bool _isPaused;

    public AudioClip? Clip { get; set; }
    public AudioMixerGroup? Output { get; set; }
    public float Volume { get; set; } = 1;
    public float Pitch { get; set; } = 1;

    /// <summary>From -1, left, to 1, right.</summary>
    public float Pan { get; set; }
    public bool Loop { get; set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => _time;
        set
        {
            _time = value;
            Take = new object();
        }
    }

    /// <summary>True also while a delayed start is awaited.</summary>
    public bool IsPlaying => _isStarted && !_isPaused;

    /// <summary>Stands for one unbroken stretch of playback; a start or a jump begins another.</summary>
    internal object Take { get; private set; } = new();
    internal bool IsAudible => IsPlaying && _delay <= 0;

    /// <summary>Starts from the beginning, or from a time set while it was stopped. Without a clip nothing plays.</summary>
    public void Play(float delay = 0)
    {
        Time = _isStarted ? 0 : _time;
        (_isStarted, _isPaused, _delay) = (Clip is not null, false, delay);
        SoundMixer.Current.Add(this);
    }

    public void Stop() => (_isStarted, _isPaused, _time) = (false, false, 0);

    public void Pause() => _isPaused = true;

    public void Resume() => _isPaused = false;

    /// <summary>Moves the clip time on; false once the source has stopped.</summary>
    internal bool Advance(float seconds)
    {
        if (!IsPlaying)
            return _isStarted;
        if (_delay > 0)
        {
            _delay -= seconds;
            return true;
        }
        _time += seconds * Pitch;
        if (Clip is { Length: > 0 } && Loop)
            _time = Maths.Repeat(_time, Clip.Length);
        else if (Clip is null || _time >= Clip.Length)
            Stop();
        return _isStarted;
    }

    protected override void OnDisabled() => Stop();
}
