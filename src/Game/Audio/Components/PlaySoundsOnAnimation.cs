namespace Game.Audio.Components;

/// <summary>Sounds for the events of a clip to call.</summary>
public sealed class PlaySoundsOnAnimation : Component
{
    public required IReadOnlyList<AudioEvent?> Sounds { get; init; }

    public void Play(int index) => AudioManager.Instance?.PlayAudioEventOneOff(Sounds.ElementAtOrDefault(index));

    public void PlayAll()
    {
        for (var i = 0; i < Sounds.Count; i++)
            Play(i);
    }
}
