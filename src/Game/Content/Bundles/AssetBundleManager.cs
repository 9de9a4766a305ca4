using Engine.Bundles;
using Game.Framework;

namespace Game.Content.Bundles;

/// <summary>Opens and closes bundles. Its routines end with an <see cref="AsyncOperationResult"/>.</summary>
[Persistent]
public sealed partial class AssetBundleManager : SceneSingleton<AssetBundleManager>
{
    private readonly Dictionary<string, AssetBundle> _loadedBundles = new(StringComparer.Ordinal);

    public KytAssetBundleManifest Manifest { get; } = new();

    private static AssetBundleData BundleTable => DataManager.Instance.GetSingle<AssetBundleData>();

    /// <summary>Like <see cref="GetBundle"/>, and also null when there is no manager.</summary>
    public static AssetBundle? FindOpenBundle(string bundleName) => IsAvailable ? Instance.GetBundle(bundleName) : null;

    public static void UnloadBundle(AssetBundle? bundle) => bundle?.Close();

    public AssetBundle? GetBundle(string bundleName) => _loadedBundles.GetValueOrDefault(bundleName);

    public bool IsBundleLoaded(string bundleName) => _loadedBundles.ContainsKey(bundleName);

    /// <summary>Opens one bundle, without its dependencies and without listing it.</summary>
    public IEnumerator LoadBundle(string bundleName)
    {
        Exception? error = null;
        if (!IsBundleLoaded(bundleName) && !Manifest.ContainsBundle(bundleName))
        {
            error = new LoadBundleError(bundleName, new UnknownBundleError(bundleName));
        }
        else if (!IsBundleLoaded(bundleName))
        {
            var download = new AsyncOperation<AssetBundle?>(
                AssetBundleDownloader.Instance.DownloadAndLoadBundle(Manifest.GetEntries(bundleName).EntryInUse)
            );
            yield return download;

            if (!download.Success || download.Value is not { } bundle)
                error = new LoadBundleError(bundleName, download.Error);
            else if (!_loadedBundles.TryAdd(bundleName, bundle))
                bundle.Close(); // An overlapping load of the same name was quicker.
        }

        yield return new AsyncOperationResult(error);
    }

    public void UnloadBundle(string bundleName)
    {
        if (_loadedBundles.Remove(bundleName, out var bundle))
            UnloadBundle(bundle);
    }

    public void UnloadAllBundles()
    {
        _loadedBundles.Clear();
        AssetBundle.CloseAll();
    }

    /// <summary>The bundles allowed at that point of the game of which the server has another version than the shipped one.</summary>
    public List<KytAssetBundleManifestEntry> GetRemoteManifestEntriesByProgressRequirement(
        ProgressRequirement progressRequirement
    ) =>
        [
            .. Manifest
                .Entries.Values.Select(entries => entries.NewerRemoteEntry)
                .OfType<KytAssetBundleManifestEntry>()
                .Where(entry => IsAllowed(entry.Name, progressRequirement)),
        ];

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        UnloadAllBundles();
    }

    private static bool IsAllowed(string bundleName, ProgressRequirement progress) =>
        BundleTable.GetBundleDataByName(bundleName)?.ProgressRequirement <= progress;

    /// <summary>Runs the loads one after the other, also past a failure, and ends with one error for the list.</summary>
    private static IEnumerator LoadInTurn(string listName, IEnumerable<IEnumerator> loads)
    {
        List<Exception> errors = [];
        foreach (var load in loads.Select(routine => new AsyncOperation(routine)))
        {
            yield return load;
            if (!load.Success)
                errors.Add(load.Error);
        }

        yield return new AsyncOperationResult(errors.Count == 0 ? null : new LoadBundlesError(listName, errors));
    }

    private IEnumerator LoadTogether(string listName, List<BundleEntry> bundles)
    {
        var group = new AsyncOperationGroup();
        bundles.ForEach(bundle => group.AddOperation(new(LoadBundle(bundle.Name))));
        yield return group.Execute(StartRoutine);
        yield return new AsyncOperationResult(group.Success ? null : new LoadBundlesError(listName, group.Errors));
    }

    /// <summary>Opens a bundle and, if that worked, lists it.</summary>
    private IEnumerator LoadAndAdd(BundleType type, string bundleName, string addedBy = "")
    {
        var load = new AsyncOperation(LoadBundle(bundleName));
        yield return load;
        if (load.Success)
            AddBundle(type, bundleName, addedBy);
        yield return new AsyncOperationResult(load.Error);
    }
}
