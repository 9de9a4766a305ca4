/*
 * Stocks the shop with item card offers and carries out the trades on them. Restock replaces the
 * whole stock once CardOffersTime has passed, drawing what the player may sell first and what they
 * may buy second. Buy and Sell both go through Take, which finds the offer and marks it sold, and
 * then move the currency and the cards.
 */
using LocalServer.Economy;
using LocalServer.Heroes;

namespace LocalServer.Shop;

/// <summary>
/// Item is the id of the player's own item object, not the DataId that the offer carries.
/// </summary>
public sealed record Trade([Wire("id")] string Offer, [Wire("eq")] string Item);

internal static class CardTradeRules
{
    [Transaction("d.bc")]
    public static Trade Buy(Player player, ShopSave shop, [Wire("id")] string offerId)
    {
        var offer = Take(player, shop, offerId, isBuyOffer: true);
        player.Spend(offer.Currency, offer.Cost);
        return new(offer.Id, player.GiveItem(offer.Item, offer.Quantity).Id);
    }

    [Transaction("d.sc")]
    public static Trade Sell(Player player, ShopSave shop, ItemsSave items, [Wire("id")] string offerId)
    {
        var offer = Take(player, shop, offerId, isBuyOffer: false);
        var item = items.Owning(offer.Item);
        // The quantity was fixed at the restock, and the player may hold fewer cards by now.
        Refusal.Unless(item is not null && item.Cards >= offer.Quantity, Result.NotEnoughCards);

        item.Cards -= offer.Quantity;
        player.Grant(offer.Currency, offer.Cost);
        return new(offer.Id, item.Id);
    }

    public static void Restock(Player player, ShopSave shop)
    {
        // The exact opposite of the expiry check in Take: stock is either open to trade or due for
        // replacement.
        if (player.Now < shop.CardOffersTime)
            return;

        var settings = player.Content.Single<ShopSettings>();
        // Listed at once because it is read twice. A second pass over the iterator would roll
        // again, and the items kept out of the buy offers would not be those on sale.
        var toSell = DrawSellOffers(player, settings).ToList();
        var toBuy = DrawBuyOffers(player, settings, except: toSell.Select(offer => offer.Item));
        shop.CardOffers = [.. toSell.Concat(toBuy).Select(player.Save<SystemSave>().Identify)];
        shop.CardOffersTime = player.Now + settings.CardOffersSeconds * TimeSpan.MillisecondsPerSecond;
    }

    private static CardOffer Take(Player player, ShopSave shop, string offerId, bool isBuyOffer)
    {
        // The direction must match too, so a buy offer's id sent to Sell is an unknown entity.
        var offer =
            shop.CardOffers.Find(each => each.Id == offerId && each.IsBuyOffer == isBuyOffer)
            ?? throw new Refusal(Result.UnknownEntity);
        Refusal.Unless(player.Now < shop.CardOffersTime, Result.Expired);
        Refusal.Unless(!offer.IsSoldOut, Result.InvalidState);
        offer.IsSoldOut = true;
        return offer;
    }

    /// <summary>The shop asks for half of what the player has to spare of an item.</summary>
    private static IEnumerable<CardOffer> DrawSellOffers(Player player, ShopSettings settings)
    {
        var spare = player.Save<ItemsSave>().Items.FindAll(item => item.Cards > 0);
        foreach (var item in player.Random.Fill(settings.SellSlots, settings.SellLimits, spare, RarityOf))
        {
            // Half, rounded up: 5 cards give 3 and 1 gives 1. As items without cards are left out,
            // the quantity is at least 1 and no more than the player holds.
            var quantity = (item.Cards + 1) / 2;
            yield return new()
            {
                Item = item.DataId,
                Quantity = quantity,
                Cost = quantity * settings.CoinsFor(RarityOf(item)),
            };
        }

        Rarity RarityOf(Item item) => player.Content.Get<ItemKind>(item.DataId).Rarity;
    }

    private static IEnumerable<CardOffer> DrawBuyOffers(
        Player player,
        ShopSettings settings,
        IEnumerable<string> except
    )
    {
        // ExceptBy also drops repeated ids, so an item that several heroes share is in the stock
        // once.
        var stock = player
            .Save<HeroesSave>()
            .Heroes.SelectMany(hero => player.Content.ItemsOf(hero.DataId))
            .ExceptBy(except, item => item.Id)
            .ToList();
        foreach (var item in player.Random.Fill(settings.BuySlots, settings.BuyLimits, stock, item => item.Rarity))
        {
            // An item the player does not own counts as level 0, which leaves only the stacks
            // without a higher minimum.
            var level = player.Save<ItemsSave>().Owning(item.Id)?.Level ?? 0;
            var stacks = settings.BuyStacks.FindAll(stack =>
                stack.Rarity == item.Rarity && stack.MinItemLevel <= level
            );
            // A slot for which no stack is drawn stays empty, so there can be fewer buy offers
            // than items drawn.
            if (player.Random.Weighted(stacks, stack => stack.Odds) is { } drawn)
                yield return new()
                {
                    Item = item.Id,
                    IsBuyOffer = true,
                    Quantity = drawn.Quantity,
                    Currency = drawn.Currency,
                    Cost = drawn.Cost,
                };
        }
    }
}
