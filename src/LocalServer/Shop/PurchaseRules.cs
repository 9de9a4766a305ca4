/*
 * Sells either a live event's ware or a product. With a ware id, the ware is looked up among the
 * running currencies, then packs, then offers, and it takes its own payment and hands over its
 * goods. Without one, Claim finds the shelf that holds the product and gives the price, which is
 * then spent in gems before the product gives its rewards. Purchases from a saved offer pass
 * through a Use overload, which refuses consumed or ended offers before it counts the purchase.
 */
using LocalServer.Adventure;
using LocalServer.Economy;
using LocalServer.Heroes;
using LocalServer.LiveEvents;
using LocalServer.Rewards;

namespace LocalServer.Shop;

public sealed record Purchase([Wire("rw")] List<Reward> Rewards);

/// <summary>Sells only what is on sale to the player now, at the price that the server itself knows.</summary>
internal static class PurchaseRules
{
    [Transaction("d.bp")]
    public static Purchase Buy(
        Player player,
        ShopSave shop,
        Schedule schedule,
        [Wire("pd")] string productId,
        [Wire("sdoi")] string? wareId
    )
    {
        var events = new ShopEvents(schedule, player.Now);
        if (!string.IsNullOrEmpty(wareId))
            return new(BuyWare(player, shop, events, wareId));

        var product = player.Content.Find<Product>(productId) ?? throw new Refusal(Result.UnknownEntity);
        // The argument is evaluated first, so Claim has checked the shelf and marked the offer
        // used before any gems are spent.
        player.Spend(Currency.Gem, Claim(player, shop, events, product));
        return new(product.GiveTo(player));
    }

    /// <summary>Takes the product off whichever shelf it is on, and answers its price there.</summary>
    private static int Claim(Player player, ShopSave shop, ShopEvents events, Product product)
    {
        var content = player.Content;
        // The upsell is tried first because no other shelf gives a discount. A product that is
        // also on another shelf is sold from here at the reduced price.
        if (shop.Upsell is { } upsell && upsell.Product == product.Id)
        {
            Use(upsell, player.Now, isLast: true);
            UpsellRules.End(shop);
            return content.Single<UpsellSettings>().Discounted(product.Cost, product.RarityIn(content));
        }

        if (shop.HeroPacks.Find(pack => pack.Product == product.Id) is { } heroPack)
        {
            Use(heroPack, player.Now, isLast: true);
            // Puts the price on record, without which MakeOffer refuses to start an upsell.
            UpsellRules.Remember(shop, product, product.RarityIn(content));
        }
        else if (
            shop.FormerEventOffers.Prepend(shop.CurrentOffer).FirstOrDefault(offer => offer?.Product == product.Id) is
            { } offer
        )
            Use(offer, player.Now, isLast: true);
        else if (events.OffersEarly(product))
            Refusal.Unless(!Owns(player, product.Hero), Result.InvalidState);
        else
            Refusal.Unless(IsAlwaysOnSale(content, events, product), Result.InvalidState);

        return product.Cost;
    }

    /// <summary>
    /// A chest of either free tier is refused even while a swap event names it. Other chests need
    /// the category "Normal" or such an event, and whatever is not a chest must be among the coin
    /// packs.
    /// </summary>
    private static bool IsAlwaysOnSale(GameContent content, ShopEvents events, Product product) =>
        product.Type == "Chest"
            ? product.ChestTierIn(content) is not (FreeChestRules.Normal or FreeChestRules.Vip)
                && (product.Category == "Normal" || events.SwapsIn(product))
            : content.Single<ShopSettings>().CoinPacks.Contains(new(product.Id));

    private static List<Reward> BuyWare(Player player, ShopSave shop, ShopEvents events, string wareId)
    {
        // A sale cost below 1 means no sale: with Cost 100, a SaleCost of 0 charges 100 and a
        // SaleCost of 80 charges 80.
        if (Find(events.Currencies) is { } currency)
            return currency.SellTo(player, currency.SaleCost >= 1 ? currency.SaleCost : currency.Cost);

        if (Find(events.Packs) is { } packs && shop.HeroPacks.Find(pack => pack.EventObject == wareId) is { } heroPack)
        {
            // This purchase is included in the count. With a Limit of 3 and 2 purchases made, 3
            // reaches the limit and the pack is consumed.
            Use(heroPack, player.Now, packs.IsUsedUpBy(heroPack.Purchases + 1));
            return packs.SellTo(player, packs.Cost);
        }

        if (
            Find(events.Offers) is not { } ware
            || shop.EventOffers.Find(each => each.EventObject == wareId) is not { } offer
        )
            throw new Refusal(Result.Expired);

        // Checked again at the sale, since the player may have gained the hero after the offer was
        // listed.
        Refusal.Unless(ware.OfferType != "ArenaBundle" && ShopStock.Suits(player, ware), Result.InvalidState);
        Use(offer, player.Now, ware.IsUsedUpBy(offer.Purchases + 1));
        return ware.SellTo(player, ware.Cost);

        // Without a match, List.Find gives a default tuple whose Ware is null, which the callers'
        // patterns test for.
        Ware? Find(List<(Ware Ware, LiveEvent Run)> wares) => wares.Find(each => each.Ware.Id == wareId).Ware;
    }

    private static bool Owns(Player player, string? hero) => player.Save<HeroesSave>().Owning(hero) is not null;

    private static void Use(Offer offer, long now, bool isLast)
    {
        // Both checks come before the count changes. The end time itself is already too late.
        Refusal.Unless(!offer.IsConsumed, Result.InvalidState);
        Refusal.Unless(now < offer.EndsAt, Result.Expired);
        (offer.Purchases, offer.IsConsumed) = (offer.Purchases + 1, isLast);
    }

    private static void Use(HeroPackOffer pack, long now, bool isLast)
    {
        Refusal.Unless(!pack.IsConsumed, Result.InvalidState);
        Refusal.Unless(now < pack.EndsAt, Result.Expired);
        (pack.Purchases, pack.IsConsumed) = (pack.Purchases + 1, isLast);
    }
}
