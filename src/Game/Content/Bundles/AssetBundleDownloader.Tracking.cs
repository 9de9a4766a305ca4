/*
 * Reports the progress of a tracked download batch to an IDownloadTracker. TrackStart hooks the
 * batch's per-bundle event, whose results gather in two lists. OnUpdate, the application events
 * and TrackEnd send their status through TrackDownload, which hands the lists over and begins new
 * ones. It reads CurrentDownloadBatch, so RunBatch sets that before TrackStart and clears it only
 * after TrackEnd.
 */
using Game.Framework;

namespace Game.Content.Bundles;

/// <summary>Where the reports of tracked batches go.</summary>
public interface IDownloadTracker
{
    void OnDownloadStart(DownloadBatch batch);

    /// <summary>The lists name the bundles that ended, well or badly, since the last report.</summary>
    void OnDownloadStep(string status, DownloadBatch batch, List<string> successBundles, List<string> errorBundles);
}

public sealed partial class AssetBundleDownloader
{
    /// <summary>
    /// In milliseconds of session time: a batch started at 10,000 sends its first periodic report
    /// in the first update at or after 15,000.
    /// </summary>
    private const long TrackingStepDeltaTime = 5000;

    private readonly List<EventConnection> _connections = [];
    private List<string> _currentStepSuccessBundles = [];
    private List<string> _currentStepErrorBundles = [];
    private long _lastProgressTrackingTimestamp;

    public IDownloadTracker? Tracker { get; set; }

    public void TrackDownload(string status)
    {
        if (CurrentDownloadBatch is not { ShouldBeTracked: true } batch)
            return;

        // The tracker receives the lists themselves, so they are then replaced, not cleared; one
        // that keeps them does not see them emptied.
        Tracker?.OnDownloadStep(status, batch, _currentStepSuccessBundles, _currentStepErrorBundles);
        (_currentStepSuccessBundles, _currentStepErrorBundles) = ([], []);
    }

    protected override void OnEnabled()
    {
        var bus = EventManager.Instance;
        _connections.AddRange(
            bus.Subscribe<bool>(Event.Type.ApplicationPause, OnAppPause),
            bus.Subscribe<bool>(Event.Type.ApplicationResume, OnAppResume),
            bus.Subscribe<bool>(Event.Type.ApplicationQuit, OnAppQuit),
            bus.Subscribe(Event.Type.ApplicationDisconnected, OnAppDisconnected)
        );
    }

    protected override void OnDisabled() => _connections.DisconnectAll();

    protected override void OnUpdate()
    {
        if (
            CurrentDownloadBatch is not { ShouldBeTracked: true }
            || Session.Now - _lastProgressTrackingTimestamp < TrackingStepDeltaTime
        )
            return;

        // A pause or resume report leaves this timestamp alone, so it does not delay the next
        // periodic one.
        _lastProgressTrackingTimestamp = Session.Now;
        TrackDownload("in_progress");
    }

    private void TrackStart(DownloadBatch batch)
    {
        if (!batch.ShouldBeTracked)
            return;

        _lastProgressTrackingTimestamp = Session.Now;
        (_currentStepSuccessBundles, _currentStepErrorBundles) = ([], []);
        batch.BundleDownloadDone += OnBundleDownloadDone;
        Tracker?.OnDownloadStart(batch);
    }

    /// <summary>
    /// The last error decides: a failed connection followed by a full disk gives disk_space_error,
    /// the reverse order connection_error.
    /// </summary>
    private void TrackEnd(Exception? error) =>
        TrackDownload(
            error switch
            {
                null => "finished",
                DownloadBundlesError { SubErrors: [.., DiskSpaceError] } => "disk_space_error",
                _ => "connection_error",
            }
        );

    private void OnAppPause(bool startupCompleted) => TrackDownload("app_minimized");

    private void OnAppResume(bool startupCompleted) => TrackDownload("app_resumed");

    private void OnAppQuit(bool startupCompleted) => TrackDownload("quit");

    private void OnAppDisconnected() => TrackDownload("connection_error");

    private void OnBundleDownloadDone(object? sender, BundleDownloadDoneEventArgs args) =>
        (args.Success ? _currentStepSuccessBundles : _currentStepErrorBundles).Add(args.BundleName);
}
