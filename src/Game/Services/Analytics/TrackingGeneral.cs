/*
 * Keeps a snapshot of the bundle download for the analytics events that describe it.
 * SetDownloadStart resets the figures from a new batch, and SetDownloadStep then replaces them as
 * the batch moves on. The getters return the stored figures and do not look at the batch again, so
 * a step must be recorded before its event is built. Location and type have their own setters and
 * survive a new start.
 */
using Game.Content.Bundles;
using Game.State.Network;

namespace Game.Services.Analytics;

public interface ITrackingGeneral
{
    void SetDownloadLocation(string location);
    void SetDownloadType(bool isGatePassed);
    void SetDownloadStart(DownloadBatch downloadBatch);
    void SetDownloadStep(
        string status,
        DownloadBatch downloadBatch,
        List<string> successBundles,
        List<string> errorBundles
    );
}

/// <summary>What analytics knows of the bundle download in progress.</summary>
public sealed class TrackingGeneral : ITrackingGeneral
{
    private string _downloadLocation = "";
    private string _downloadStatus = "";
    private string _downloadType = "";
    private float _downloadRemainingMb;
    private int _downloadTriggerSecond;
    private int _downloadBundlesRemainingCount;
    private List<string> _stepErrorBundles = [];

    public void SetDownloadLocation(string location) => _downloadLocation = location;

    // The reports are keyed by these spellings.
    public void SetDownloadType(bool isGatePassed) => _downloadType = isGatePassed ? "intial" : "post_intial";

    /// <summary>
    /// Nothing has been fetched yet, so the whole batch counts as remaining, and the errors of an
    /// earlier download are dropped.
    /// </summary>
    public void SetDownloadStart(DownloadBatch downloadBatch)
    {
        _downloadStatus = "started";
        _downloadRemainingMb = MathF.Round(downloadBatch.TotalDownloadSizeInMb, 2);
        _downloadTriggerSecond = 0;
        _downloadBundlesRemainingCount = downloadBatch.TotalBundleCount;
        _stepErrorBundles = [];
    }

    public void SetDownloadStep(
        string status,
        DownloadBatch downloadBatch,
        List<string> successBundles,
        List<string> errorBundles
    )
    {
        // The batch's start time has to come from the same network clock, or the elapsed time
        // means nothing.
        var elapsed = TimeSpan.FromMilliseconds(NetworkManager.Instance.Time.Now - downloadBatch.StartTimestamp);
        _downloadStatus = status;
        _downloadRemainingMb = MathF.Round(
            downloadBatch.TotalDownloadSizeInMb - downloadBatch.GetTotalDownloadedMb(),
            2
        );
        // Halves round away from zero: 12,500 ms is reported as 13 seconds, where the default
        // rounding to even would give 12.
        _downloadTriggerSecond = (int)Math.Round(elapsed.TotalSeconds, MidpointRounding.AwayFromZero);
        _downloadBundlesRemainingCount = downloadBatch.TotalBundleCount - downloadBatch.DownloadedBundleCount;
        // The caller's list is kept, not copied, so a change made to it before the event is built
        // shows up in the event.
        _stepErrorBundles = errorBundles;
    }

    public string GetDownloadStatus() => _downloadStatus;

    public string GetDownloadType() => _downloadType;

    public float GetDownloadRemainingMb() => _downloadRemainingMb;

    public int GetDownloadTriggerSecond() => _downloadTriggerSecond;

    public string GetDownloadLocation() => _downloadLocation;

    public int GetDownloadBundlesRemainingCount() => _downloadBundlesRemainingCount;

    public List<string> GetStepErrorBundles() => _stepErrorBundles;
}
