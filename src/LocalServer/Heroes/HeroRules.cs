/*
 * Carries out the client's transactions on heroes and items: training, upgrading, equipping and
 * marking things as seen. Train and Upgrade follow one pattern: find the next step in the content
 * tables, refuse if there is none or its conditions are not met, spend the coins, then change the
 * hero or item and grant XP. The private helpers link an item to its content: its hero, its next
 * upgrade, and the level its cards would pay for.
 */
using LocalServer.Economy;
using LocalServer.Players;

namespace LocalServer.Heroes;

/// <summary>Raised when an item has gained a level.</summary>
public sealed record ItemUpgraded(Item Item);

/// <summary>Training heroes, upgrading and wearing items, and noting what the player has seen.</summary>
internal static class HeroRules
{
    [Transaction("d.clu")]
    public static void Train(Player player, HeroesSave heroes, PlayerSave standing, [Wire("csid")] string heroId)
    {
        var hero = heroes.Get(heroId);
        // No next row means that the hero is at the level cap.
        var next = player.Content.Single<HeroLevels>().NextFor(hero) ?? throw new Refusal(Result.InvalidState);
        var table = player.LevelTable();
        Refusal.Unless(hero.IsReadyToTrain, Result.InvalidState);
        // The player's level limits the hero's. Player level 3 reads row 2; if its MaxHeroLevel is
        // 5, a level 4 hero may train and a level 5 hero may not. From the last row of the table
        // on, this limit no longer applies.
        Refusal.Unless(
            standing.Level >= table.Count || hero.Level < table[standing.Level - 1].MaxHeroLevel,
            Result.InvalidState
        );

        // Comes after the checks, so that a refused training costs nothing.
        player.Spend(Currency.Coin, next.Coins);
        hero.Level++;
        // XP beyond the requirement is kept: 120 with 100 required leaves 20.
        hero.Xp -= next.XpRequired;
        // Adds no XP; GrantHeroXp runs here with the new level and the remaining XP, so it must
        // follow both changes.
        player.GrantHeroXp(hero, 0);
        player.GrantPlayerXp(next.PlayerXp);
    }

    [Transaction("d.eu")]
    public static void Upgrade(Player player, ItemsSave items, [Wire("esoi")] string itemId)
    {
        var item = items.Get(itemId);
        // The step is looked up by the item's rarity and the level it would reach. Null means that
        // no further upgrade exists.
        var step = player.UpgradeOf(item, item.Level + 1) ?? throw new Refusal(Result.InvalidState);
        Refusal.Unless(item.Cards >= step.Cards, Result.NotEnoughCards);

        player.Spend(Currency.Coin, step.Coins);
        item.Level++;
        item.Cards -= step.Cards;
        // Raised after level and cards have changed, so listeners see the upgraded item.
        player.Raise(new ItemUpgraded(item));
        // Hero XP is granted only if the player has the hero that the item belongs to.
        if (player.OwnerOf(item) is { } hero)
            player.GrantHeroXp(hero, step.HeroXp);
    }

    [Transaction("d.e")]
    public static void Equip(
        Player player,
        HeroesSave heroes,
        ItemsSave items,
        [Wire("ci")] string heroId,
        [Wire("ei")] string itemId
    ) => player.Wear(heroes.Get(heroId), items.Get(itemId));

    [Transaction("d.ncs")]
    public static void SeeNewHeroes(HeroesSave heroes) => heroes.Heroes.ForEach(hero => hero.IsNew = false);

    [Transaction("d.es")]
    public static void SeeItems(Player player, ItemsSave items, [Wire("esi")] List<string> itemIds)
    {
        foreach (var item in items.Items.Where(item => itemIds.Contains(item.Id)))
        {
            // Items of a hero that the player does not have stay unmarked.
            if (player.OwnerOf(item) is not { } hero)
                continue;

            // Once set, IsSeen stays set. An item that the hero's level does not yet allow is not
            // marked by this call, though its LevelSeen is still updated.
            item.IsSeen |= hero.Level >= player.Content.Get<ItemKind>(item.DataId).HeroLevelRequired;
            item.LevelSeen = player.ReachableLevel(item);
        }
    }

    private static Hero? OwnerOf(this Player player, Item item) =>
        player.Save<HeroesSave>().Owning(player.Content.Get<ItemKind>(item.DataId).Hero);

    private static ItemUpgrade? UpgradeOf(this Player player, Item item, int toLevel) =>
        player.Content.Single<ItemUpgrades>().ToLevel(player.Content.Get<ItemKind>(item.DataId).Rarity, toLevel);

    /// <summary>
    /// Works out how far the cards alone would carry the item, without regard to coins and without
    /// changing it. If levels 2, 3 and 4 cost 4, 10 and 20 cards, an item of level 1 with 15 cards
    /// reaches level 3 with 1 card over.
    /// </summary>
    private static int ReachableLevel(this Player player, Item item)
    {
        var (level, cards) = (item.Level, item.Cards);
        while (player.UpgradeOf(item, level + 1) is { } step && cards >= step.Cards)
            (level, cards) = (level + 1, cards - step.Cards);
        return level;
    }
}
