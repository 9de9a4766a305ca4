/*
 * Chooses the clip by the active language at the moment of play, so a change of language is heard
 * from the next play on. Without a PersistentManager the English clip is used. While the source
 * plays, each update sets the pitch and the volume envelope again.
 */
using Engine.Audio;
using Game.Framework;
using Game.Framework.Localization;

namespace Game.Audio;

/// <summary>A spoken line: the French clip when the game runs in French, else the English one.</summary>
public sealed class LocalizedAudioEvent : AudioEvent
{
    public AudioClip? EnglishClip { get; init; }
    public AudioClip? FrenchClip { get; init; }
    public float Volume { get; init; } = 1;
    public float Pitch { get; init; } = 1;
    public float FadeInTime { get; init; }
    public float FadeOutTime { get; init; }

    public override void Play(AudioSource source)
    {
        var isFrench = PersistentManager.Instance?.Localization.ActiveLanguage == LocalizationLanguage.Value.fr;
        (source.Clip, source.Output) = (isFrench ? FrenchClip : EnglishClip, OutputMixer);
        source.Play();
    }

    public override void UpdateSource(AudioSource source)
    {
        // Comes before the playing check, because a fade whose clip has ended is completed here
        // and runs its callbacks.
        base.UpdateSource(source);
        if (!source.IsPlaying)
            return;
        ApplyEnvelope(source, Volume, FadeInTime, FadeOutTime);
        source.Pitch = Pitch;
    }

    public override string ToString() => $"[Localized] {AssetName}";
}
