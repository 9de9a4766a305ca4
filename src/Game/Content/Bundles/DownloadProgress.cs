using System.Globalization;
using Engine.UI;

namespace Game.Content.Bundles;

/// <summary>Shows the percentage of the running download batch, if that batch asks for it.</summary>
public sealed class DownloadProgress : Component
{
    public required SceneObject Visual { get; init; }
    public required Label DownloadPercentageText { get; init; }

    /// <summary>
    /// A bar that runs to the same share: the percentage follows what it draws, so that the two agree. Attach this to
    /// the bar's fill then.
    /// </summary>
    public Image? Bar { get; init; }

    protected override void OnCreated() => Visual.Active = false;

    // After the frame's other updates, so that a bar that runs has drawn its share for this frame: attached to the
    // bar's own fill, this runs just after the fill has moved.
    protected override void OnLateUpdate()
    {
        if (!AssetBundleDownloader.IsAvailable)
            return;

        var batch = AssetBundleDownloader.Instance.CurrentDownloadBatch;
        Visual.Active = batch is { ShowProgress: true };
        if (batch is { ShowProgress: true })
            DownloadPercentageText.Text = (Bar?.DrawnFill ?? batch.GetTotalProgress()).ToString(
                "P0",
                CultureInfo.InvariantCulture
            );
    }
}
