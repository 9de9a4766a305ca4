using LocalServer.Heroes;

namespace LocalServer.Rewards;

[ContentTable("CHEST_G")]
public sealed class ChestKind : ContentRecord
{
    [Wire("c")]
    public string Content { get; init; } = "";

    [Wire("h")]
    public string Tier { get; init; } = "Tier_1";
}

[ContentTable("CARD_PACK_G")]
public sealed class PackKind : ContentRecord
{
    [Wire("c")]
    public string Content { get; init; } = "";

    [Wire("r")]
    public Rarity Rarity { get; init; }

    [Wire("t")]
    public string Type { get; init; } = "Tier1";
}

/// <summary>What a chest or a card pack may hold, as formulas of a content level.</summary>
[ContentTable("BUNDLE_CONTENT")]
public sealed class BundleContent : ContentRecord
{
    [Wire("c")]
    public long UnlockMinutes { get; init; }

    [Wire("e")]
    public string MinCoins { get; init; } = "0";

    [Wire("f")]
    public string MaxCoins { get; init; } = "0";

    [Wire("g")]
    public string MinGems { get; init; } = "0";

    [Wire("h")]
    public string MaxGems { get; init; } = "0";

    /// <summary>All item cards, the guaranteed ones among them.</summary>
    [Wire("i")]
    public string Cards { get; init; } = "0";

    [Wire("p")]
    public int Stacks { get; init; }

    [Wire("j")]
    public string CommonCards { get; init; } = "0";

    [Wire("k")]
    public string RareCards { get; init; } = "0";

    [Wire("l")]
    public string EpicCards { get; init; } = "0";

    [Wire("m")]
    public string LegendaryCards { get; init; } = "0";

    [Wire("q")]
    public int CommonStacks { get; init; }

    [Wire("r")]
    public int RareStacks { get; init; }

    [Wire("s")]
    public int EpicStacks { get; init; }

    [Wire("t")]
    public int LegendaryStacks { get; init; }

    [Wire("P")]
    public List<StackRule> CommonRules { get; init; } = [];

    [Wire("Q")]
    public List<StackRule> RareRules { get; init; } = [];

    [Wire("R")]
    public List<StackRule> EpicRules { get; init; } = [];

    [Wire("S")]
    public List<StackRule> LegendaryRules { get; init; } = [];

    [Wire("A")]
    public string MaxRareCardsPerStack { get; init; } = "0";

    [Wire("C")]
    public string MaxEpicCardsPerStack { get; init; } = "0";

    [Wire("E")]
    public string MaxLegendaryCardsPerStack { get; init; } = "0";

    /// <summary>The chance that a stack which is not guaranteed is common.</summary>
    [Wire("F")]
    public string CommonOdds { get; init; } = "0";

    /// <summary>Of the chance left after common.</summary>
    [Wire("G")]
    public float RareShare { get; init; } = 0.9f;

    /// <summary>Of the chance left after rare.</summary>
    [Wire("H")]
    public float EpicShare { get; init; } = 0.9f;

    public IEnumerable<Guarantee> Guarantees =>
        [
            new(Rarity.Common, CommonCards, CommonStacks, CommonRules),
            new(Rarity.Rare, RareCards, RareStacks, RareRules),
            new(Rarity.Epic, EpicCards, EpicStacks, EpicRules),
            new(Rarity.Legendary, LegendaryCards, LegendaryStacks, LegendaryRules),
        ];
}

/// <summary>The cards of one rarity that a reward always holds.</summary>
public sealed record Guarantee(Rarity Rarity, string Cards, int Stacks, List<StackRule> Rules);

/// <summary>Names the item of one guaranteed stack; without one, any will do.</summary>
public sealed record StackRule([Wire("c")] string? Item);
