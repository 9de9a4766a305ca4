/*
 * Tunes the upsell that may follow a card pack purchase and works out its prices.
 * GetRarityDiscountFloat is the one place that maps a rarity to its tuned percentage, and both the
 * percentage to show and the discounted cost derive from it, so the two agree when a tuning value
 * changes. The bundle properties read and write through private references, and it is these
 * references that carry the JSON keys.
 */
using Game.Content;
using Game.Rewards.Records;
using Newtonsoft.Json;

namespace Game.Shop.Records;

/// <summary>The tuning of the discounted offer that may follow a purchase.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "UPSELL", AssetFolder = "Shop", Single = true)]
public sealed class UpsellData : IdentifiableData
{
    [JsonProperty("f")]
    private ProductDataReference _smallOfferBundle = new();

    [JsonProperty("g")]
    private ProductDataReference _mediumOfferBundles = new();

    [JsonProperty("h")]
    private ProductDataReference _largeOfferBundles = new();

    [JsonProperty("i")]
    private ProductDataReference _vipUpsellBundle = new();

    [JsonProperty("c")]
    public int RareCardPackDiscount { get; set; }

    [JsonProperty("d")]
    public int EpicCardPackDiscount { get; set; }

    [JsonProperty("e")]
    public int LegendaryCardPackDiscount { get; set; }

    public ProductData? SmallOfferBundle
    {
        get => _smallOfferBundle.Data;
        set => _smallOfferBundle.Data = value;
    }

    public ProductData? MediumOfferBundles
    {
        get => _mediumOfferBundles.Data;
        set => _mediumOfferBundles.Data = value;
    }

    public ProductData? LargeOfferBundles
    {
        get => _largeOfferBundles.Data;
        set => _largeOfferBundles.Data = value;
    }

    public ProductData? VipUpsellBundle
    {
        get => _vipUpsellBundle.Data;
        set => _vipUpsellBundle.Data = value;
    }

    [JsonProperty("j")]
    public long UpsellDuration { get; set; }

    [JsonProperty("k")]
    public long UpsellCooldown { get; set; }

    [JsonProperty("l")]
    public bool UpsellSystemAvailable { get; set; }

    /// <summary>The percentage to show, taken back out of the factor in single precision as the price is.</summary>
    public int GetRarityDiscountPercent(CardPackRarity.Value rarity) =>
        (int)(float)(GetRarityDiscountFloat(rarity) * 100);

    /// <summary>
    /// The tuned values are whole percentages, and dividing by 100f makes a factor of them. A tuned
    /// 25 gives 0.25; GetDiscountedCost then takes 62.5 off a cost of 250, cut to 62 by the cast,
    /// which leaves 188. A rarity without a case gives 0, so its cost stays whole.
    /// </summary>
    public float GetRarityDiscountFloat(CardPackRarity.Value rarity) =>
        rarity switch
        {
            CardPackRarity.Value.Rare => RareCardPackDiscount,
            CardPackRarity.Value.Epic => EpicCardPackDiscount,
            CardPackRarity.Value.Legendary => LegendaryCardPackDiscount,
            _ => 0,
        } / 100f;

    /// <summary>Single precision on purpose: the server charges by the same arithmetic.</summary>
    public int GetDiscountedCost(int cost, CardPackRarity.Value rarity) =>
        cost - (int)(GetRarityDiscountFloat(rarity) * cost);
}
