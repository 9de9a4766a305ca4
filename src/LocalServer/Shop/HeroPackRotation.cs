/*
 * Rebuilds the player's hero pack shelf on each Restock. Packs of live events come first, then
 * rotation packs that have not ended, then new ones from Draw for the slots still open. Offers
 * already on the shelf are reused rather than rebuilt, which keeps their purchase counts.
 */
using LocalServer.Heroes;
using LocalServer.Players;

namespace LocalServer.Shop;

/// <summary>Keeps three hero packs on the shelf: those of live events, and packs for owned heroes in the slots left.</summary>
internal static class HeroPackRotation
{
    private const int Slots = 3;

    public static void Restock(Player player, ShopSave shop, ShopEvents events)
    {
        // A saved offer is matched by both shop object and run, so a new run of the same event
        // starts with a fresh offer.
        var fromEvents = events
            .Packs.Where(each => ShopStock.Suits(player, each.Ware))
            .Select(each =>
                shop.HeroPacks.Find(pack => pack.EventObject == each.Ware.Id && pack.EventId == each.Run.Id)
                ?? new HeroPackOffer
                {
                    EventObject = each.Ware.Id,
                    EventId = each.Run.Id,
                    EndsAt = each.Run.End,
                }
            )
            .Take(Slots)
            .ToList();

        var rotation = shop.HeroPacks.FindAll(pack => pack.EventObject == "" && player.Now < pack.EndsAt);
        // Moved on before the draw, because new packs end at this time. One drawn halfway through
        // a period therefore ends with the others.
        if (player.Now >= shop.HeroPacksTime)
            shop.HeroPacksTime =
                player.Now + player.Content.Single<ShopSettings>().HeroPacksSeconds * TimeSpan.MillisecondsPerSecond;
        rotation.AddRange(
            Draw(player, rotation)
                .Select(product => new HeroPackOffer { Product = product.Id, EndsAt = shop.HeroPacksTime })
        );

        // Event packs push rotation packs off the end: two of them leave room for one. A pack
        // pushed off is no longer saved.
        shop.HeroPacks = [.. fromEvents.Concat(rotation).Take(Slots)];
        shop.HeroPacksSetupTime = fromEvents.Count > 0 ? fromEvents.Min(pack => pack.EndsAt) : 0;
    }

    private static List<Product> Draw(Player player, List<HeroPackOffer> kept)
    {
        var (content, settings) = (player.Content, player.Content.Single<ShopSettings>());
        // A rarity is held back while the player is below its level: with 10, it is out at level 9
        // and in at level 10.
        var tooRare = settings
            .PackLevels.Where(each => each.PlayerLevel > player.Save<PlayerSave>().Level)
            .Select(each => each.Rarity);
        var stock = content
            .All<Product>()
            .Where(each =>
                each is { Type: "CharacterPack", Category: "Normal" }
                && player.Save<HeroesSave>().Owning(each.Hero) is not null
            )
            .Where(each => !tooRare.Contains(each.RarityIn(content)))
            .ToList();

        // Kept packs use up the first slots, so with two kept only the settings from the third
        // slot on are filled.
        return player.Random.Fill(
            settings.PackSlots.Skip(kept.Count),
            settings.PackLimits,
            stock,
            product => product.RarityIn(content),
            taken: kept.Select(pack => content.Find<Product>(pack.Product)).OfType<Product>()
        );
    }
}
