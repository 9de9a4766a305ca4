/*
 * Lays out source files under a temporary root, runs the asset builder over them and deletes
 * everything on disposal. Write and WritePicture return the tree, so a test can chain them before
 * it calls Build, whose output lands inside the same root.
 */
using AssetBuilder;
using Engine.Bundles;
using Game.Content;
using Game.Content.Bundles;
using Game.Tests.Content;

namespace Game.Tests.Building;

/// <summary>A temporary folder of content and assets, and what the asset builder makes of it.</summary>
internal sealed class SourceTree : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("mirefold-").FullName;
    public string Output => Path.Combine(Root, "out");

    public static DataModule NewModule() => new(typeof(AssetBundleData), typeof(HerbData), typeof(HerbVisualData));

    public SourceTree Write(string path, string text)
    {
        Engine.Host.AtomicFile.WriteText(Path.Combine(Root, path), text);
        return this;
    }

    public SourceTree WritePicture(string address, string colour = "red") =>
        Write(
            $"assets/{address}.svg",
            $"""<svg xmlns="http://www.w3.org/2000/svg" width="8" height="4"><rect width="8" height="4" fill="{colour}"/></svg>"""
        );

    /// <summary>
    /// Without a module from the caller, each call builds against a new one, so no records carry
    /// over in it from an earlier build.
    /// </summary>
    public IReadOnlyList<string> Build(DataModule? module = null, params BuiltInAsset[] builtIn) =>
        new AssetBuild(Root, Output, Path.Combine(Root, "pictures"))
        {
            Module = module ?? NewModule(),
            BuiltInAssets = builtIn,
        }.Run();

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
