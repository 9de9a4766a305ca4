/*
 * Describes the loot limits of one chest or card pack as data, with no drawing or arithmetic of
 * its own. Amounts that grow with the content level are kept as formula text, which ContentFormula
 * parses when it is given a level; stack counts, odds ratios and locked-hero odds are plain
 * numbers that take no level. ChestGameplayData and CardPackGameplayData both reach a record
 * through BundleContentDataReference, so a change here touches both kinds of reward.
 */
using Game.Content;
using Newtonsoft.Json;

namespace Game.Rewards.Records;

/// <summary>
/// What a chest or card pack may hold, as formulas of a content level. See <see cref="ContentFormula"/>.
/// </summary>
[Data(DataLocation.Remote, OnlineOptionKey = "BUNDLE_CONTENT", AssetFolder = "Bundle/Content")]
public sealed partial class BundleContentData : IdentifiableData
{
    /// <summary>
    /// Members number from 0 in the order written, so content that stores a number would change
    /// meaning if one were inserted or moved.
    /// </summary>
    public enum Bundle_Type
    {
        Chest,
        Cardpack,
    }

    public enum Bundle_Location
    {
        Story,
        Challenge,
        Metagame,
        Store,
        Arena,
    }

    /// <summary>
    /// Keys differ by case alone: "a" is this id and "A" is MaxRareCardsPerStack. Json.NET tries
    /// the exact name first and then ignores case, so if one of such a pair is dropped, its old
    /// value can land in the other.
    /// </summary>
    [JsonProperty("a")]
    public string BundleId { get; set; } = "";

    [JsonProperty("b")]
    public Bundle_Type BundleType { get; set; }

    /// <summary>In minutes.</summary>
    [JsonProperty("c")]
    public long UnlockTime { get; set; }

    [JsonProperty("d")]
    public Bundle_Location BundleLocation { get; set; }

    /// <summary>
    /// For example, "100*1.5^(x-2)" gives 100*1.5^2 = 225 at level 4, and 100 at level 1, because
    /// the exponent is held at 0 or above. The default "0" is a single number and evaluates to 0 at
    /// any level; text with no number in it makes the parser throw.
    /// </summary>
    [JsonProperty("e")]
    public string MinCoinFormula { get; set; } = "0";

    [JsonProperty("f")]
    public string MaxCoinFormula { get; set; } = "0";

    [JsonProperty("g")]
    public string MinGemFormula { get; set; } = "0";

    [JsonProperty("h")]
    public string MaxGemFormula { get; set; } = "0";

    [JsonProperty("i")]
    public string EquipmentCardsFormula { get; set; } = "0";

    [JsonProperty("j")]
    public string GuaranteedCommonCardsFormula { get; set; } = "0";

    [JsonProperty("k")]
    public string GuaranteedRareCardsFormula { get; set; } = "0";

    [JsonProperty("l")]
    public string GuaranteedEpicCardsFormula { get; set; } = "0";

    [JsonProperty("m")]
    public string GuaranteedLegendaryCardsFormula { get; set; } = "0";

    /// <summary>
    /// A fixed number of stacks at every level; a key missing from the JSON leaves it at 0.
    /// </summary>
    [JsonProperty("n")]
    public int CoinStackCount { get; set; }

    [JsonProperty("o")]
    public int GemStackCount { get; set; }

    [JsonProperty("p")]
    public int EquipmentStackCount { get; set; }

    [JsonProperty("q")]
    public int GuaranteedCommonStackCount { get; set; }

    [JsonProperty("r")]
    public int GuaranteedRareStackCount { get; set; }

    [JsonProperty("s")]
    public int GuaranteedEpicStackCount { get; set; }

    [JsonProperty("t")]
    public int GuaranteedLegendaryStackCount { get; set; }

    [JsonProperty("u")]
    public int MaxRareStackCount { get; set; }

    [JsonProperty("v")]
    public int MaxEpicStackCount { get; set; }

    [JsonProperty("w")]
    public int MaxLegendaryStackCount { get; set; }

    /// <summary>
    /// ContentFormula's cards-per-stack method rounds up, while its general integer method rounds
    /// halves to even: "3*1.5^(x-1)" at level 2 is 4.5, which becomes 5 in the first and 4 in the
    /// second.
    /// </summary>
    [JsonProperty("x")]
    public string MinCommonCardsPerStack { get; set; } = "0";

    [JsonProperty("y")]
    public string MaxCommonCardsPerStack { get; set; } = "0";

    [JsonProperty("z")]
    public string MinRareCardsPerStack { get; set; } = "0";

    [JsonProperty("A")]
    public string MaxRareCardsPerStack { get; set; } = "0";

    [JsonProperty("B")]
    public string MinEpicCardsPerStack { get; set; } = "0";

    [JsonProperty("C")]
    public string MaxEpicCardsPerStack { get; set; } = "0";

    [JsonProperty("D")]
    public string MinLegendaryCardsPerStack { get; set; } = "0";

    [JsonProperty("E")]
    public string MaxLegendaryCardsPerStack { get; set; } = "0";

    /// <summary>
    /// Formula text, unlike the rare and epic ratios below, so only the common odds can vary with
    /// the level.
    /// </summary>
    [JsonProperty("F")]
    public string Stack_CommonOddsFormula { get; set; } = "0";

    /// <summary>
    /// The initializer runs before the JSON is read, so 0.9 stands when the key is absent.
    /// </summary>
    [JsonProperty("G")]
    public float Stack_RareOddsRatio { get; set; } = 0.9f;

    [JsonProperty("H")]
    public float Stack_EpicOddsRatio { get; set; } = 0.9f;

    [JsonProperty("I")]
    public string Card_CommonOddsFormula { get; set; } = "0";

    [JsonProperty("J")]
    public float Card_RareOddsRatio { get; set; } = 0.9f;

    [JsonProperty("K")]
    public float Card_EpicOddsRatio { get; set; } = 0.9f;

    /// <summary>
    /// Has no initializer, so a missing key means 0 here, not 0.9 as for the ratios above.
    /// </summary>
    [JsonProperty("L")]
    public float CommonLockedCharacterOdds { get; set; }

    [JsonProperty("M")]
    public float RareLockedCharacterOdds { get; set; }

    [JsonProperty("N")]
    public float EpicLockedCharacterOdds { get; set; }

    [JsonProperty("O")]
    public float LegendaryLockedCharacterOdds { get; set; }

    /// <summary>
    /// The first read of a null list creates one and stores it, so later reads return the same list
    /// and anything added to it stays. Assigning null is allowed and only resets it to empty at the
    /// next read.
    /// </summary>
    [JsonProperty("P")]
    public List<CardStackEquipment> GuaranteedCommonCardsPrecisions
    {
        get => field ??= [];
        set;
    }

    [JsonProperty("Q")]
    public List<CardStackEquipment> GuaranteedRareCardsPrecisions
    {
        get => field ??= [];
        set;
    }

    [JsonProperty("R")]
    public List<CardStackEquipment> GuaranteedEpicCardsPrecisions
    {
        get => field ??= [];
        set;
    }

    [JsonProperty("S")]
    public List<CardStackEquipment> GuaranteedLegendaryCardsPrecisions
    {
        get => field ??= [];
        set;
    }

    /// <summary>
    /// One list serves every rarity here, so an entry's own Rarity has to tell them apart.
    /// </summary>
    [JsonProperty("T")]
    public List<CardStackEquipment> RandomCardsPrecisions
    {
        get => field ??= [];
        set;
    }
}

public sealed class BundleContentDataReference : DataReference<BundleContentData>;
