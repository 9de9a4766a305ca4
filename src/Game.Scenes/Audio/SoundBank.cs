using System.Text.Json;
using Engine.Audio;
using Engine.Bundles;
using Game.Audio;
using Game.Content;

namespace Game.Scenes.Audio;

/// <summary>Wraps the synthesised clips in sound events. They all lie in a bundle that stays open for the whole run.</summary>
public sealed class SoundBank : IAssetSet
{
    public const string Bundle = "system_assets";

    private static readonly AudioGroup ForegroundGroup = new() { AssetName = "Foreground" };
    private static readonly AudioGroup AmbientGroup = new() { AssetName = "Ambient" };

    public IEnumerable<BuiltInAsset> Assets =>
        Enum.GetValues<Sound>()
            .Select(sound => BuiltInAsset.Of(Bundle, sound.Path, bundle => MakeEvent(sound, bundle)))
            .Append(BuiltInAsset.Of(Bundle, AudioModule.MixerAddress[(Bundle.Length + 1)..], _ => Mixer));

    private static AudioMixer Mixer => World.Current.Get<AudioMixer>();

    private static AudioEvent MakeEvent(Sound sound, AssetBundle bundle)
    {
        List<AudioClip> clips = [.. sound.ClipPaths.Select(bundle.Load<AudioClip>).OfType<AudioClip>()];
        var (effects, voices) = (Mixer.Group(AudioModule.SfxVolume), Mixer.Group(AudioModule.VoVolume));
        return sound switch
        {
            // Screens wait for these to end, so no effect may take their voice.
            Sound.Narration => new LocalizedAudioEvent
            {
                EnglishClip = clips[0],
                FrenchClip = clips[1],
                OutputMixer = voices,
                Group = ForegroundGroup,
                Priority = 2,
            },
            { Kind: SoundKind.Music or SoundKind.Jingle } => new SimpleAudioEvent
            {
                Clip = clips[0],
                Loop = sound.Kind == SoundKind.Music,
                OutputMixer = Mixer.Group(AudioModule.MusicVolume),
                Group = ForegroundGroup,
                Priority = 3,
            },
            { Kind: SoundKind.Loop } => new SimpleAudioEvent
            {
                Clip = clips[0],
                Loop = true,
                OutputMixer = effects,
                Group = AmbientGroup,
            },
            _ => new RandomizedAudioEvent
            {
                Clips = clips,
                ClipPlayMode = RandomizedAudioEvent.PlayMode.RandomOrder,
                Pitch = sound >= Sound.Step ? new(0.94f, 1.06f) : new(1, 1),
                OutputMixer = sound.Kind == SoundKind.Voice ? voices : effects,
                Group = ForegroundGroup,
            },
        };
    }
}

public static class SoundExtensions
{
    extension(Sound sound)
    {
        public SoundKind Kind =>
            sound switch
            {
                >= Sound.MenuMusic => SoundKind.Music,
                >= Sound.VictoryJingle => SoundKind.Jingle,
                >= Sound.BurningLoop => SoundKind.Loop,
                >= Sound.LowGrunt => SoundKind.Voice,
                _ => SoundKind.Effect,
            };

        /// <summary>Where the event lies in its bundle.</summary>
        public string Path => $"sounds/{JsonNamingPolicy.SnakeCaseLower.ConvertName(sound.ToString())}";

        /// <summary>Where its clips lie. A voice has three takes, so that it does not repeat itself.</summary>
        public IEnumerable<string> ClipPaths =>
            Enumerable.Range(1, sound.Kind == SoundKind.Voice ? 3 : 1).Select(take => $"{sound.Path}_{take}.wav");

        public AudioEventManualReference Reference => new() { Address = $"{SoundBank.Bundle}/{sound.Path}" };

        /// <summary>None while the system bundles are not open yet.</summary>
        public AudioEvent? Event => sound.Reference.Load();

        /// <summary>Plays it once, if there is anything to play it with.</summary>
        public void Play() => AudioManager.Instance?.PlayAudioEventOneOff(sound.Event);
    }
}
