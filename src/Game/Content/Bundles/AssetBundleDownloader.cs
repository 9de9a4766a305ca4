using Engine.Bundles;
using Game.Framework;

namespace Game.Content.Bundles;

/// <summary>Brings bundles into the cache: singly for the manager, and in batches ahead of need.</summary>
[Persistent]
public sealed partial class AssetBundleDownloader : SceneSingleton<AssetBundleDownloader>
{
    public IDownloadSession Session { get; init; } = new GameServerDownloadSession();

    public DownloadBatch? CurrentDownloadBatch { get; private set; }

    /// <summary>Removes from the list what the cache already holds.</summary>
    public static void FilterCachedBundles(List<KytAssetBundleManifestEntry> bundles) =>
        bundles.RemoveAll(entry => BundleCache.Current.Holds(entry.Name, entry.HashFromCrc));

    public IEnumerator DownloadAndLoadBundle(KytAssetBundleManifestEntry entry) =>
        DownloadBundle(entry, unloadAfterDownload: false);

    /// <summary>One request. Its result holds the open bundle, or none when it was to be closed or the request was stopped.</summary>
    public IEnumerator DownloadBundle(
        KytAssetBundleManifestEntry entry,
        bool unloadAfterDownload,
        Action<string, long>? updateDownloadedBytes = null,
        Func<bool>? isStopped = null
    )
    {
        isStopped ??= () => false;
        yield return Wait.Until(() => BundleCache.Current.IsReady || isStopped());

        var result = new AsyncOperationResult<AssetBundle?>(null, null);
        if (!isStopped())
        {
            BundleCache.Current.RemoveOtherVersions(entry.Name, entry.HashFromCrc);
            var request = new BundleRequest(entry.Url, entry.Name, entry.HashFromCrc);
            while (!request.IsDone && !isStopped())
            {
                updateDownloadedBytes?.Invoke(entry.Name, request.DownloadedBytes);
                yield return null;
            }

            if (request.IsDone)
                result = Conclude(entry.Name, request, unloadAfterDownload);
            else
                request.Abort();
        }

        yield return result;
    }

    /// <summary>Runs one batch. What is cached already is removed from the given list.</summary>
    public IEnumerator DownloadBundles(
        List<KytAssetBundleManifestEntry> bundlesToDownload,
        bool showProgress,
        bool silentRetry,
        bool shouldBeTracked
    )
    {
        if (CurrentDownloadBatch is not null || !Session.Connected)
        {
            yield return new AsyncOperationResult(
                CurrentDownloadBatch is not null
                    ? new DownloaderBusyError()
                    : new DownloadBundleError("NetworkManager is not connected!")
            );
            yield break;
        }

        FilterCachedBundles(bundlesToDownload);
        yield return bundlesToDownload.Count == 0
            ? new AsyncOperationResult()
            : RunBatch(new(bundlesToDownload, showProgress, silentRetry, shouldBeTracked));
    }

    public void StartBackgroundDownload(ProgressRequirement requirement) =>
        StartRoutine(
            DownloadBundles(
                AssetBundleManager.Instance.GetRemoteManifestEntriesByProgressRequirement(requirement),
                showProgress: false,
                silentRetry: true,
                shouldBeTracked: false
            )
        );

    /// <summary>Stops the current batch and waits for its end. Bundles that the manager is opening go on.</summary>
    public IEnumerator StopDownloads()
    {
        var batch = CurrentDownloadBatch;
        batch?.Stop();
        yield return Wait.While(() => batch is not null && CurrentDownloadBatch == batch);
        yield return new AsyncOperationResult();
    }

    private static AsyncOperationResult<AssetBundle?> Conclude(
        string name,
        BundleRequest request,
        bool unloadAfterDownload
    )
    {
        if (request.CouldNotBeStored)
            return new(
                request.IsDiskFull || !AssetBundleUtils.HasEnoughDiskSpace()
                    ? new DiskSpaceError($"Failed to store bundle '{name}' for lack of disk space.")
                    // Room on the disk would not help; telling the player to make some would send them round in vain.
                    : new BundleUnstorableError(
                        BundleCache.Current.Folder,
                        $"Failed to store bundle '{name}': {request.Error}"
                    ),
                null
            );
        if (request.Bundle is not { } bundle)
            return new(new DownloadBundleError($"Failed to download bundle '{name}' : {request.Error}"), null);
        if (!unloadAfterDownload && AssetBundleUtils.HasEnoughDiskSpace())
            return new(bundle);

        bundle.Close();
        if (unloadAfterDownload)
            return new(null, null);

        BundleCache.Current.RemoveAllVersions(name);
        return new(new DiskSpaceError("Disk is almost full!"), null);
    }

    private IEnumerator RunBatch(DownloadBatch batch)
    {
        var run = new AsyncOperation(batch.Start());
        CurrentDownloadBatch = batch;
        try
        {
            TrackStart(batch);
            yield return run;
            TrackEnd(run.Error);
        }
        finally
        {
            // Also when the caller's routine is stopped, or every later batch would find the downloader busy.
            CurrentDownloadBatch = null;
        }

        yield return new AsyncOperationResult(run.Error);
    }
}
