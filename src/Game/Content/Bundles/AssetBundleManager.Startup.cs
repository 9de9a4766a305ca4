using Engine.Bundles;
using Engine.Http;
using Game.Framework;
using OrvaneNet.Assets;
using OrvaneNet.WebServices.Assets;

namespace Game.Content.Bundles;

// The steps that the start-up sequence runs, in its order.
public sealed partial class AssetBundleManager
{
    public const string LocalManifestFilename = "manifest.json";
    public const string VideoBundleName = "intro_video";

    /// <summary>What is on screen before the login; always shipped with the application.</summary>
    public static IReadOnlyList<string> SystemBundleNames { get; } = ["system_scenes", "system_assets"];

    public IEnumerator LoadLocalManifest()
    {
        using var call = HttpCall.Get(AssetBundleUtils.GetLocalBundleUrl(LocalManifestFilename));
        yield return call;
        yield return new AsyncOperationResult(
            call.Error is null ? ReadLocalManifest(call.Data) : new AsyncOperationError(call.Error)
        );
    }

    public IEnumerator LoadSystemBundles() =>
        LoadInTurn("system bundles", SystemBundleNames.Select(name => LoadAndAdd(BundleType.Global, name)));

    /// <summary>
    /// Opens what it can of the system bundles straight from the shipped folder, so that an error can still be shown.
    /// The error popup is built into the game, so a bundle that is missing or damaged only costs its looks.
    /// </summary>
    public void LoadSystemBundlesFailsafe()
    {
        foreach (var name in SystemBundleNames.Reverse())
        {
            try
            {
                OpenFile(name, AssetBundleUtils.GetLocalBundleUrl(name));
            }
            catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Warning($"The shipped bundle {name} cannot be opened: {error.Message}");
            }
        }
    }

    /// <summary>Opens a bundle at once and without a manifest, in place of any open one of its name.</summary>
    public void OpenFile(string bundleName, string path)
    {
        UnloadBundle(bundleName);
        _loadedBundles[bundleName] = AssetBundle.OpenFile(path);
    }

    public IEnumerator LoadRemoteManifest()
    {
        var fetch = new Manifest();
        yield return fetch.Fetch();
        if (!fetch.IsError)
            Manifest.LoadRemoteManifest(fetch.Response);
        yield return new AsyncOperationResult(fetch.Error);
    }

    /// <summary>Deletes the cached bundles that neither manifest names.</summary>
    public void RemoveDeprecatedBundles()
    {
        var cache = new DirectoryInfo(BundleCache.Current.Folder);
        foreach (var folder in cache.Exists ? cache.GetDirectories() : [])
        {
            try
            {
                if (!Manifest.ContainsBundle(folder.Name))
                    BundleCache.Current.RemoveAllVersions(folder.Name);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Log.Warning($"The deprecated bundle folder {folder.Name} could not be removed: {error.Message}");
            }
        }
    }

    /// <summary>Brings the server's data bundle into the cache, even when the shipped one is the same.</summary>
    public IEnumerator UpdateDataBundle()
    {
        yield return Manifest.GetEntries(DataBundle.Name).RemoteEntry is { } remote
            ? AssetBundleDownloader.Instance.DownloadBundles(
                [remote],
                showProgress: false,
                silentRetry: false,
                shouldBeTracked: false
            )
            : new AsyncOperationResult();
    }

    public IEnumerator LoadDataBundle() => LoadAndAdd(BundleType.Global, DataBundle.Name);

    public IEnumerator LoadVideoBundle() => LoadAndAdd(BundleType.Global, VideoBundleName);

    private Exception? ReadLocalManifest(byte[] file)
    {
        try
        {
            Manifest.LoadLocalManifest(ServerManifest.Load(new MemoryStream(file)));
            return null;
        }
        catch (Exception error)
        {
            return new ManifestParseFailedException(error);
        }
    }
}
