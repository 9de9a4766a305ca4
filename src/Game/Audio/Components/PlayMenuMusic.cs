/*
 * Starts and stops the shared music track through GlobalMusicPlayer. On creation it applies the
 * stored switches to the mixer first, so that music begun by PlayOnAwake follows them.
 */
using Game.Framework;

namespace Game.Audio.Components;

public sealed class PlayMenuMusic : Component
{
    public required AudioEvent? Music { get; init; }
    public bool PlayOnAwake { get; init; }
    public float FadeTime { get; init; } = 1;

    public void Play() => GlobalMusicPlayer.Instance.PlayMusic(Music, FadeTime);

    public void Stop() => GlobalMusicPlayer.Instance.StopMusic(FadeTime);

    protected override void OnCreated()
    {
        PersistentManager.Instance.Audio.RefreshSettings();
        if (PlayOnAwake)
            Play();
    }
}
