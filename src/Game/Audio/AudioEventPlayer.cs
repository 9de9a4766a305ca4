using Engine.Audio;

namespace Game.Audio;

/// <summary>Fades one event on one source outside the manager. Its owner calls <see cref="Update"/> every frame.</summary>
public sealed class AudioEventPlayer(AudioEvent evt, AudioSource source)
{
    private readonly Fade _fade = new();

    public AudioEvent Event => evt;

    public void Update() => _fade.Step(source);

    public void FadeOut(float duration, AudioEvent.DoneFadingDelegate? doneFadeCallback) =>
        _fade.Out(source, duration, doneFadeCallback);

    public void FadeIn(float duration, float targetVolume, AudioEvent.DoneFadingDelegate? doneFadeCallback)
    {
        source.Time = 0;
        source.Play();
        _fade.In(source, duration, targetVolume, doneFadeCallback);
    }
}
