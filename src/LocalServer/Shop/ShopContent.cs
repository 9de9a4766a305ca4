/*
 * Holds the numbers that tune the shop, as content records that are set once and then only read.
 * ShopSettings feeds the stocking rules with durations, limits, odds and card prices, and lists
 * the coin packs that may always be bought. UpsellSettings chooses the product, length and
 * discount of the offer that follows a hero pack. The small records are the rows of those lists.
 */
using LocalServer.Economy;
using LocalServer.Heroes;

namespace LocalServer.Shop;

/// <summary>The rotations, odds and prices of the shop. Every duration is in seconds.</summary>
[ContentTable("SHOP")]
public sealed class ShopSettings : ContentRecord
{
    [Wire("a")]
    public long FreeChestSeconds { get; init; }

    [Wire("t")]
    public long VipChestSeconds { get; init; }

    [Wire("b")]
    public long CardOffersSeconds { get; init; }

    [Wire("c")]
    public long HeroPacksSeconds { get; init; }

    /// <summary>
    /// The length of a periodic offer that follows an earlier one. ShopStock.OfferOf turns it into
    /// milliseconds.
    /// </summary>
    [Wire("d")]
    public long OfferSeconds { get; init; }

    /// <summary>
    /// Replaces OfferSeconds when the save holds no earlier periodic offer.
    /// </summary>
    [Wire("u")]
    public long FirstOfferSeconds { get; init; }

    [Wire("f")]
    public List<RarityLimit> BuyLimits { get; init; } = [];

    [Wire("g")]
    public List<RarityOdds> BuySlots { get; init; } = [];

    [Wire("h")]
    public List<CardStack> BuyStacks { get; init; } = [];

    [Wire("i")]
    public List<RarityLimit> SellLimits { get; init; } = [];

    [Wire("j")]
    public List<RarityOdds> SellSlots { get; init; } = [];

    [Wire("k")]
    public int CommonCardCoins { get; init; }

    [Wire("l")]
    public int RareCardCoins { get; init; }

    [Wire("m")]
    public int EpicCardCoins { get; init; }

    [Wire("n")]
    public int LegendaryCardCoins { get; init; }

    [Wire("o")]
    public List<RarityLimit> PackLimits { get; init; } = [];

    [Wire("p")]
    public List<RarityOdds> PackSlots { get; init; } = [];

    [Wire("q")]
    public List<RarityLevel> PackLevels { get; init; } = [];

    [Wire("v")]
    public int VipXpPerChest { get; init; }

    /// <summary>
    /// What is listed here needs no offer in the save, and Claim sells it at its full cost.
    /// </summary>
    [Wire("dsci")]
    public List<DefaultProduct> CoinPacks { get; init; } = [];

    /// <summary>What the shop pays for one card.</summary>
    public int CoinsFor(Rarity rarity) =>
        rarity switch
        {
            Rarity.Common => CommonCardCoins,
            Rarity.Rare => RareCardCoins,
            Rarity.Epic => EpicCardCoins,
            _ => LegendaryCardCoins,
        };
}

/// <summary>
/// ShopDraw.Fill draws a rarity only while the shelf holds fewer than Most of it, so 2 allows two
/// and 0 allows none. A rarity missing from the list is not unlimited: its limit is null, the
/// comparison is false and it is not drawn.
/// </summary>
public sealed record RarityLimit([Wire("r")] Rarity Rarity = Rarity.Common, [Wire("q")] int Most = 0);

public sealed record RarityLevel([Wire("r")] Rarity Rarity = Rarity.Common, [Wire("l")] int PlayerLevel = 0);

/// <summary>
/// Being a record, it compares by value, so PurchaseRules can search the coin packs with a new
/// instance.
/// </summary>
public sealed record DefaultProduct([Wire("pd")] string? Product);

/// <summary>
/// The odds are relative weights and need not add up to 1, as ShopDraw.Weighted scales its roll by
/// their sum. Common 3 and Rare 1 give 75% and 25%; once Common has reached its limit, Rare is
/// certain.
/// </summary>
public sealed record RarityOdds(
    [Wire("c")] float Common = 0,
    [Wire("r")] float Rare = 0,
    [Wire("e")] float Epic = 0,
    [Wire("l")] float Legendary = 0
)
{
    public float Of(Rarity rarity) =>
        rarity switch
        {
            Rarity.Common => Common,
            Rarity.Rare => Rare,
            Rarity.Epic => Epic,
            _ => Legendary,
        };
}

/// <summary>A quantity of cards at a price, for items that the player has brought to a level.</summary>
public sealed record CardStack(
    [Wire("r")] Rarity Rarity = Rarity.Common,
    [Wire("q")] int Quantity = 0,
    [Wire("o")] float Odds = 0,
    [Wire("u")] Currency Currency = Currency.Coin,
    [Wire("c")] int Cost = 0,
    [Wire("m")] int MinItemLevel = 0
);

[ContentTable("UPSELL")]
public sealed class UpsellSettings : ContentRecord
{
    [Wire("c")]
    public int RarePercent { get; init; }

    [Wire("d")]
    public int EpicPercent { get; init; }

    [Wire("e")]
    public int LegendaryPercent { get; init; }

    /// <summary>
    /// Offered after a pack that is neither epic nor legendary.
    /// </summary>
    [Wire("f")]
    public string? SmallProduct { get; init; }

    [Wire("g")]
    public string? MediumProduct { get; init; }

    [Wire("h")]
    public string? LargeProduct { get; init; }

    [Wire("j")]
    public long Seconds { get; init; }

    /// <summary>
    /// Counted from the end of the upsell, not from its start.
    /// </summary>
    [Wire("k")]
    public long CooldownSeconds { get; init; }

    /// <summary>In single precision, as the client shows it.</summary>
    public int Discounted(int cost, Rarity rarity)
    {
        var percent = rarity switch
        {
            Rarity.Rare => RarePercent,
            Rarity.Epic => EpicPercent,
            Rarity.Legendary => LegendaryPercent,
            _ => 0,
        };
        // The cast drops the fraction of the discount, so the price rounds up. At 15 percent, a
        // cost of 333 gives 49.95, of which 49 is taken off, leaving 284.
        return cost - (int)(percent / 100f * cost);
    }
}
