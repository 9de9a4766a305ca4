using LocalServer.Economy;

namespace LocalServer.Rewards;

public enum CardType
{
    Resource,
    Equipment,
    Character,
}

/// <summary>A stack of one currency, item or hero.</summary>
public sealed record Card
{
    /// <summary>The name of the currency, or the content id of the item or hero.</summary>
    [Wire("id")]
    public string Id { get; init; } = "";

    [Wire("type")]
    public CardType Type { get; init; }

    [Wire("qty")]
    public int Quantity { get; init; }

    [Wire("new")]
    public bool IsNew { get; init; }

    /// <summary>The die face that wins this card on a loot board.</summary>
    [Wire("dval")]
    public int Face { get; init; }

    [Wire("vip")]
    public bool IsBonus { get; init; }

    public static Card Of(Currency currency, int amount) => new() { Id = currency.ToString(), Quantity = amount };

    public static Card OfItem(string itemId, int cards) =>
        new()
        {
            Id = itemId,
            Type = CardType.Equipment,
            Quantity = cards,
        };

    public static Card OfHero(string heroId) =>
        new()
        {
            Id = heroId,
            Type = CardType.Character,
            Quantity = 1,
        };
}

public enum RewardType
{
    Cardpack,
    Chest,
}

/// <summary>A chest or a card pack as an answer or a battle message describes it.</summary>
public sealed record Reward(
    [Wire("t")] RewardType Type,
    [Wire("d")] string DataId,
    [Wire("c")] List<Card> Cards,
    [Wire("cd")] string? Hero = null,
    [Wire("bd")] string? Boss = null
);
