/*
 * Runs the bundle manager and downloader through whole scenarios: opening bundles by context and
 * progress, collecting errors, caching downloads, and stopping or refusing a batch. Each test
 * ships and offers bundles through the rig, runs the manager's steps and then looks at which
 * bundles are open, what the file server was asked for and which error came back. Several tests
 * set BundleCache.Current.IsReady to false to hold work at a known point and to true to let it go
 * on.
 */
using Engine.Bundles;
using Engine.Host;
using Engine.UI;
using Game.Adventure.Records;
using Game.Content;
using Game.Content.Bundles;
using Game.Framework;
using Game.Heroes.Records;
using Game.State;

namespace Game.Tests.Content;

public sealed class BundleTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each starts with its own
    /// folder, server and world.
    /// </summary>
    private readonly BundleRig _rig = new();

    private AssetBundleManager Manager => _rig.Manager;
    /// <summary>
    /// Follows the order of the manifest's entries, which is the order of shipping and not of
    /// opening; the expected lists below rely on it.
    /// </summary>
    private IEnumerable<string> OpenBundles => Manager.Manifest.Entries.Keys.Where(Manager.IsBundleLoaded);

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData("..")]
    [InlineData("../saves")]
    [InlineData("/etc")]
    [InlineData("")]
    public void A_name_that_is_not_one_path_segment_is_refused(string name) =>
        Assert.Throws<FormatException>(() => Manager.Manifest.LoadRemoteManifest(BundleRig.ManifestOf(name)));

    [Fact]
    public void A_context_change_keeps_what_is_still_needed_and_closes_the_rest()
    {
        _rig.Ship("icons", AssetBundleContext.Global);
        _rig.Ship("later", AssetBundleContext.Global, from: ProgressRequirement.ThemeZero);
        // The leading and doubled separators give empty names, which must be passed over and not
        // reported as unknown bundles.
        _rig.Ship("combat", AssetBundleContext.Combat, dependencies: "|shared||icons");
        _rig.Ship("shared");
        _rig.Ship("arena", AssetBundleContext.PvPCombat);
        _rig.Ship("troll");
        Assert.Null(_rig.Run(Manager.LoadGlobalBundles(ProgressRequirement.FtueDungeon)));
        Assert.Null(_rig.Run(Manager.LoadPvPCombatBundles()));
        Assert.Null(_rig.Run(Manager.LoadContextBundles(["troll"])));
        // "later" stays closed because it asks for more progress than FtueDungeon. "shared"
        // belongs to no list that was loaded and is open only as a dependency of "combat".
        Assert.Equal(["icons", "combat", "shared", "arena", "troll"], OpenBundles);
        var combat = Manager.GetBundle("combat");

        Assert.Null(_rig.Run(Manager.LoadPvECombatBundles()));

        Assert.Equal(["icons", "combat", "shared"], OpenBundles);
        // The same object shows that the bundle stayed open through the change and was not closed
        // and opened again.
        Assert.Same(combat, Manager.GetBundle("combat"));
    }

    /// <summary>
    /// The tutorial step outweighs the theme: at WaitForBottomHud1 even theme 1 opens no hero.
    /// After it, theme 0 opens "early", and completing theme 0 or being in theme 1 adds "late".
    /// </summary>
    [Theory]
    [InlineData("WaitForBottomHud1", """{"idx":1}""", "menu")]
    [InlineData("Dungeon1CardpackReceived", """{"idx":0}""", "menu early")]
    [InlineData("Dungeon1CardpackReceived", """{"idx":0,"state":"Completed"}""", "menu early late late_weapons")]
    [InlineData("EndOfTutorialSteps", """{"idx":1}""", "menu early late late_weapons")]
    public void The_menu_opens_the_heroes_that_the_progress_allows(string step, string theme, string expected)
    {
        // Opens in each case although it asks for AfterThemeZero, so progress limits the heroes
        // and not the menu's own bundles.
        _rig.Ship("menu", AssetBundleContext.Menu, from: ProgressRequirement.AfterThemeZero);
        _rig.Ship("early", from: ProgressRequirement.ThemeZero);
        _rig.Ship("late", from: ProgressRequirement.AfterThemeZero);
        // No character has this id; the bundle has to open along with the hero "late".
        _rig.Ship("late_weapons");
        var content = DataManager.Instance.GetModule();
        content
            .GetDatabase<CharacterData>()!
            .Fill([new CharacterData { Id = "early" }, new CharacterData { Id = "late" }]);
        content.GetDatabase<GlobalThemeData>()!.Fill([new GlobalThemeData { Id = "themes" }]);
        var saves = new SaveModule(content);
        saves.Read(SaveReadMode.Create, SaveFileType.Tutorial, $$"""{"ftueStep":"{{step}}"}""");
        saves.Read(SaveReadMode.Create, SaveFileType.Progression, $$"""{"currTheme":{{theme}}}""");
        new SceneObject("Saves").Spawn().Attach(new SaveManager()).SetModule(saves);

        Assert.Null(_rig.Run(Manager.LoadMenuBundles()));

        Assert.Equal(expected.Split(' '), OpenBundles);
    }

    [Fact]
    public void Loading_a_list_goes_past_failures_and_reports_them_all()
    {
        // "club" is never shipped, so "troll" has a dependency that cannot load, and it must open
        // all the same.
        _rig.Ship("troll", dependencies: "club");

        // "ogre" is unknown and comes first, which shows that a failure does not keep the next
        // name from being tried.
        var error = _rig.Run(Manager.LoadContextBundles(["ogre", "troll"]));

        Assert.True(Manager.IsBundleLoaded("troll"));
        Assert.Equal(
            """
            LoadBundlesError : Unable to load bundles for context'
               caused by LoadBundleError : Unable to load bundle 'ogre'
                  caused by UnknownBundleError : Unknown bundle 'ogre'
               caused by LoadBundlesError : Unable to load bundles for dependencies'
                  caused by LoadBundleError : Unable to load bundle 'club'
                     caused by UnknownBundleError : Unknown bundle 'club'
            """,
            error?.ToString()
        );
    }

    [Fact]
    public void Only_a_changed_bundle_is_downloaded_and_what_is_outdated_leaves_the_cache()
    {
        _rig.Ship("same");
        _rig.Ship("changed");
        _rig.Ship("late", from: ProgressRequirement.AfterThemeZero);
        // Of the three offers just "changed" is due: "same" repeats the shipped crc of 1, and
        // "late" needs more progress than the ThemeZero that Prefetch asks for.
        _rig.Offer("same", crc: 1);
        _rig.Offer("late", crc: 2);
        _rig.Offer("changed", crc: 2);
        _rig.Run(_rig.Prefetch());
        var cache = BundleCache.Current;
        // One folder has a name that could be a bundle's but is in no manifest, and must go with
        // its contents; the other has a name with spaces and must stay.
        Directory.CreateDirectory($"{cache.Folder}/retired/stray");
        Directory.CreateDirectory($"{cache.Folder}/not a bundle");

        _rig.Offer("changed", crc: 3);
        Manager.RemoveDeprecatedBundles();
        Assert.Null(_rig.Run(_rig.Prefetch()));
        // The third prefetch finds crc 3 in the cache and asks for nothing, so the server sees two
        // requests in all: one for crc 2 and one for crc 3.
        Assert.Null(_rig.Run(_rig.Prefetch()));
        Assert.Null(_rig.Run(Manager.LoadContextBundles(["same", "changed"])));

        Assert.Equal(["changed", "changed"], _rig.Requested);
        Assert.Equal((false, true), (cache.Holds("changed", 2), cache.Holds("changed", 3)));
        Assert.Equal(
            ["changed", "not a bundle"],
            Directory.GetDirectories(cache.Folder).Select(Path.GetFileName).Order()
        );
    }

    /// <summary>
    /// With two refusals, a silent retry makes three requests, and the third succeeds. The batch
    /// still returns an error holding the two failures, although the bundle is in the cache by
    /// then. Without the retry, one request and one error end it.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 2)]
    [InlineData(false, 1, 1)]
    public void A_batch_reports_every_failed_attempt(bool silentRetry, int requests, int errors)
    {
        OfferChanged("marsh");
        _rig.Refusals = 2;

        var error = Assert.IsType<DownloadBundlesError>(_rig.Run(_rig.Prefetch(silentRetry)));

        Assert.Equal((requests, errors), (_rig.Requested.Count, error.SubErrors.Count));
        Assert.Equal(silentRetry, BundleCache.Current.Holds("marsh", 2));
    }

    [Fact]
    public void A_running_batch_shows_its_percentage_is_tracked_and_refuses_another()
    {
        OfferChanged("first", "second");
        var reports = new Reports();
        _rig.Downloader.Tracker = reports;
        var label = new SceneObject("Percentage", new UiRect()).Attach(new Label());
        new SceneObject("Progress")
            .Spawn()
            .Attach(new DownloadProgress { Visual = label.SceneObject, DownloadPercentageText = label });
        var batch = _rig.World.Routines.Start(_rig.Prefetch());
        // CurrentDownloadBatch is already set when Start returns. The handler then closes the
        // cache as soon as "first" is done, which holds the batch at one bundle of two, or 50 %.
        _rig.Downloader.CurrentDownloadBatch!.BundleDownloadDone += (_, done) =>
            BundleCache.Current.IsReady = done.BundleName != "first";
        // Ends once the handler has closed the cache, so what follows runs while the batch is held
        // half way.
        _rig.Finish(_rig.World.Routines.Start(new[] { Wait.While(() => BundleCache.Current.IsReady) }.GetEnumerator()));

        _rig.World.RunFor(6);
        Assert.Equal((true, "50 %"), (label.SceneObject.Active, label.Text));
        Assert.IsType<DownloaderBusyError>(_rig.Run(_rig.Prefetch()));
        EventManager.Instance.Publish(Event.Type.ApplicationPause, false);
        BundleCache.Current.IsReady = true;
        _rig.Finish(batch);
        _rig.World.RunFrames();

        Assert.False(label.SceneObject.Active);
        // Each report names the bundles finished since the one before: "first" is not repeated,
        // and app_minimized has nothing after its space.
        Assert.Equal(["started", "in_progress first", "app_minimized ", "finished second"], reports);
    }

    [Fact]
    public void Stopping_ends_the_batch_and_spares_the_loads_beside_and_after_it()
    {
        OfferChanged("marsh");
        _rig.Ship("icons");
        // With the cache not ready, both loads and the batch are held, so the stop comes before a
        // request has gone out.
        BundleCache.Current.IsReady = false;
        var load = _rig.World.Routines.Start(Manager.LoadBundle("icons"));
        // A second load of a bundle that is still being loaded must end without an error as well.
        var overlapping = new AsyncOperation(Manager.LoadBundle("icons"));
        _rig.World.Routines.Start(overlapping);
        _rig.World.Routines.Start(_rig.Prefetch());

        _rig.Run(_rig.Downloader.StopDownloads());
        Assert.Null(_rig.Downloader.CurrentDownloadBatch);
        Assert.Empty(_rig.Requested);

        BundleCache.Current.IsReady = true;
        _rig.Finish(load);
        Assert.Null(_rig.Run(Manager.LoadBundle("marsh")));
        Assert.Null(overlapping.Error);
        Assert.Equal(["marsh", "icons"], OpenBundles);
    }

    /// <summary>
    /// The limit is 25 * 1024 * 1024 = 26214400 bytes. Exactly that much free space is refused, and
    /// one byte more is enough.
    /// </summary>
    [Theory]
    [InlineData(26214400, "Disk is almost full!")]
    [InlineData(26214401, null)]
    public void A_bundle_opens_only_with_room_to_spare_on_the_disk(long free, string? message)
    {
        _rig.Ship("icons");
        Device.Current.FreeDiskSpaceOverride = free;

        var error = (LoadBundleError?)_rig.Run(Manager.LoadBundle("icons"));

        Assert.Equal(message, error?.SubError?.Message);
        Assert.Equal(message is null, Manager.IsBundleLoaded("icons"));
    }

    /// <summary>
    /// Shipping gives crc 1 and the offer crc 2, so each name counts as changed and is due for
    /// download.
    /// </summary>
    private void OfferChanged(params string[] names)
    {
        foreach (var name in names)
        {
            _rig.Ship(name);
            _rig.Offer(name, crc: 2);
        }
    }

    /// <summary>
    /// A list itself, so that a test can compare the whole sequence of reports with the expected
    /// texts.
    /// </summary>
    private sealed class Reports : List<string>, IDownloadTracker
    {
        public void OnDownloadStart(DownloadBatch batch) => Add("started");

        public void OnDownloadStep(
            string status,
            DownloadBatch batch,
            List<string> successBundles,
            List<string> errorBundles
        ) => Add($"{status} {string.Join(',', successBundles)}");
    }
}
