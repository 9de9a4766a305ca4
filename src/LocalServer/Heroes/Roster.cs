namespace LocalServer.Heroes;

/// <summary>What every feature needs of the player's heroes and items.</summary>
public static class Roster
{
    /// <summary>Adds a hero in its starting outfit, on the first free seat of the party. One already owned stays as it is.</summary>
    public static Hero GiveHero(this Player player, string dataId)
    {
        var save = player.Save<HeroesSave>();
        if (save.Owning(dataId) is { } owned)
            return owned;

        var hero = player
            .Save<SystemSave>()
            .Identify(
                new Hero
                {
                    DataId = dataId,
                    Order = save.NextOrder++,
                    IsNew = true,
                }
            );
        save.Heroes.Add(hero);
        foreach (var itemId in player.Content.Get<HeroKind>(dataId).StartingItems)
        {
            var item = player.GiveItem(itemId, cards: 0);
            item.IsSeen = true;
            player.Wear(hero, item);
        }

        player.Save<PartySave>().Party.Seats.Find(seat => seat.Hero is null)?.Hero = hero.Id;
        return hero;
    }

    /// <summary>Adds cards to an item, which is owned from its first card on.</summary>
    public static Item GiveItem(this Player player, string dataId, int cards)
    {
        var save = player.Save<ItemsSave>();
        if (save.Owning(dataId) is not { } item)
            save.Items.Add(
                item = player.Save<SystemSave>().Identify(new Item { DataId = player.Content.Get<ItemKind>(dataId).Id })
            );

        item.Cards += cards;
        return item;
    }

    /// <summary>Puts an item in its slot, or refuses when it is another hero's or beyond this one's level.</summary>
    public static void Wear(this Player player, Hero hero, Item item)
    {
        var kind = player.Content.Get<ItemKind>(item.DataId);
        Refusal.Unless(kind.Hero == hero.DataId, Result.InvalidArgument);
        Refusal.Unless(hero.Level >= kind.HeroLevelRequired, Result.InvalidState);
        hero.Put(kind.Slot, item.Id);
    }

    /// <summary>Adds experience and tells the hero whether it can train. A hero at the level cap gains none.</summary>
    /// <returns>The experience really added.</returns>
    public static int GrantHeroXp(this Player player, Hero hero, int amount)
    {
        var next = player.Content.Single<HeroLevels>().NextFor(hero);
        var added = next is null ? 0 : amount;
        hero.Xp += added;
        hero.IsReadyToTrain = hero.Xp >= next?.XpRequired;
        return added;
    }

    /// <summary>The heroes of the party, in seat order.</summary>
    public static List<Hero> PartyHeroes(this Player player) =>
        [
            .. player
                .Save<PartySave>()
                .Party.Seats.Select(seat => seat.Hero)
                .OfType<string>()
                .Select(player.Save<HeroesSave>().Get),
        ];

    public static List<Item> OutfitOf(this Player player, Hero hero) =>
        [.. hero.Worn.Select(player.Save<ItemsSave>().Get)];

    public static Stats StatsOf(this Player player, Hero hero) =>
        player.Content.StatsOf(
            hero.DataId,
            hero.Level,
            player.OutfitOf(hero).Select(item => (item.DataId, item.Level))
        );

    /// <summary>The statistics of any hero in any outfit, such as a bot's.</summary>
    public static Stats StatsOf(
        this GameContent content,
        string heroId,
        int level,
        IEnumerable<(string DataId, int Level)> outfit
    ) =>
        outfit.Aggregate(
            content.Get<HeroGrowth>(heroId).At(level),
            (sum, item) => sum + content.Get<ItemGrowth>(item.DataId).At(item.Level)
        );

    public static IEnumerable<ItemKind> ItemsOf(this GameContent content, string heroId) =>
        content.All<ItemKind>().Where(item => item.Hero == heroId);
}
