namespace Game.Audio.Components;

/// <summary>Plays a sound when a scene or an animation calls for it, as a one-off or on a voice that it holds.</summary>
public sealed class PlayAudioEvent : Component
{
    private int _soundId;

    public required AudioEvent? Sound { get; init; }
    public bool OneOff { get; init; } = true;
    public bool RestartIfPlaying { get; init; } = true;
    public float FadeInTime { get; init; }
    public float FadeOutTime { get; init; }

    public void Play() => Play(overrideSound: null);

    public void Play(AudioEvent? overrideSound)
    {
        var voices = AudioManager.Instance;
        if (OneOff)
        {
            voices.PlayAudioEventOneOff(overrideSound ?? Sound);
            return;
        }
        if (!voices.IsIdValid(_soundId))
            _soundId = voices.PlayAudioEvent(overrideSound ?? Sound);
        else if (!RestartIfPlaying)
            return;
        if (FadeInTime > 0)
            voices.Play(_soundId, FadeInTime);
    }

    public void Stop() => AudioManager.Instance.Stop(_soundId, FadeOutTime);

    protected override void OnDisabled() => AudioManager.Instance?.Release(_soundId);
}
