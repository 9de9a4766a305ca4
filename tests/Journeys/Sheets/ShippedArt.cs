/*
 * Finds the shipped assets and the text files by paths relative to the folder the tests run from,
 * so it depends on the build's folder layout. `ProvideTo` hands the world a `Device` for the
 * assets and spawns a `LocalizationManager` filled from the JSON files.
 */
using Engine;
using Engine.Bundles;
using Engine.Host;
using Engine.Scenes;
using Game.Framework.Localization;
using Newtonsoft.Json.Linq;

namespace Journeys.Sheets;

/// <summary>Gives a world the game's icons and English texts without starting the game.</summary>
internal static class ShippedArt
{
    private static readonly string Artifacts = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../.."));

    public static string IconFolder => Path.Combine(DataFolder, "Icons");

    public static string DataFolder => Path.Combine(Artifacts, "assets", "shipped");

    public static void ProvideTo(World world)
    {
        world.Provide(new Device { DataFolder = DataFolder });
        var texts = new SceneObject("Texts").Spawn().Attach(new LocalizationManager());
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Artifacts, "../content/texts"), "*.json"))
        {
            var table = JObject.Parse(File.ReadAllText(file));
            // Each nested section is loaded as a table of its own, and the whole file after them.
            foreach (var section in table.PropertyValues().OfType<JObject>().Append(table))
                texts.Load(new TextAsset(file, section.ToString()));
        }
    }
}
