using Game.Adventure.Records;
using Game.Framework;
using Game.Heroes.Records;

namespace Game.Content.Bundles;

// The lists of what should be open: the global bundles for the whole run, the context's for the current screen.
public sealed partial class AssetBundleManager
{
    private readonly List<BundleEntry> _globalBundles = [];
    private readonly List<BundleEntry> _currentContextBundles = [];
    private readonly List<BundleEntry> _toBeUnloadedBundles = [];

    public delegate bool AssetBundleFilter(AssetBundleDataEntry entry);

    public enum BundleType
    {
        Context,
        Global,
    }

    public IEnumerator LoadGlobalBundles(ProgressRequirement progressRequirement)
    {
        AddBundlesByFilter(
            entry => entry.Context == AssetBundleContext.Global && entry.ProgressRequirement <= progressRequirement,
            BundleType.Global
        );
        yield return LoadTogether("global bundles", _globalBundles);
    }

    /// <summary>Opens what the menu needs, with the heroes and themes that the player can have met by now.</summary>
    public IEnumerator LoadMenuBundles()
    {
        BeginContext(AssetBundleContext.Menu);
        var progress = AssetBundleUtils.GetCurrentProgressRequirement();
        foreach (var hero in DataManager.Instance.GetAll<CharacterData>())
        {
            var entry =
                BundleTable.GetBundleDataByName(hero.Id)
                ?? throw new InvalidOperationException($"{hero} has no entry in the bundle table.");
            if (entry.ProgressRequirement > progress)
                continue;

            AddBundle(BundleType.Context, hero.Id);
            AddBundle(BundleType.Context, $"{hero.Id}_weapons");
        }

        var themes = DataManager.Instance.GetSingle<GlobalThemeData>().Themes;
        foreach (var name in themes.SelectMany(BundlesOf).Where(name => IsAllowed(name, progress)))
            AddBundleWithDependencies(BundleType.Context, name);

        yield return ChangeContext();
    }

    public IEnumerator LoadPvECombatBundles()
    {
        BeginContext(AssetBundleContext.Combat);
        yield return ChangeContext();
    }

    public IEnumerator LoadPvPCombatBundles()
    {
        BeginContext(AssetBundleContext.Combat, AssetBundleContext.PvPCombat);
        yield return ChangeContext();
    }

    /// <summary>Adds bundles to the current context, each with its direct dependencies.</summary>
    public IEnumerator LoadContextBundles(IEnumerable<string> bundles) =>
        LoadInTurn("context", bundles.ToList().Select(LoadContextBundle));

    /// <summary>A failure of the bundle itself fails at once; those of its dependencies are gathered.</summary>
    public IEnumerator LoadContextBundle(string bundleName)
    {
        var load = new AsyncOperation(LoadIntoContext(bundleName, addedBy: ""));
        yield return load;
        if (!load.Success)
        {
            yield return new AsyncOperationResult(load.Error);
            yield break;
        }

        var missing = GetBundleDependencies(bundleName).Where(name => !IsBundleAdded(name));
        yield return LoadInTurn("dependencies", missing.Select(name => LoadIntoContext(name, addedBy: bundleName)));
    }

    // Listed each time that it is asked for, even when it is listed already: each load is kept until the context goes.
    private IEnumerator LoadIntoContext(string bundleName, string addedBy)
    {
        var load = new AsyncOperation(LoadBundle(bundleName));
        yield return load;
        if (load.Success)
            _currentContextBundles.Add(new(bundleName, addedBy));
        yield return new AsyncOperationResult(load.Error);
    }

    public bool ValidateBundle(string? bundleName) =>
        !string.IsNullOrEmpty(bundleName) && Manifest.ContainsBundle(bundleName);

    public bool IsBundleAdded(string bundleName) =>
        _currentContextBundles.Concat(_globalBundles).Any(bundle => bundle.Name == bundleName);

    public IReadOnlySet<string> GetBundleDependencies(string bundleName) =>
        Manifest.GetEntries(bundleName).EntryInUse.Dependencies;

    /// <summary>Lists a bundle, unless the manifest does not know it or it is listed already.</summary>
    public void AddBundle(BundleType type, string bundleName, string addedBy = "")
    {
        if (ValidateBundle(bundleName) && !IsBundleAdded(bundleName))
            (type == BundleType.Global ? _globalBundles : _currentContextBundles).Add(new(bundleName, addedBy));
    }

    public void AddBundleWithDependencies(BundleType type, string bundleName, string addedBy = "")
    {
        AddBundle(type, bundleName, addedBy);
        foreach (var dependency in GetBundleDependencies(bundleName).Where(name => !IsBundleAdded(name)))
            AddBundleWithDependencies(type, dependency, bundleName);
    }

    /// <summary>Lists the entries of the bundle table that the filter accepts and the manifest knows.</summary>
    public void AddBundlesByFilter(AssetBundleFilter? filter, BundleType bundleType)
    {
        foreach (
            var entry in BundleTable.Bundles.Where(entry =>
                filter?.Invoke(entry) != false && ValidateBundle(entry.Name)
            )
        )
            AddBundleWithDependencies(bundleType, entry.Name);
    }

    /// <summary>Empties the context. Its bundles stay open until <see cref="ChangeContext"/> knows what the next one needs.</summary>
    public void UnloadContext()
    {
        _toBeUnloadedBundles.AddRange(_currentContextBundles);
        _currentContextBundles.Clear();
    }

    public IEnumerator ChangeContext()
    {
        foreach (var bundle in _toBeUnloadedBundles.Where(bundle => !IsBundleAdded(bundle.Name)))
            UnloadBundle(bundle.Name);
        _toBeUnloadedBundles.Clear();
        yield return LoadTogether("change context", _currentContextBundles);
    }

    private static IEnumerable<string> BundlesOf(ThemeData theme) =>
        [
            .. theme.Visual.GetRequiredBundles(),
            .. theme.Gameplay.GetRequiredBundles(),
            .. theme.Gameplay.Chapters.SelectMany(chapter => chapter.Visual.GetRequiredBundles()),
        ];

    private void BeginContext(params AssetBundleContext[] contexts)
    {
        UnloadContext();
        AddBundlesByFilter(entry => contexts.Contains(entry.Context), BundleType.Context);
    }

    /// <param name="AddedBy">The bundle that depends on this one; empty when it was asked for directly.</param>
    private readonly record struct BundleEntry(string Name, string AddedBy);
}
