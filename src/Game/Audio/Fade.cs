using Engine.Audio;

namespace Game.Audio;

/// <summary>A change of volume, measured in played clip time.</summary>
internal sealed class Fade
{
    private AudioEvent.DoneFadingDelegate? _doneFadeCallback;
    private float _fadeVolumeStart;
    private float _fadeVolumeTarget;
    private float _fadeLength;
    private float _played;
    private float _lastClipTime;

    public bool IsFading { get; private set; }
    public bool IsFadingOut { get; private set; }

    public void Out(AudioSource source, float length, AudioEvent.DoneFadingDelegate? done)
    {
        Begin(source, source.Volume, 0, length, done);
        IsFadingOut = true;
    }

    public void In(AudioSource source, float length, float targetVolume, AudioEvent.DoneFadingDelegate? done)
    {
        // The callbacks of a fade-out stop the sound, which is no longer wanted.
        if (IsFadingOut)
            Cancel();
        Begin(source, 0, targetVolume, length, done);
    }

    public void Cancel() => (IsFading, IsFadingOut, _doneFadeCallback) = (false, false, null);

    public void Step(AudioSource source)
    {
        if (!IsFading)
            return;
        var advance = source.Time - _lastClipTime;
        _played += advance < 0 ? advance + (source.Clip?.Length ?? 0) : advance;
        _lastClipTime = source.Time;

        // A clip that has ended plays no more time, so its fade would never finish.
        var progress = source.IsPlaying && _fadeLength > 0 ? _played / _fadeLength : 1;
        source.Volume = Maths.Lerp(_fadeVolumeStart, _fadeVolumeTarget, progress);
        if (progress < 1)
            return;
        var done = _doneFadeCallback;
        Cancel();
        done?.Invoke(source);
    }

    private void Begin(AudioSource source, float from, float to, float length, AudioEvent.DoneFadingDelegate? done)
    {
        (_fadeVolumeStart, _fadeVolumeTarget, _fadeLength) = (from, to, length);
        (_played, _lastClipTime, IsFading) = (0, source.Time, true);
        _doneFadeCallback += done;
    }
}
