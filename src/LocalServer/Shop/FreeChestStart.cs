namespace LocalServer.Shop;

/// <summary>The free chest starts to recharge when the first dungeon has been won.</summary>
internal static class FreeChestStart
{
    [Transaction("d.imp")]
    public static void Start(Player player, ShopSave shop)
    {
        if (shop.FreeChestReadyAt == 0)
            shop.FreeChestReadyAt = player.Now;
    }
}
