using Engine.UI;
using Game.Content;
using Game.Rewards.Records;
using Game.Shop.Records;
using Game.Shop.Saves;
using Game.State;
using Game.State.Network;
using Game.Tutorial;
using Tier = Game.Rewards.Records.ChestTier.Value;

namespace Game.Shop.Vip;

/// <summary>The figures of the VIP chest's bar.</summary>
/// <param name="CurrentXp">The experience gained inside the level.</param>
/// <param name="MaxXp">What the level spans; 1 at the top.</param>
/// <param name="IsAtTop">No level follows.</param>
public sealed record VipBarInfo(int Level, int CurrentXp, int MaxXp, bool Animate, bool IsAtTop)
{
    /// <param name="animate">Experience that has just reached a threshold fills the old level, for the bar to raise it.</param>
    public static VipBarInfo At(int xp, IReadOnlyList<int> thresholds, bool animate)
    {
        var level = thresholds.TakeWhile(threshold => animate ? xp > threshold : xp >= threshold).Count();
        var start = level > 0 ? thresholds[level - 1] : 0;
        var isAtTop = level == thresholds.Count;
        return new(level, xp - start, isAtTop ? 1 : thresholds[level] - start, animate && xp > 0, isAtTop);
    }
}

/// <summary>The rules of the free chest and of its VIP form, which grows with use.</summary>
public static class VipChestUtil
{
    public const int ReadyIcon = 1;
    public const int RestingIcon = 3;

    private static ShopSaveFile Shop => SaveManager.Instance.ShopSave;
    private static EconomyData Economy => DataManager.Instance.GetSingle<EconomyData>();
    private static long Now => NetworkManager.Instance.Time.Now;

    public static bool AreVipFeaturesUnlocked()
    {
        if (TutorialManager.IsFTUETutorialCompleted())
            return true;

        var theme = SaveManager.Instance.ProgressionSave.CurrentTheme;
        var start = (Economy.VipThemeStartingPoint, Economy.VipChapterStartingPoint, Economy.VipDungeonStartingPoint);
        return (
                theme.Index,
                theme.CurrentChapter?.Index ?? 0,
                theme.CurrentChapter?.CurrentDungeon?.Index ?? 0
            ).CompareTo(start) >= 0;
    }

    public static bool IsFreeChest(ProductData product) =>
        product.Gameplay.Chest?.Gameplay.Tier is Tier.Mystery or Tier.MysteryVip;

    public static bool IsFreeChestReady() => Now >= Shop.MysteryChestTimestamp;

    public static bool IsMysteryOnCooldown() => !IsFreeChestReady() && Shop.CurrentCooldownChestType == Tier.Mystery;

    public static bool IsVipOnCooldown() => !IsFreeChestReady() && Shop.CurrentCooldownChestType == Tier.MysteryVip;

    public static Tier GetTimedChestToDisplay() =>
        Shop.CurrentCooldownChestType == Tier.MysteryVip && (!IsFreeChestReady() || Now >= Shop.VipChestTimestamp)
            ? Tier.MysteryVip
            : Tier.Mystery;

    public static int GetVipChestLevel() => Progress(animate: false).Level;

    /// <summary>The VIP chest of the player's level; none when the content has no VIP chest.</summary>
    public static ProductData? GetVipChestProduct() => ShopController.GetVipChestTier(GetVipChestProducts());

    /// <summary>The VIP chests of the content, one a level, in their order.</summary>
    public static List<ProductData> GetVipChestProducts() =>
        DataManager
            .Instance.GetAll<ProductData>()
            .Where(product =>
                product.Gameplay
                    is {
                        Category: ProductCategory.Normal,
                        Type: ProductType.Chest,
                        Chest.Gameplay.Tier: Tier.MysteryVip
                    }
            )
            .ToList();

    public static VipBarInfo SetVipChestProgress(VipChestProgressBar bar, bool updateProgress, bool animate)
    {
        var progress = Progress(animate);
        bar.SetChestIcon(IsMysteryOnCooldown() ? RestingIcon : ReadyIcon);
        if (updateProgress)
            bar.SetChestLevel(progress.Level);
        return progress;
    }

    /// <summary>Shows a chest's picture, and its glow if it has one.</summary>
    public static void ShowChest(ChestData chest, Image picture, TextureImage glow)
    {
        picture.Sprite = chest.Visual.Image.Load();
        glow.Texture = chest.Visual.VIPGlowmap.Load();
        glow.SetActive(glow.Texture is not null);
    }

    /// <summary>The bar's figures as they stand, with nothing to raise.</summary>
    public static VipBarInfo CurrentProgress() => Progress(animate: false);

    private static VipBarInfo Progress(bool animate) =>
        VipBarInfo.At(Shop.CurrentVipChestExperience, Economy.VipChestProgressionLevels, animate);
}
