/*
 * Reports the start and each step of a bundle download under the same Download event, with the
 * details passed through TrackingGeneral.
 */
using Game.Content.Bundles;

namespace Game.Services.Analytics;

/// <summary>Turns the steps of a bundle download into analytics events.</summary>
internal sealed class DownloadTracker(TrackingManager tracking) : IDownloadTracker
{
    public void OnDownloadStart(DownloadBatch batch)
    {
        // The details must be set before sending, because SendEvent is given only the event's
        // kind.
        tracking.TrackingGeneral.SetDownloadStart(batch);
        tracking.SendEvent(Tracking.Download);
    }

    public void OnDownloadStep(
        string status,
        DownloadBatch batch,
        List<string> successBundles,
        List<string> errorBundles
    )
    {
        tracking.TrackingGeneral.SetDownloadStep(status, batch, successBundles, errorBundles);
        tracking.SendEvent(Tracking.Download);
    }
}
