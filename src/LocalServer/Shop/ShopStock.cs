/*
 * Brings the saved shelves up to date with the clock and the live events. Refresh restocks cards
 * and hero packs, drops an ended upsell and, from the first chapter with offers, follows the
 * events and renews the periodic offer. Arena bundles are added by their own command. New offers
 * raise HasNewOffers, which ViewOffers lowers.
 */
using LocalServer.Adventure;
using LocalServer.Heroes;
using LocalServer.LiveEvents;
using LocalServer.Players;

namespace LocalServer.Shop;

/// <summary>Replaces the offers that have ended. Asking again changes nothing until something else ends.</summary>
internal static class ShopStock
{
    /// <summary>The client shows no offer before this chapter, so none should badge its shop button.</summary>
    private const int FirstChapterWithOffers = 2;

    [Transaction("d.rs", Retried = true)]
    public static void Refresh(Player player, ShopSave shop, Schedule schedule)
    {
        // One moment is fixed here, so the rules that share this object see the same running
        // events.
        var events = new ShopEvents(schedule, player.Now);
        CardTradeRules.Restock(player, shop);
        HeroPackRotation.Restock(player, shop, events);
        UpsellRules.DropEnded(shop, player.Now);
        if (player.ChapterNumber() >= FirstChapterWithOffers)
        {
            FollowEvents(player, shop, events);
            RenewPeriodicOffer(player, shop);
        }

        player.Resend<ShopSave>();
    }

    [Transaction("d.vso")]
    public static void ViewOffers(Player player, ShopSave shop)
    {
        shop.HasNewOffers = false;
        if (shop.CurrentOffer is { } offer && player.Now <= offer.EndsAt)
            offer.LastSeenAt = player.Now;
    }

    /// <summary>Each arena's bundle is offered once, so ended ones stay in the list.</summary>
    [Transaction("d.aab")]
    public static void AddArenaBundle(Player player, ShopSave shop, PlayerSave standing)
    {
        var bundle = player
            .Content.All<Product>()
            .FirstOrDefault(each => each.Category == "ArenaBundle" && each.Arena == standing.Arena);
        // Refused both when the arena has no bundle and when its bundle is already listed, even if
        // that offer has ended or been bought.
        Refusal.Unless(
            bundle is not null && !shop.ArenaOffers.Exists(offer => offer.Product == bundle.Id),
            Result.NotCompleted
        );

        shop.ArenaOffers.Add(OfferOf(bundle, player.Now, bundle.Hours * TimeSpan.SecondsPerHour));
        shop.HasNewOffers = true;
    }

    /// <summary>
    /// Takes a length in seconds but stores milliseconds: 3600 seconds end the offer at now +
    /// 3,600,000.
    /// </summary>
    public static Offer OfferOf(Product product, long now, long seconds) =>
        new()
        {
            Product = product.Id,
            StartsAt = now,
            EndsAt = now + seconds * TimeSpan.MillisecondsPerSecond,
            IsUnlocked = true,
        };

    /// <summary>An early hero is for those who lack the hero; anything else that features one is for its owners.</summary>
    public static bool Suits(Player player, Ware ware) =>
        ware.Hero is null || (player.Save<HeroesSave>().Owning(ware.Hero) is null) == (ware.OfferType == "EarlyAccess");

    private static void FollowEvents(Player player, ShopSave shop, ShopEvents events)
    {
        // An offer is recognised by its ware and the start of its run. A match keeps the saved
        // object with its purchases and consumed mark, while a later run of the same ware starts
        // afresh. Saved offers whose ware no longer runs or suits the player fall out of the list.
        var offers = events
            .Offers.Where(each => Suits(player, each.Ware))
            .Select(each =>
                shop.EventOffers.Find(offer => offer.EventObject == each.Ware.Id && offer.StartsAt == each.Run.Start)
                ?? new Offer
                {
                    EventObject = each.Ware.Id,
                    StartsAt = each.Run.Start,
                    EndsAt = each.Run.End,
                    IsUnlocked = true,
                }
            )
            .ToList();

        // Must come before the assignment below, since it compares with the old list. Kept offers
        // drop out and only those just created count as new.
        shop.HasNewOffers |= offers.Except(shop.EventOffers).Any();
        shop.EventOffers = offers;
    }

    /// <summary>The bundles take turns.</summary>
    private static void RenewPeriodicOffer(Player player, ShopSave shop)
    {
        var theme = player.Save<ProgressionSave>().Theme.Index;
        var bundles = player
            .Content.All<Product>()
            .Where(each => each.Category == "PeriodicOffer" && each.FirstTheme <= theme)
            .ToList();
        // With no current offer the comparison with null is false, so the first offer is made at
        // once.
        if (bundles.Count == 0 || player.Now < shop.CurrentOffer?.EndsAt)
            return;

        var settings = player.Content.Single<ShopSettings>();
        // With three bundles, index 2 leads to 3 % 3 = 0, the first again. If there is no current
        // offer, or its bundle no longer qualifies, FindIndex gives -1 and the turn also starts at
        // 0.
        var next = bundles[(bundles.FindIndex(each => each.Id == shop.CurrentOffer?.Product) + 1) % bundles.Count];
        // Moved before the new offer is made, because the length below depends on whether there
        // was an earlier one.
        shop.LastOffer = shop.CurrentOffer;
        shop.CurrentOffer = OfferOf(
            next,
            player.Now,
            shop.LastOffer is null ? settings.FirstOfferSeconds : settings.OfferSeconds
        );
        shop.CurrentOffer.IsPeriodic = shop.HasNewOffers = true;
    }
}
