/*
 * Describes what a product contains, what it costs and when it is on offer. The contents are
 * optional references that stay null until the JSON or a setter names something, and the
 * properties hide this by returning null or an empty list. A bundle lists further products, each
 * with gameplay data of its own, and the promotion checks look into those. Questions about live
 * events go to FlintraManager with this record's Id.
 */
using Game.Arena.Records;
using Game.Content;
using Game.Heroes.Records;
using Game.LiveEvents;
using Game.LiveEvents.Events;
using Game.Rewards.Records;
using Newtonsoft.Json;

namespace Game.Shop.Records;

/// <summary>What a product gives and costs.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "PRODUCT_G", AssetFolder = "Product/Gameplay")]
public sealed class ProductGameplayData : IdentifiableData
{
    // A product names few of these, so a reference is made only for what it names.
    [JsonProperty("f")]
    private CardPackDataReference? _pack;

    [JsonProperty("g")]
    private CharacterDataReference? _character;

    [JsonProperty("h")]
    private ProductDataReferences? _products;

    [JsonProperty("j")]
    private ChestDataReference? _chest;

    [JsonProperty("k")]
    private ProductDataReference? _earlyAccessNewCharacterProduct;

    [JsonProperty("l")]
    private ProductDataReferences? _earlyAccessBonusProducts;

    [JsonProperty("uaa")]
    private ArenaDataReference? _unlocksAtArena;

    [JsonProperty("a")]
    public ProductType Type { get; set; }

    [JsonProperty("b")]
    public ProductCategory Category { get; set; }

    /// <summary>In gems; below 1 the product is free.</summary>
    [JsonProperty("d")]
    public int Cost { get; set; }

    [JsonProperty("e")]
    public int Amount { get; set; }

    /// <summary>
    /// A missing reference and a reference without a record both read as null. The setter passes
    /// the field by ref because the reference object may have to be created first.
    /// </summary>
    public CardPackData? Pack
    {
        get => _pack?.Data;
        set => DataReference.Assign(ref _pack, value);
    }

    public CharacterData? Character
    {
        get => _character?.Data;
        set => DataReference.Assign(ref _character, value);
    }

    /// <summary>
    /// Never null: the first read creates and keeps an empty collection, and the setter fills that
    /// same collection instead of storing the caller's list. Entries can be null when the content
    /// lacks the product. With no entries HoldsOnlyProductsFor is true for any hero, so check that
    /// it is a bundle first.
    /// </summary>
    public IList<ProductData> Products
    {
        get => _products ??= [];
        set => (_products ??= []).Assign(value);
    }

    [JsonProperty("i")]
    public int UnlocksAtTheme { get; set; }

    /// <summary>
    /// True unless the JSON says otherwise, so a product is withdrawn only by an explicit false.
    /// </summary>
    [JsonProperty("m")]
    public bool IsAvailable { get; set; } = true;

    [JsonProperty("n")]
    public int MaxBuyCount { get; set; }

    [JsonProperty("dur")]
    public int DurationHours { get; set; }

    public ChestData? Chest
    {
        get => _chest?.Data;
        set => DataReference.Assign(ref _chest, value);
    }

    public ProductData? EarlyAccessNewCharacterProduct
    {
        get => _earlyAccessNewCharacterProduct?.Data;
        set => DataReference.Assign(ref _earlyAccessNewCharacterProduct, value);
    }

    /// <summary>
    /// Created on first read like Products, so callers can loop over it without a null check.
    /// </summary>
    public IList<ProductData> EarlyAccessBonusProducts
    {
        get => _earlyAccessBonusProducts ??= [];
        set => (_earlyAccessBonusProducts ??= []).Assign(value);
    }

    public ArenaData? UnlocksAtArena
    {
        get => _unlocksAtArena?.Data;
        set => DataReference.Assign(ref _unlocksAtArena, value);
    }

    [JsonProperty("o")]
    public bool IsVipOnly { get; set; }

    /// <summary>A bundle whose sub-products are the packs of one hero.</summary>
    public bool IsCharacterPackPromotion =>
        Type == ProductType.Bundle && Category == ProductCategory.ShopCharacterPackPromoBundle;

    public int GetOriginalCost() => Cost;

    /// <summary>False for a bundle that names a product missing from the content, which no one can say is the hero's.</summary>
    public bool HoldsOnlyProductsFor(string? characterId) =>
        Products.All(product => product is not null && product.Gameplay.Character?.Id == characterId);

    /// <summary>A live event asks for the old price to be shown large.</summary>
    public bool HasCostSizeOverride() => FlintraManager.Instance.GetShopProductCostSizeEvent(Id) is not null;

    /// <summary>
    /// Asked anew on each call and not stored, so the answer follows the manager's current events;
    /// null means it has none for this product.
    /// </summary>
    public EarlyAccessCharacterEvent? GetEarlyAccessCharacterEvent() =>
        FlintraManager.Instance.GetEarlyAccessCharacterEvent(Id);
}

public sealed class ProductGameplayDataReference : DataReference<ProductGameplayData>
{
    public ProductGameplayDataReference() { }

    public ProductGameplayDataReference(DataReference<ProductGameplayData> other)
        : base(other) { }
}

/// <summary>
/// Numbered 0 to 5 by position, so a new type belongs at the end: one put in between would shift
/// the numbers after it, and data stored by number would change meaning.
/// </summary>
public enum ProductType
{
    SoftCurrency,
    HardCurrency,
    Pack,
    Bundle,
    Chest,
    CharacterPack,
}

/// <summary>
/// The numbers run from -1 to 11 and leave out 7. Keep the explicit values, since the members after
/// each one count on from it: ShopCharacterPackPromoBundle is 8, so PlatformExclusive is 11.
/// </summary>
public enum ProductCategory
{
    /// <summary>
    /// Not the default: a product whose JSON names no category has the value 0, which is Normal.
    /// </summary>
    Undefined = -1,
    Normal,
    PeriodicOffer,
    ContextualOffer,
    BundleSubProduct,
    SaleProduct,
    FlintraReplacementProduct,
    EarlyAccessCharacterBundle,
    ShopCharacterPackPromoBundle = 8,
    ShopCharacterBundleOffer,
    ArenaBundle,
    PlatformExclusive,
}
