/*
 * Fills the panel once, at its start: the picture of the chest for the player's VIP level, if the
 * content has one, then the level and experience, set at once without animation.
 */
using Engine.UI;

namespace Game.Shop.Vip;

/// <summary>A panel with the player's VIP chest and its bar.</summary>
public sealed class VipChestInfoPopup : Component
{
    public required Image ChestImage { get; init; }
    public required TextureImage ChestLayer { get; init; }
    public required VipChestProgressBar VipProgressBar { get; init; }

    protected override void OnStart()
    {
        if (VipChestUtil.GetVipChestProduct()?.Gameplay.Chest is { } chest)
            VipChestUtil.ShowChest(chest, ChestImage, ChestLayer);
        StartRoutine(
            VipProgressBar.SetXp(VipChestUtil.SetVipChestProgress(VipProgressBar, updateProgress: true, animate: false))
        );
    }
}
