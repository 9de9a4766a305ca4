/*
 * Keeps the shop's tuning values: durations, stack limits and odds, sell prices, level
 * requirements and the default currency slots, filled from remote JSON under short keys. Most
 * lookups search a list of rows by rarity on each call, where the first match wins and a missing
 * row gives 0. The default coin slots also serve outside the shop page, as NotEnoughtCurrency
 * searches them for a pack to offer when coins run short.
 */
using Game.Content;
using Game.Heroes.Records;
using Game.Rewards.Records;
using Game.Shop.Currencies;
using Newtonsoft.Json;

namespace Game.Shop.Records;

/// <summary>
/// The tuning of the shop's rotations. The server draws the offers; the client reads few of these.
/// </summary>
[Data(DataLocation.Remote, OnlineOptionKey = "SHOP", AssetFolder = "Shop", Single = true)]
public sealed class ShopData : IdentifiableData
{
    [JsonProperty("a")]
    public long MysteryChestRechargeTime { get; set; }

    [JsonProperty("t")]
    public long VipChestRechargeTime { get; set; }

    [JsonProperty("b")]
    public long TradeCardsDuration { get; set; }

    [JsonProperty("c")]
    public long CharacterPacksDuration { get; set; }

    [JsonProperty("d")]
    public long OfferBundleDuration { get; set; }

    /// <summary>Seconds after which a viewed special offer is badged again.</summary>
    [JsonProperty("e")]
    public long OfferBundleNotificationDelay { get; set; }

    [JsonProperty("u")]
    public long FirstTimeOfferBundleDuration { get; set; }

    /// <summary>
    /// One row for each rarity is enough, since MaxStacks stops at the first match. The sell and
    /// hero pack lists have the same shape and go through the same helper.
    /// </summary>
    [JsonProperty("f")]
    public List<MaxSlot> BuyCardsMaxStacks { get; set; } = [];

    [JsonProperty("g")]
    public List<Slot> BuyCardsStackOdds { get; set; } = [];

    /// <summary>
    /// Unlike the limits, several rows may share a rarity here, and GetBuyCardsStackTable returns
    /// them all.
    /// </summary>
    [JsonProperty("h")]
    public List<Stack> BuyCardsStackTable { get; set; } = [];

    [JsonProperty("i")]
    public List<MaxSlot> SellCardsMaxStacks { get; set; } = [];

    [JsonProperty("j")]
    public List<Slot> SellCardsStackOdds { get; set; } = [];

    /// <summary>
    /// The four sell prices are separate fields and not rows, so a new rarity needs a field here
    /// and a case in GetSellCostInCoins.
    /// </summary>
    [JsonProperty("k")]
    public int CommonCardSellCost { get; set; }

    [JsonProperty("l")]
    public int RareCardSellCost { get; set; }

    [JsonProperty("m")]
    public int EpicCardSellCost { get; set; }

    [JsonProperty("n")]
    public int LegendaryCardSellCost { get; set; }

    [JsonProperty("o")]
    public List<MaxSlot> CharacterPacksMaxStacks { get; set; } = [];

    [JsonProperty("p")]
    public List<Slot> CharacterPackStackOdds { get; set; } = [];

    [JsonProperty("q")]
    public List<RarityRequirement> Requirements { get; set; } = [];

    [JsonProperty("v")]
    public int VipExperiencePerChest { get; set; }

    /// <summary>
    /// The products behind these items can be null. NotEnoughtCurrency drops the null ones, then
    /// sorts by amount, so the order of this list does not affect which pack it offers.
    /// </summary>
    [JsonProperty("dsci")]
    public List<DefaultCurrencyItem> DefaultSoftCashItems { get; set; } = [];

    [JsonProperty("dhci")]
    public List<DefaultCurrencyItem> DefaultHardCashItems { get; set; } = [];

    public int GetBuyCardsMaxStacks(EquipmentRarity.Value rarity) => MaxStacks(BuyCardsMaxStacks, rarity);

    public int GetSellCardsMaxStacks(EquipmentRarity.Value rarity) => MaxStacks(SellCardsMaxStacks, rarity);

    public int GetCharacterPackMaxStacks(EquipmentRarity.Value rarity) => MaxStacks(CharacterPacksMaxStacks, rarity);

    /// <summary>
    /// Gives a new list in table order, empty when the rarity has no rows. The rows themselves are
    /// shared with the record, so changing one changes the table.
    /// </summary>
    public List<Stack> GetBuyCardsStackTable(EquipmentRarity.Value rarity) =>
        BuyCardsStackTable.FindAll(row => row.Rarity == rarity);

    /// <summary>
    /// A rarity without a requirement gives level 0, which means no level is asked for.
    /// </summary>
    public int GetLevelRequiredForCardPackRarity(CardPackRarity.Value rarity) =>
        Requirements.Find(row => row.Rarity == rarity)?.Level ?? 0;

    /// <summary>
    /// A value outside the four rarities sells for 0 coins and does not throw.
    /// </summary>
    public int GetSellCostInCoins(EquipmentRarity.Value rarity) =>
        rarity switch
        {
            EquipmentRarity.Value.Common => CommonCardSellCost,
            EquipmentRarity.Value.Rare => RareCardSellCost,
            EquipmentRarity.Value.Epic => EpicCardSellCost,
            EquipmentRarity.Value.Legendary => LegendaryCardSellCost,
            _ => 0,
        };

    /// <summary>A missing default product leaves its slot empty and does not fail the record.</summary>
    public override bool Resolve(DataModule dataModule)
    {
        // The base call still has to run to resolve the references, but its result is dropped on
        // purpose: passing on a false would reject all the shop's tuning because of one absent
        // product.
        base.Resolve(dataModule);
        return true;
    }

    /// <summary>
    /// Zero stands for a rarity without a row as well as for a row whose quantity is 0; callers
    /// cannot tell the two apart.
    /// </summary>
    private static int MaxStacks(List<MaxSlot> rows, EquipmentRarity.Value rarity) =>
        rows.Find(row => row.Rarity == rarity)?.Quantity ?? 0;

    /// <summary>The weights by which the rarity of one offer is drawn.</summary>
    public sealed class Slot
    {
        [JsonProperty("i")]
        public string Id { get; set; } = "";

        [JsonProperty("c")]
        public float CommonOdds { get; set; }

        [JsonProperty("r")]
        public float RareOdds { get; set; }

        [JsonProperty("e")]
        public float EpicOdds { get; set; }

        [JsonProperty("l")]
        public float LegendaryOdds { get; set; }
    }

    /// <summary>
    /// The largest stack for one rarity. The short keys only have to be unique within one row type,
    /// so r and q can recur in Stack.
    /// </summary>
    public sealed class MaxSlot
    {
        [JsonProperty("r")]
        public EquipmentRarity.Value Rarity { get; set; }

        [JsonProperty("q")]
        public int Quantity { get; set; }
    }

    /// <summary>A card offer that can be drawn.</summary>
    public sealed class Stack
    {
        [JsonProperty("r")]
        public EquipmentRarity.Value Rarity { get; set; }

        [JsonProperty("q")]
        public int Quantity { get; set; }

        [JsonProperty("o")]
        public float Odds { get; set; }

        /// <summary>
        /// The currency that Cost is counted in, so the two must be read together; the number alone
        /// does not tell coins from gems.
        /// </summary>
        [JsonProperty("u")]
        public CurrencyType Currency { get; set; }

        [JsonProperty("c")]
        public int Cost { get; set; }

        [JsonProperty("m")]
        public int MinEquipmentLvl { get; set; }
    }

    /// <summary>
    /// The level from which packs of one rarity are available. It uses the rarity of card packs, a
    /// different enum from the equipment rarity of the other rows.
    /// </summary>
    public sealed class RarityRequirement
    {
        [JsonProperty("r")]
        public CardPackRarity.Value Rarity { get; set; }

        [JsonProperty("l")]
        public int Level { get; set; }
    }

    /// <summary>What a coin or gem slot sells while no live event fills it.</summary>
    public sealed class DefaultCurrencyItem
    {
        [JsonProperty("pd")]
        private ProductDataReference _productData = new();

        /// <summary>
        /// Null when no product is named or the named one is missing, which Resolve tolerates, so
        /// readers must check it or filter it out.
        /// </summary>
        public ProductData? ProductData
        {
            get => _productData.Data;
            set => _productData.Data = value;
        }

        /// <summary>The slot leads to the offer wall.</summary>
        [JsonProperty("it")]
        public bool IsTapjoy { get; set; }
    }
}
