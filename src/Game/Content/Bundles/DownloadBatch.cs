/*
 * Downloads a list of bundles in order and keeps the figures for a progress display. Start takes
 * the next entry by DownloadedBundleCount and runs Fetch on it, which asks the downloader for the
 * bundle and closes it once cached. Progress adds the size of the finished bundles to the bytes of
 * the running request. Stop only sets a flag, which the loop, the wait for a connection and the
 * request itself poll.
 */
using Game.Framework;

namespace Game.Content.Bundles;

public sealed record BundleDownloadDoneEventArgs(string BundleName, bool Success);

public sealed record BundleDownloadFailedEventArgs(DownloadBundleError Error);

/// <summary>Fetches a list of bundles into the cache, one after the other. It runs once.</summary>
public sealed class DownloadBatch(
    IReadOnlyList<KytAssetBundleManifestEntry> bundlesToDownload,
    bool showProgress,
    bool silentRetry,
    bool shouldBeTracked
)
{
    private const float BytesPerMegabyte = 1024 * 1024;

    private readonly Dictionary<string, long> _currentDownloadedBytes = [];
    private float _totalDownloadedMb;
    private bool _isStarted;
    /// <summary>
    /// Set only once the batch has started; a Stop before Start has no effect.
    /// </summary>
    private bool _stopRequested;

    /// <summary>Raised after each attempt at a bundle.</summary>
    public event EventHandler<BundleDownloadDoneEventArgs>? BundleDownloadDone;

    public Action? DownloadBatchDone { get; set; }
    public bool ShowProgress => showProgress;
    public bool ShouldBeTracked => shouldBeTracked;
    public int DownloadedBundleCount { get; private set; }
    /// <summary>
    /// Fixed at construction while Start indexes the list itself, so the list must not change
    /// afterwards.
    /// </summary>
    public int TotalBundleCount { get; } = bundlesToDownload.Count;
    public float TotalDownloadSizeInMb { get; } = GetTotalSizeInMb(bundlesToDownload);
    public string CurrentDownloadedBundleName { get; private set; } = "";

    /// <summary>In milliseconds of network time.</summary>
    public long StartTimestamp { get; private set; }

    private static AssetBundleDownloader Downloader => AssetBundleDownloader.Instance;

    /// <summary>
    /// Summed as long, so that a large batch does not overflow an int; only then divided.
    /// </summary>
    public static float GetTotalSizeInMb(IEnumerable<KytAssetBundleManifestEntry> bundles) =>
        bundles.Sum(entry => (long)entry.Bytes) / BytesPerMegabyte;

    /// <summary>Runs the batch. Its result lists every failed attempt, even those that a retry made good.</summary>
    public IEnumerator Start()
    {
        if (_isStarted)
            yield break;

        _isStarted = true;
        StartTimestamp = Downloader.Session.Now;
        List<Exception> errors = [];
        while (DownloadedBundleCount < TotalBundleCount && !_stopRequested)
        {
            // The count doubles as the index and grows only on success, so after a failure the
            // same bundle is tried again.
            var attempt = new AsyncOperation(Fetch(bundlesToDownload[DownloadedBundleCount]));
            yield return attempt;
            if (attempt.Success)
                continue;

            errors.Add(attempt.Error);
            // Waits before the retry check, so a failed batch without silent retry also ends only
            // once the session is connected or a stop is requested.
            yield return Wait.Until(() => Downloader.Session.Connected || _stopRequested);
            if (!silentRetry)
                break;
        }

        // Runs after failure and stop too, and before the current name is cleared.
        DownloadBatchDone?.Invoke();
        CurrentDownloadedBundleName = "";
        yield return new AsyncOperationResult(errors.Count == 0 ? null : new DownloadBundlesError(errors));
    }

    /// <summary>Aborts this batch's own request, and no other, and ends the batch.</summary>
    public void Stop() => _stopRequested = _isStarted;

    /// <summary>
    /// The value is the request's running total, not an increment, so it overwrites the previous
    /// one.
    /// </summary>
    public void UpdateTotalDownloaded(string bundleName, long downloadedBytes) =>
        _currentDownloadedBytes[bundleName] = downloadedBytes;

    public float GetTotalDownloadedMb() => _totalDownloadedMb + _currentDownloadedBytes.Values.Sum() / BytesPerMegabyte;

    /// <summary>
    /// With bundles of 4 and 6 MB, the first finished and 3 MB of the second received, this is (4 +
    /// 3) / 10 = 0.7.
    /// </summary>
    public float GetTotalProgress() => TotalDownloadSizeInMb > 0 ? GetTotalDownloadedMb() / TotalDownloadSizeInMb : 0;

    private IEnumerator Fetch(KytAssetBundleManifestEntry entry)
    {
        CurrentDownloadedBundleName = entry.Name;
        var request = new AsyncOperation(
            Downloader.DownloadBundle(entry, unloadAfterDownload: true, UpdateTotalDownloaded, () => _stopRequested)
        );
        yield return request;

        // Dropped before the full size is added below, or the bundle would count twice; after a
        // failure its partial bytes leave the progress.
        _currentDownloadedBytes.Remove(entry.Name);
        // Raised before the count is raised, so handlers still see the number without this bundle.
        BundleDownloadDone?.Invoke(this, new(entry.Name, request.Success));
        if (request.Success)
        {
            DownloadedBundleCount++;
            _totalDownloadedMb += entry.Bytes / BytesPerMegabyte;
        }

        yield return new AsyncOperationResult(request.Error);
    }
}
