/*
 * Turns the sources into bundles, loose files, option texts and server files. Run first gathers
 * everything in memory, in an AssetPlan and the data module, while each step notes its complaints
 * in one shared Mistakes. Only when that list is still empty at the end does WriteOutput touch the
 * output folder. The cache folder is the exception: it is updated on every run.
 */
using AssetBuilder.Records;
using Engine.Bundles;
using Game.Content;
using Game.Content.Bundles;
using Game.Heroes.Records;

namespace AssetBuilder;

/// <summary>One run over the "content" and "assets" folders of <paramref name="sourceRoot"/>.</summary>
public sealed class AssetBuild(string sourceRoot, string outputFolder, string cacheFolder)
{
    private const string TextsFolder = "texts";
    private const string ServerFolder = "server";

    /// <summary>The folders of "content" that hold something other than records.</summary>
    private static readonly string[] OtherFolders = [TextsFolder, "seeds", ServerFolder];

    public DataModule Module { get; init; } = new();
    public IEnumerable<BuiltInAsset> BuiltInAssets { get; init; } = [];
    public IEnumerable<IAssetGenerator> Generators { get; init; } = [];

    /// <summary>Builds everything. If it answers any mistakes, the output is left as it was.</summary>
    public IReadOnlyList<string> Run()
    {
        var content = Path.Combine(sourceRoot, "content");
        var mistakes = new Mistakes();
        var assets = new AssetPlan(mistakes);
        var cache = new OutputFolder(cacheFolder);

        // Pictures and generators mark the cache files they use, so the cache may be pruned only
        // after the last of them; pruned earlier, it would lose files still in use.
        Pictures.AddTo(assets, Path.Combine(sourceRoot, "assets"), cache, mistakes);
        foreach (var asset in BuiltInAssets)
            assets.AddBuiltIn(asset);
        foreach (var generator in Generators)
            generator.AddTo(assets, sourceRoot, cache);
        cache.DeleteTheRest();

        var texts = new TextTables(mistakes);
        texts.Read(Path.Combine(content, TextsFolder));
        texts.AddTo(assets);

        var records = new RecordSet(Module, mistakes);
        // The first folder below "content" decides: "texts/a.json" is skipped here,
        // "heroes/a.json" is read as records.
        records.Read(
            SourceFiles
                .Under(content, "*.json")
                .Where(file => !OtherFolders.Contains(SourceFiles.Relative(content, file).Split('/')[0]))
        );
        // Assets and texts must be complete by now, since the records' mentions are checked
        // against them.
        records.CheckMentions(assets, texts);

        var table = Module.GetSingle<AssetBundleData>();
        var heroBundles = Module.GetAll<CharacterData>().Select(hero => hero.Id);
        // The names wanted are those of the bundles that planned assets lie in, and each hero's
        // id, whether or not any asset lies there. The records' own bundle is not in the plan yet,
        // and CompleteTable adds it by itself.
        BundleWriter.CompleteTable(
            table,
            assets.Assets.Select(asset => asset.Bundle).Concat(heroBundles),
            mistakes,
            records.OriginOf(table)
        );
        // Comes after the table is completed, because the table is itself a record of the module,
        // and before the count is checked, because the writer can still add mistakes.
        var options = WriteRecords(new(records, mistakes), assets);
        if (mistakes.Lines.Count == 0)
            WriteOutput(table, assets, options);
        return mistakes.Lines;
    }

    /// <summary>Puts the local databases in the data bundle, and answers the option texts of the remote ones.</summary>
    private Dictionary<string, byte[]> WriteRecords(RecordWriter writer, AssetPlan assets)
    {
        Dictionary<string, byte[]> options = [];
        foreach (var database in Module.Databases)
        {
            // Local databases join the plan as text assets, so this has to happen before the
            // bundles are written from it.
            if (database.Location == DataLocation.Local)
                assets.AddText(
                    $"{DataBundle.Name}/{DataBundle.PathOf(database.DataType)}",
                    writer.WriteLocal(database)
                );
            else
                options.Add(database.OptionKey!, writer.WriteOption(database));
        }

        return options;
    }

    private void WriteOutput(AssetBundleData table, AssetPlan assets, Dictionary<string, byte[]> options)
    {
        // One OutputFolder takes every write, because the last call deletes each file under the
        // root that was not written through it.
        var output = new OutputFolder(outputFolder);
        BundleWriter.Write(table, assets, output);
        foreach (var (path, bytes) in assets.LooseFiles)
            output.Write($"shipped/{path}", bytes);
        foreach (var (key, text) in options)
            output.Write($"options/{key}.json", text);
        WriteServerFiles(output);
        output.DeleteTheRest();
    }

    /// <summary>What only the server reads goes to it as it is, but for pictures, which it serves as PNG.</summary>
    private void WriteServerFiles(OutputFolder output)
    {
        var content = Path.Combine(sourceRoot, "content");
        foreach (var file in SourceFiles.Under(Path.Combine(content, ServerFolder), "*"))
        {
            // The path is relative to "content", not to the server's folder, so
            // "content/server/a/b.svg" is written as "server/a/b.png".
            var (path, bytes) = (SourceFiles.Relative(content, file), File.ReadAllBytes(file));
            if (Path.GetExtension(path) is ".svg")
                output.Write(Path.ChangeExtension(path, ".png"), Pictures.Rasterise(bytes));
            else
                output.Write(path, bytes);
        }
    }
}
