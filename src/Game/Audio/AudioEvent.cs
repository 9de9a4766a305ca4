using Engine.Audio;

namespace Game.Audio;

/// <summary>A sound as the game asks for it: it knows how to start itself on a lent voice and how to shape its volume.</summary>
public abstract class AudioEvent : DataObject
{
    public delegate void DoneFadingDelegate(AudioSource source);

    // The manager gives an event one voice at a time, so the fade of that voice can live here.
    private readonly Fade _fade = new();

    /// <summary>The events that this one may take a voice from when all are in use.</summary>
    public AudioGroup? Group { get; init; }

    /// <summary>Within a group, the higher keeps its voice.</summary>
    public int Priority { get; init; }
    public AudioMixerGroup? OutputMixer { get; init; }

    internal bool IsFadingOut => _fade.IsFadingOut;

    public abstract void Play(AudioSource source);

    public virtual void UpdateSource(AudioSource source) => _fade.Step(source);

    public void FadeOut(AudioSource source, float duration, DoneFadingDelegate? doneFadeCallback) =>
        _fade.Out(source, duration * source.Pitch, doneFadeCallback);

    public void FadeIn(AudioSource source, float duration, float targetVolume, DoneFadingDelegate? doneFadeCallback)
    {
        if (!source.IsPlaying)
            source.Play();
        source.Volume = 0;
        _fade.In(source, duration * source.Pitch, targetVolume, doneFadeCallback);
    }

    /// <summary>Forgets a fade and its callbacks, which must not reach the next play of this event.</summary>
    internal void CancelFade() => _fade.Cancel();

    /// <summary>Sets the volume from the clip time, unless a fade is setting it.</summary>
    protected void ApplyEnvelope(AudioSource source, float volume, float fadeInTime, float fadeOutTime)
    {
        if (_fade.IsFading)
            return;
        var left = (source.Clip?.Length ?? 0) - source.Time;
        var envelope =
            source.Time < fadeInTime ? source.Time / fadeInTime
            : left < fadeOutTime ? left / fadeOutTime
            : 1;
        source.Volume = volume * Maths.Clamp01(envelope);
    }
}

/// <summary>A set of events that compete for voices. Only its identity matters.</summary>
public sealed class AudioGroup : DataObject;
