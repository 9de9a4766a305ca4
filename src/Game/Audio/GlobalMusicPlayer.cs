/*
 * Keeps one voice id for music and one for ambience. Swap cross-fades from the held voice to a new
 * event, while a stop fades the voice out and then releases it, after which the stored id is no
 * longer valid.
 */
using Game.Framework;

namespace Game.Audio;

/// <summary>Holds the one music track, and the one ambience, that play on across screens.</summary>
[Persistent]
public sealed class GlobalMusicPlayer : SceneSingleton<GlobalMusicPlayer>
{
    private int _currentMusic;
    private int _currentAmbience;

    private static AudioManager Voices => AudioManager.Instance;

    public void PlayMusic(AudioEvent? evt, float fadeDuration) => Swap(ref _currentMusic, evt, fadeDuration);

    public void PlayAmbience(AudioEvent? evt, float fadeDuration) => Swap(ref _currentAmbience, evt, fadeDuration);

    public void StopMusic(float fadeDuration) => Voices.Stop(_currentMusic, fadeDuration, OnSoundStopped);

    public void StopAmbience(float fadeDuration) => Voices.Stop(_currentAmbience, fadeDuration, OnSoundStopped);

    private static void OnSoundStopped(int id) => Voices.Release(id);

    private static void Swap(ref int current, AudioEvent? evt, float fadeDuration)
    {
        // An event that is fading out still holds its voice, so PlayAudioEvent would refuse it;
        // CrossFade revives it instead. With no valid current voice, a new event starts without a
        // fade.
        var id =
            Voices.IsIdValid(current) || evt is { IsFadingOut: true }
                ? Voices.CrossFade(evt, current, fadeDuration)
                : Voices.PlayAudioEvent(evt);
        // A 0 must not overwrite the id, or a voice still held under it could no longer be stopped
        // from here.
        if (Voices.IsIdValid(id))
            current = id;
    }
}
