using System.Globalization;
using Engine.UI;

namespace Game.Content.Bundles;

/// <summary>Shows the percentage of the running download batch, if that batch asks for it.</summary>
public sealed class DownloadProgress : Component
{
    public required SceneObject Visual { get; init; }
    public required Label DownloadPercentageText { get; init; }

    protected override void OnCreated() => Visual.Active = false;

    protected override void OnUpdate()
    {
        if (!AssetBundleDownloader.IsAvailable)
            return;

        var batch = AssetBundleDownloader.Instance.CurrentDownloadBatch;
        Visual.Active = batch is { ShowProgress: true };
        if (batch is { ShowProgress: true })
            DownloadPercentageText.Text = batch.GetTotalProgress().ToString("P0", CultureInfo.InvariantCulture);
    }
}
