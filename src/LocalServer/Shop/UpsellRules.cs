/*
 * Runs the upsell from a hero pack purchase to its end. Remember records the purchase, MakeOffer
 * turns that record into a timed offer, and End clears the offer when it is bought or when
 * DropEnded finds it over. LastPaid links the steps: above zero, the purchase has not yet had its
 * offer.
 */
using LocalServer.Heroes;

namespace LocalServer.Shop;

/// <summary>A hero pack that is bought is followed by one discounted offer.</summary>
internal static class UpsellRules
{
    [Transaction("d.iuol")]
    public static void MakeOffer(Player player, ShopSave shop)
    {
        Refusal.Unless(
            shop is { LastPurchase: not null, LastPaid: > 0 } && player.Now > shop.UpsellCooldownTime,
            Result.InvalidState
        );

        var settings = player.Content.Single<UpsellSettings>();
        var product = player.Content.Get<Product>(
            shop.LastPurchase.Rarity switch
            {
                Rarity.Legendary => settings.LargeProduct,
                Rarity.Epic => settings.MediumProduct,
                _ => settings.SmallProduct,
            }
        );

        shop.Upsell = ShopStock.OfferOf(product, player.Now, settings.Seconds);
        shop.Upsell.IsUpsell = shop.IsUpsellSeen = true;
        shop.UpsellEndsAt = shop.Upsell.EndsAt;
        // With 100 seconds of offer and 50 of cooldown, the next can be made only after more than
        // 150 seconds from now.
        shop.UpsellCooldownTime = shop.UpsellEndsAt + settings.CooldownSeconds * TimeSpan.MillisecondsPerSecond;
        shop.LastUpsellRarity = product.RarityIn(player.Content);

        // The purchase stays on record while its offer runs, but earns no second one.
        shop.LastPaid = 0;
    }

    /// <summary>
    /// Overwrites any earlier record, so only the latest pack counts towards the next upsell.
    /// </summary>
    public static void Remember(ShopSave shop, Product pack, Rarity rarity) =>
        (shop.LastPurchase, shop.LastPaid) = (
            new()
            {
                Product = pack.Id,
                Hero = pack.Hero,
                Rarity = rarity,
                Cost = pack.Cost,
            },
            pack.Cost
        );

    public static void DropEnded(ShopSave shop, long now)
    {
        if (shop.Upsell is not null && now >= shop.UpsellEndsAt)
            End(shop);
    }

    public static void End(ShopSave shop)
    {
        (shop.Upsell, shop.UpsellEndsAt, shop.IsUpsellSeen) = (null, 0, false);
        // Zero means that the recorded purchase has had its offer and can be forgotten. Above
        // zero, another hero pack was bought while this offer ran, and its record must stay for
        // the next one.
        if (shop.LastPaid == 0)
            shop.LastPurchase = null;
    }
}
