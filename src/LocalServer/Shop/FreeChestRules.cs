/*
 * Runs the free chest's cooldown and decides whether the next chest is a normal or a VIP one.
 * Collect checks the product against the saved times and tier, starts the next cooldown, settles
 * the next tier and gives the chest. All times are in milliseconds, while the settings count
 * seconds.
 */
using LocalServer.Economy;
using LocalServer.Rewards;

namespace LocalServer.Shop;

public sealed record CollectedChest([Wire("mcr")] [property: BlankWith("t", RewardType.Chest)] Reward Chest);

/// <summary>The free chest comes back after a short rest, and is the VIP chest whenever that one's longer rest is over.</summary>
internal static class FreeChestRules
{
    public const string Normal = "Mystery";
    public const string Vip = "MysteryVip";

    [Transaction("d.imp")]
    public static void StartFirstCooldown(Player player, ShopSave shop)
    {
        // Zero means that no cooldown has begun, so a repeated call does not restart one.
        if (shop.FreeChestReadyAt == 0)
            shop.FreeChestReadyAt = After(player, player.Content.Single<ShopSettings>().FreeChestSeconds);
    }

    [Transaction("d.cmp")]
    public static CollectedChest Collect(Player player, ShopSave shop, [Wire("pi")] string productId)
    {
        var settings = player.Content.Single<ShopSettings>();
        var product = player.Content.Find<Product>(productId) ?? throw new Refusal(Result.UnknownEntity);
        Refusal.Unless(player.Now >= shop.FreeChestReadyAt, Result.InvalidState);

        if (product.ChestTierIn(player.Content) != Normal)
        {
            Refusal.Unless(
                shop.FreeChestTier == Vip && player.Now >= shop.VipChestReadyAt && product == VipChestOf(player, shop),
                Result.InvalidState
            );
            shop.VipChestReadyAt = After(player, settings.VipChestSeconds);
        }

        shop.FreeChestReadyAt = After(player, settings.FreeChestSeconds);
        // Compares the two new times, so both must be set first. With rests of 4 and 24 hours, a
        // VIP chest taken at hour 0 makes the next one normal; a chest taken at hour 20 makes it
        // VIP, as both times are then hour 24.
        shop.FreeChestTier = shop.VipChestReadyAt <= shop.FreeChestReadyAt ? Vip : Normal;
        // Raised only after VipChestOf has checked the product against the XP the player had
        // before this chest.
        shop.HighestVipXp = shop.VipXp += settings.VipXpPerChest;
        return new(product.GiveTo(player).Single());
    }

    private static long After(Player player, long seconds) => player.Now + seconds * TimeSpan.MillisecondsPerSecond;

    private static Product? VipChestOf(Player player, ShopSave shop)
    {
        // Counts the leading thresholds reached: with 0, 100 and 300, 150 XP gives level 2 and so
        // the second VIP product in content order. Level 0 counts as 1, and a level beyond the
        // last product gets the last.
        var level = player
            .Content.Single<EconomySettings>()
            .VipChestLevels.TakeWhile(threshold => threshold <= shop.VipXp)
            .Count();
        return player
            .Content.All<Product>()
            .Where(each => each.Category == "Normal" && each.ChestTierIn(player.Content) == Vip)
            .Take(Math.Max(level, 1))
            .LastOrDefault();
    }
}
