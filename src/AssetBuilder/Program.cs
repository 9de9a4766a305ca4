/*
 * The command line of the asset builder: reads three required folders, runs one AssetBuild with
 * the game's built-in assets and the generators in this assembly, and reports the outcome.
 */
using System.CommandLine;
using AssetBuilder;
using Engine;
using Engine.Bundles;

Option<string> source = new("--source")
{
    Description = "The folder that holds content/ and assets/.",
    Required = true,
};
Option<string> output = new("--output") { Description = "Where the built assets go.", Required = true };
Option<string> cache = new("--cache")
{
    Description = "Where rasterised pictures are kept between runs.",
    Required = true,
};
RootCommand command = new("Turns content and assets into bundles, manifests and option texts.")
{
    source,
    output,
    cache,
};

// Generators are found by reflection, so a new one needs no registration, only a constructor
// without parameters, which need not be public.
command.SetAction(arguments =>
{
    using var world = new World();
    var mistakes = new AssetBuild(
        arguments.GetRequiredValue(source),
        arguments.GetRequiredValue(output),
        arguments.GetRequiredValue(cache)
    )
    {
        BuiltInAssets = new AssetCatalog().Add(Game.Scenes.Registry.Assets).Assets,
        Generators = typeof(AssetBuild)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(IAssetGenerator)))
            .Select(type => (IAssetGenerator)Activator.CreateInstance(type, nonPublic: true)!),
    }.Run();

    // Mistakes go to standard error, and any at all makes the exit code 1, so a calling build
    // fails.
    foreach (var mistake in mistakes)
        Console.Error.WriteLine(mistake);
    return mistakes.Count == 0 ? 0 : 1;
});

return command.Parse(args).Invoke();
