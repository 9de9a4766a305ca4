using Engine.UI;
using Game.Content.Bundles;
using Game.Framework.Localization;

namespace Game.Framework.Startup;

/// <summary>The login scene's bar, and its line about what the start-up is doing.</summary>
public sealed class StartupProgressView : Component
{
    private EventConnection? _connection;
    private int _stepsAtFirst;
    private bool _hasShownDownload;

    public required Image Bar { get; init; }
    public required Label Status { get; init; }

    protected override void OnEnabled() =>
        _connection = EventManager.Instance.Subscribe<string>(Event.Type.StartupStep, OnStartupStep);

    protected override void OnDisabled() => _connection?.Disconnect();

    protected override void OnUpdate()
    {
        var remaining = PersistentManager.Instance.Startup.RemainingStepsCount;
        _stepsAtFirst = Math.Max(_stepsAtFirst, remaining + 1);
        var steps = 1 - (float)remaining / _stepsAtFirst;

        // While files download, the line above the bar gives their percentage, and the bar shows the same.
        // Once they are in, it does not fall back to the steps that are left, which are few.
        if (
            AssetBundleDownloader.IsAvailable
            && AssetBundleDownloader.Instance.CurrentDownloadBatch is { ShowProgress: true } batch
        )
        {
            _hasShownDownload = true;
            Bar.FillAmount = batch.GetTotalProgress();
        }
        else
            Bar.FillAmount = _hasShownDownload ? Math.Max(Bar.FillAmount, steps) : steps;
    }

    // Only the steps that can take a while have a text.
    private void OnStartupStep(string key)
    {
        if (LocalizationManager.Instance.HasKey(key))
            Status.SetLocalizedText(key);
    }
}
