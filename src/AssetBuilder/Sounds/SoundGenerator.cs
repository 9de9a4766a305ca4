/*
 * Adds a clip to the asset plan for each take of each sound. A clip is synthesised only if the
 * cache has no file of its name, which starts with a hash of the sound sources.
 */
using System.Security.Cryptography;
using Engine.Audio;
using Game.Scenes.Audio;

namespace AssetBuilder.Sounds;

/// <summary>Synthesises every clip, and again only when the code that makes them has changed.</summary>
internal sealed class SoundGenerator : IAssetGenerator
{
    public void AddTo(AssetPlan assets, string sourceRoot, OutputFolder cache)
    {
        var recipes = SourceFiles.Under(Path.Combine(sourceRoot, "src/AssetBuilder/Sounds"), "*.cs");
        // One hash covers all the sources, so a change to any of them renames every clip and has
        // them all made again.
        var version = Convert.ToHexString(SHA256.HashData([.. recipes.SelectMany(File.ReadAllBytes)]))[..12];
        foreach (var sound in Enum.GetValues<Sound>())
        {
            foreach (var (take, path) in sound.ClipPaths.Index())
                assets.AddSound(
                    $"{SoundBank.Bundle}/{path}",
                    cache.ReadOrMake(
                        $"{version}-{sound}-{take}.wav",
                        () => Wave.Write(SoundRecipes.Synthesise(sound, take))
                    )
                );
        }
    }
}
