namespace Game.Audio.Components;

/// <summary>Holds a voice for as long as its object lives, so that a looping sound never outlasts its effect.</summary>
public sealed class PlayAudioTillDestroyed : Component
{
    private int _audioId;

    public AudioEvent? AudioToPlay { get; set; }

    public void Play()
    {
        if (AudioManager.Instance is { } voices && !voices.IsIdValid(_audioId))
            _audioId = voices.PlayAudioEvent(AudioToPlay);
    }

    public void Stop() => AudioManager.Instance?.Stop(_audioId);

    protected override void OnCreated() => Play();

    protected override void OnDestroyed() => AudioManager.Instance?.Release(_audioId);
}
