using Engine.Audio;
using Game.Scenes.Audio;

namespace AssetBuilder.Sounds;

internal sealed class SoundGenerator : IAssetGenerator
{
    public void AddTo(AssetPlan assets)
    {
        var clips = Enum.GetValues<Sound>()
            .SelectMany(sound => sound.ClipPaths.Select((path, take) => (sound, path, take)))
            .AsParallel()
            .Select(clip => (clip.path, wave: Wave.Write(SoundRecipes.Synthesise(clip.sound, clip.take))));
        foreach (var (path, wave) in clips)
            assets.AddSound($"{SoundBank.Bundle}/{path}", wave);
    }
}
