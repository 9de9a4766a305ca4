using LocalServer.Economy;
using LocalServer.Heroes;

namespace LocalServer.Rewards;

/// <summary>Hands the player cards, packs and chests.</summary>
public static class Gifts
{
    private const double BonusCardOdds = 0.25;
    private const int BonusCards = 2;

    /// <summary>Adds the cards to the save, and answers them with the first of their kind marked as new.</summary>
    public static List<Card> GiveCards(this Player player, IEnumerable<Card> cards) =>
        [.. cards.Select(player.GiveCard)];

    public static Card GiveCard(this Player player, Card card)
    {
        var isNew = false;
        switch (card.Type)
        {
            case CardType.Resource:
                player.Grant(Enum.Parse<Currency>(card.Id), card.Quantity);
                break;
            case CardType.Equipment:
                isNew = player.Save<ItemsSave>().Owning(card.Id) is null;
                player.GiveItem(card.Id, card.Quantity);
                break;
            case CardType.Character:
                isNew = player.Save<HeroesSave>().Owning(card.Id) is null;
                player.GiveHero(card.Id);
                break;
        }
        return card with { IsNew = isNew };
    }

    /// <summary>Draws a pack and gives its cards. One that features a hero holds that hero's items, and the hero too if not yet owned.</summary>
    public static Reward GivePack(
        this Player player,
        string packId,
        int level,
        string? hero = null,
        string? boss = null
    )
    {
        var cards = player.Draw(player.Content.Get<PackKind>(packId).Content, level, hero);
        if (hero is not null && player.Save<HeroesSave>().Owning(hero) is null)
            cards.Insert(0, Card.OfHero(hero));
        return new(RewardType.Cardpack, packId, player.GiveCards(cards), hero, boss);
    }

    /// <summary>Puts a locked chest in the first free slot; none when all are taken.</summary>
    public static Chest? GiveChest(this Player player, string chestId, int level)
    {
        var save = player.Save<RewardsSave>();
        if (save.FreeSlot is not { } slot)
            return null;

        var chest = new Chest
        {
            DataId = chestId,
            Level = level,
            Slot = slot,
            Cards = player.DrawChest(chestId, level),
        };
        if (player.Random.NextDouble() < BonusCardOdds)
            chest.Cards.Add(player.DrawBonusCard());
        save.Chests.Add(player.Save<SystemSave>().Identify(chest));
        return chest;
    }

    /// <summary>Draws a chest that opens at once, and gives its cards.</summary>
    public static Reward GiveOpenChest(this Player player, string chestId, int level) =>
        new(RewardType.Chest, chestId, player.GiveCards(player.DrawChest(chestId, level)));

    /// <summary>A draw from the items of one hero, or of all that the player owns.</summary>
    public static CardDraw NewDraw(this Player player, string? hero = null) =>
        new(
            player.Content,
            player.Random,
            hero is null ? player.Save<HeroesSave>().Heroes.ConvertAll(each => each.DataId) : [hero]
        );

    /// <summary>The extra that some rewards come with.</summary>
    public static Card DrawBonusCard(this Player player) =>
        Card.OfItem(player.NewDraw().Item(Rarity.Rare), BonusCards) with
        {
            IsBonus = true,
        };

    private static List<Card> DrawChest(this Player player, string chestId, int level) =>
        player.Draw(player.Content.Get<ChestKind>(chestId).Content, level);

    private static List<Card> Draw(this Player player, string contentId, int level, string? hero = null) =>
        player.NewDraw(hero).From(player.Content.Get<BundleContent>(contentId), level);
}
