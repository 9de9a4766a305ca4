/*
 * Builds small content trees in a temporary source folder and checks what comes out, both as files
 * and as the game reads them. SourceTree writes the inputs and Build returns the list of mistakes,
 * empty on success. Some tests read the output files or the module filled by the build, while the
 * first goes on to start the game's managers on the shipped folder. Run drives their loading steps
 * through the world and is needed there because loading takes place in coroutines.
 */
using System.Numerics;
using Engine.Bundles;
using Engine.Host;
using Game.Content;
using Game.Content.Bundles;
using Game.Content.Records.Dungeons;
using Game.Framework;
using Game.Framework.Localization;
using Game.Tests.Content;
using SkiaSharp;

namespace Game.Tests.Building;

public sealed class AssetBuildTests : IDisposable
{
    private readonly World _world = new();
    private readonly SourceTree _tree = new();

    public void Dispose()
    {
        _world.Dispose();
        _tree.Dispose();
    }

    [Fact]
    public void What_is_written_by_hand_reaches_the_game()
    {
        var model = BuiltInAsset.Template("garden", "mint", () => new("Mint"));
        // The model has no file, so it is put in the catalog for loading and passed to Build as
        // well, where the reference "garden/mint" is checked.
        AssetCatalog.Current.Add(model);
        _tree
            .WritePicture("icons/herbs/mint")
            .Write("content/texts/herbs.json", """{"mint":"Mint","System":{"wait":"Wait"}}""")
            .Write("content/bundles.json", """{"AssetBundleData":{"bundles":[{"name":"far","location":"Remote"}]}}""")
            .Write(
                "content/herbs.json",
                """
                {
                  "AssetBundleData": { "bundles": [{ "name": "garden", "context": "Global" }] },
                  // The visual record is written in place.
                  "HerbData": [{ "id": "mint", "weight": 0.251, "visual": {
                    "name": "mint", "icon": "icons/herbs/mint", "model": "garden/mint", "tint": "#00ff00", "offset": [1, 0.0001], "scale": 0
                  } }]
                }
                """
            );
        Assert.Empty(_tree.Build(null, model));

        // Points the game at the folder just built, so that the loading below reads this output.
        _world.Provide(
            new Device
            {
                DataFolder = $"{_tree.Output}/shipped",
                UserFolder = _tree.Root,
                Language = SystemLanguage.German,
            }
        );
        var root = new SceneObject("Root").Spawn();
        root.Attach(new EventManager());
        root.Attach(new LocalizationManager());
        root.Attach(new AssetBundleDownloader());
        var bundles = root.Attach(new AssetBundleManager());
        var module = SourceTree.NewModule();
        DataManager.Instance.SetModule(module);
        var option = File.ReadAllText($"{_tree.Output}/options/HERB.json");
        // The steps build on each other: the manifest tells what there is, the data bundle comes
        // next, and the records are read before their icons can be asked for.
        Run(bundles.LoadLocalManifest());
        Run(bundles.LoadDataBundle());
        Run(module.Read(new Dictionary<string, string> { ["HERB"] = option }));
        var visual = module.GetById<HerbData>("mint")!.Visual!;
        // The record is readable before the global bundles are loaded, but its icon yields null
        // until then.
        Assert.Null(visual.Icon.Load());

        Run(bundles.LoadGlobalBundles(ProgressRequirement.FtueDungeon));
        var localization = new LocalizationModule();
        localization.LoadSystem();
        localization.LoadDownloadable();

        // The weight 0.251 travels as the whole number 251, in thousandths. The record gives no
        // count, so 5 is the default, and the visual written in place is reduced to the reference
        // "mint".
        Assert.Equal("""{"d":[{"Id":"mint","c":5,"w":251,"v":"mint"}]}""", option);
        // The tiny offset and the zero scale must survive: neither may be rounded away or taken
        // for a value left out.
        Assert.Equal((Color.Green, new Vector2(1, 0.0001f), 0f), (visual.Tint, visual.Offset, visual.Scale));
        Assert.Equal(Color.Red, visual.Icon.Load()!.Texture.GetPixel(7, 3));
        Assert.Equal("Mint", visual.Model.Instantiate()!.Name);
        Assert.Equal(("Mint", "Wait"), (Texts.Get(visual.Name), Texts.Get("wait")));
        Assert.True(File.Exists($"{_tree.Output}/shipped/Icons/herbs/mint.png"));
        // The remote folder holds the bundle marked Remote beside the data and the manifest, but
        // not "garden", which has no such location.
        Assert.Equal(
            ["data", "far", "manifest.json"],
            Directory.GetFiles($"{_tree.Output}/remote").Select(Path.GetFileName).Order()
        );
    }

    [Theory]
    [InlineData("""{"HerbData":[{"id":"a","cuont":1}]}""", "HerbData[0].cuont: Could not find member")]
    [InlineData("""{"HerbData":[{"id":"a","day":"Someday"}]}""", "HerbData[0].day: ")]
    [InlineData("""{"HerbData":[{"id":"a","visual":"b"}]}""", "HerbData[0].visual: There is no HerbVisualData 'b'.")]
    [InlineData(
        """{"HerbData":[{"id":"a","visual":{"name":"b"}}]}""",
        "HerbData[0].visual.name: There is no text 'b'."
    )]
    [InlineData(
        """{"HerbVisualData":[{"id":"a","model":"icons/a"}]}""",
        "HerbVisualData[0].model: There is no Template at 'icons/a'."
    )]
    [InlineData("""{"HerbData":[{"id":"a"},{"id":"a"}]}""", "HerbData[1]: HerbData 'a' is already in")]
    [InlineData("""{"HerbData":[{}]}""", "HerbData[0]: The record has no id.")]
    [InlineData("""{"WeedData":[]}""", "WeedData: No record class")]
    [InlineData("""{"HerbData":[{"id":"a","$use":"b"}]}""", "HerbData[0]: There is no template 'b'.")]
    [InlineData("""{"HerbData":[{"id":"a","count":"=2*{n}"}]}""", "HerbData[0].count: {n} has no value.")]
    [InlineData("""{"HerbData":[{"id":"a","count":"=(2+"}]}""", "HerbData[0].count: '(2+' cannot be calculated")]
    public void A_mistake_names_its_file_and_field_and_nothing_is_written(string json, string expected)
    {
        // The picture exists in each case, so "icons/a" as a model fails for being of the wrong
        // kind and not for being absent.
        var mistakes = _tree.WritePicture("icons/a").Write("content/herbs.json", json).Build();

        // Single also demands that one slip is reported once, without further mistakes following
        // from it.
        Assert.Contains($"herbs.json : error CONTENT: {expected}", Assert.Single(mistakes));
        // Mistakes are found before anything is written, so not even the output folder appears.
        Assert.False(Directory.Exists(_tree.Output));
    }

    [Fact]
    public void Templates_loops_and_sums_are_written_out()
    {
        // Build fills this module with the records it read, which lets the test look at them
        // without loading the output.
        var module = SourceTree.NewModule();
        _tree
            .Write(
                "content/z.json",
                """{"$templates":{"herb":{"count":"=1 + 2 * {n} ^ 2 - (3 - 2) / 4","weight":"{grams}"}}}"""
            )
            .Write(
                "content/herbs.json",
                """
                {"HerbData":[{"$for":[{"kind":"mint","grams":0.5},{"kind":"sage"}],"$do":[
                  {"$for":{"n":[2,3]},"$use":"herb","id":"{kind}_{n}"},
                  {"$use":"herb","$n":1,"id":"{kind}","count":70}
                ]}]}
                """
            );

        Assert.Empty(_tree.Build(module));
        // For n = 2 the sum is 1 + 2 * 4 - 0.25 = 8.75, rounded to 9, and for n = 3 it is 18.75,
        // rounded to 19; the power binds before the product. A count of 70 beside $use overrides
        // the template's. Sage has no grams, so its weight is left at the default without a
        // mistake, unlike a missing name inside a sum.
        Assert.Equal(
            ["mint_2 9 True", "mint_3 19 True", "mint 70 True", "sage_2 9 False", "sage_3 19 False", "sage 70 False"],
            module.GetAll<HerbData>().Select(herb => $"{herb.Id} {herb.Count} {herb.Weight == 0.5f}")
        );
    }

    [Fact]
    public void The_rooms_of_a_dungeon_stay_linked_on_the_wire()
    {
        _tree.Write(
            "content/crypt.json",
            """
            {"DungeonGameplayData":[{"id":"crypt","initialTreeNode":"hall","treeNodes":[
              {"id":"hall","rightConnection":"tomb"}, {"id":"tomb","cr":3,"leftConnection":"hall"}
            ]}]}
            """
        );
        // The two rooms point at each other, so the data cannot be written as nested objects; it
        // needs references that are linked after reading.
        Assert.Empty(_tree.Build(new DataModule(typeof(AssetBundleData), typeof(DungeonGameplayData))));

        var dungeons = new Database<DungeonGameplayData>();
        dungeons.Read(File.ReadAllText($"{_tree.Output}/options/DUNGEON_G.json"));

        // Resolve gets an empty module, so the links must be found within the dungeon itself.
        // Reaching CR 3 then takes two of them, from the dungeon to the hall and from the hall to
        // the tomb.
        Assert.True(dungeons.Resolve(new DataModule()));
        Assert.Equal(3, dungeons.GetById("crypt")?.InitialTreeNode?.RightConnection?.CR);
    }

    [Fact]
    public void An_item_is_drawn_in_each_rarity_s_trim_unless_a_rarity_has_a_drawing_of_its_own()
    {
        // A square filled with one colour lets a single pixel show the trim, and its size tells
        // which drawing was used.
        static string Square(int size) =>
            $"""<svg xmlns="http://www.w3.org/2000/svg" width="{size}" height="{size}"><rect width="{size}" height="{size}" fill="#c9ced9"/></svg>""";
        _tree
            .Write("assets/icons/items/lamp.rarities.svg", Square(8))
            .Write("assets/icons/items/lamp.lgd.svg", Square(4))
            .Write("assets/icons/items/book.rarities.svg", Square(6));

        Assert.Empty(_tree.Build());

        string Look(string name)
        {
            using var picture = SKBitmap.Decode($"{_tree.Output}/shipped/Icons/items/{name}.png");
            return $"{name} {picture.Width} {picture.GetPixel(0, 0)}";
        }
        // The common lamp keeps the drawn colour and the other rarities replace it. The legendary
        // lamp is 4 wide, so it comes from its own drawing but still gets the legendary trim,
        // while the book falls back on its shared drawing of 6.
        Assert.Equal(
            [
                "lamp_cmn 8 #ffc9ced9",
                "lamp_rar 8 #ff7cc8ff",
                "lamp_epc 8 #ffe08cff",
                "lamp_lgd 4 #fffff2a8",
                "book_lgd 6 #fffff2a8",
            ],
            new[] { "lamp_cmn", "lamp_rar", "lamp_epc", "lamp_lgd", "book_lgd" }.Select(Look)
        );
        // Two items in four rarities make 8 files, so the source drawings leave no extra picture
        // behind.
        Assert.Equal(8, Directory.GetFiles($"{_tree.Output}/shipped/Icons/items").Length);
    }

    [Fact]
    public void A_rebuild_touches_only_what_changed_and_removes_what_is_gone()
    {
        _tree.WritePicture("same/a").WritePicture("changed/a").WritePicture("gone/a").Build();
        var folder = new DirectoryInfo($"{_tree.Output}/shipped/AssetBundles");
        // Setting the times far back makes each rewritten file stand out, however quickly the
        // second build follows the first.
        foreach (var file in folder.GetFiles())
            file.LastWriteTimeUtc = DateTime.UnixEpoch;

        File.Delete($"{_tree.Root}/assets/gone/a.svg");
        _tree.WritePicture("changed/a", "blue").Build();

        // Changing one picture and deleting another also rewrites the data and the manifest, while
        // "same" keeps its old time.
        Assert.Equal(
            ["changed", "data", "manifest.json"],
            folder
                .GetFiles()
                .Where(file => file.LastWriteTimeUtc > DateTime.UnixEpoch)
                .Select(file => file.Name)
                .Order()
        );
        Assert.Empty(folder.GetFiles("gone"));
    }

    /// <summary>
    /// Starts the steps as a routine and runs the world until they finish. A failure is looked up
    /// in the operation's Error, so without the last check a broken load would show up later as a
    /// puzzling result.
    /// </summary>
    private void Run(IEnumerator steps)
    {
        var operation = new AsyncOperation(steps);
        var routine = _world.Routines.Start(operation);
        _world.RunUntil(() => routine.IsDone);
        Assert.Null(operation.Error);
    }
}
