/*
 * Reads both switches from device preferences, where 0 means muted and a missing key counts as on,
 * and turns them into mixer volumes. A toggle stores the new value and then calls RefreshSettings,
 * which sets all four volumes afresh. The music switch also rules the ambience, and the effects
 * switch also rules VoVolume.
 */
using Engine.Audio;
using Engine.Host;
using Game.Content;

namespace Game.Audio;

/// <summary>The player's two switches, music and effects: kept on the device and applied to the mixer.</summary>
public sealed class AudioModule
{
    public const string MixerAddress = "system_assets/sounds/mixer";
    public const string MusicVolume = "MusicVolume";
    public const string AmbientVolume = "AmbientVolume";
    public const string SfxVolume = "SfxVolume";
    public const string VoVolume = "VoVolume";

    private const string MusicPreferenceKey = "music_volume";
    private const string SfxPreferenceKey = "sfx_volume";
    private const float MusicDecibels = -10;

    private readonly AudioMixerManualReference _audioMixerReference = new() { Address = MixerAddress };

    public bool MusicMuted() => DevicePreferences.GetInt(MusicPreferenceKey, fallback: 1) == 0;

    public bool SfxMuted() => DevicePreferences.GetInt(SfxPreferenceKey, fallback: 1) == 0;

    /// <summary>
    /// The muted state is passed as the new "on" value, which flips the switch: a stored 0 becomes
    /// 1, and a missing key, read as on, becomes 0.
    /// </summary>
    public void ToggleMusic() => Store(MusicPreferenceKey, on: MusicMuted());

    public void ToggleSfx() => Store(SfxPreferenceKey, on: SfxMuted());

    /// <summary>Does nothing until the mixer's bundle is open; nothing can sound before that either.</summary>
    public void RefreshSettings()
    {
        if (_audioMixerReference.Load() is not { } mixer)
            return;
        mixer.SetVolume(MusicVolume, MusicMuted() ? AudioMixer.SilentDecibels : MusicDecibels);
        mixer.SetVolume(AmbientVolume, MusicMuted() ? AudioMixer.SilentDecibels : 0);
        mixer.SetVolume(SfxVolume, SfxMuted() ? AudioMixer.SilentDecibels : 0);
        mixer.SetVolume(VoVolume, SfxMuted() ? AudioMixer.SilentDecibels : 0);
    }

    private void Store(string key, bool on)
    {
        // Written before the refresh, which reads the preference back. The choice is kept even if
        // the mixer cannot be loaded yet.
        DevicePreferences.SetInt(key, on ? 1 : 0);
        RefreshSettings();
    }
}
