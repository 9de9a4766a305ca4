/*
 * Starts its clip after Delay and, while the source plays, sets volume, pitch and pan again on
 * each update. With Volume 0.8 and a fade-in of 2 seconds, the volume at 0.5 seconds is 0.2.
 */
using Engine.Audio;

namespace Game.Audio;

/// <summary>One clip with a volume envelope. A looping one fades in and out on every pass.</summary>
public sealed class SimpleAudioEvent : AudioEvent
{
    public AudioClip? Clip { get; init; }
    public float Volume { get; init; } = 1;
    public float Pitch { get; init; } = 1;
    public float Pan { get; init; }
    public float FadeInTime { get; init; }
    public float FadeOutTime { get; init; }
    public float Delay { get; init; }
    public bool Loop { get; init; }

    public override void Play(AudioSource source)
    {
        (source.Clip, source.Output, source.Loop) = (Clip, OutputMixer, Loop);
        source.Play(Delay);
        // Applies the settings now instead of at the manager's next update, so the sound does not
        // begin at the source's earlier volume.
        UpdateSource(source);
    }

    public override void UpdateSource(AudioSource source)
    {
        // Steps a running fade even when the source has stopped, so that its callbacks still run.
        base.UpdateSource(source);
        if (!source.IsPlaying)
            return;
        ApplyEnvelope(source, Volume, FadeInTime, FadeOutTime);
        (source.Pitch, source.Pan) = (Pitch, Pan);
    }

    public override string ToString() => $"[{(Loop ? "L" : "-")}] {AssetName}\n";
}
