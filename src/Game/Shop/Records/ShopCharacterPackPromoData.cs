/*
 * Pairs a product with a purchase limit for a hero pack promotion. The JSON fills the private
 * reference, and the ProductData property unwraps it.
 */
using Game.Content;
using Newtonsoft.Json;

namespace Game.Shop.Records;

/// <summary>A hero pack on promotion, and how often it can be bought.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "SCPP", AssetFolder = "ShopCharacterPackPromo")]
public sealed class ShopCharacterPackPromoData : IdentifiableData
{
    [JsonProperty("pd")]
    private ProductDataReference _productData = new();

    /// <summary>
    /// Typed as never null because a promotion is meaningless without its product; the optional
    /// products of other records are nullable instead.
    /// </summary>
    public ProductData ProductData
    {
        get => _productData.Required;
        set => _productData.Data = value;
    }

    /// <summary>
    /// Belongs to the promotion and is separate from the MaxBuyCount in the product's own gameplay
    /// data.
    /// </summary>
    [JsonProperty("mbc")]
    public int MaxBuyCount { get; set; }
}

public sealed class ShopCharacterPackPromoDataReference : DataReference<ShopCharacterPackPromoData>
{
    public ShopCharacterPackPromoDataReference() { }

    public ShopCharacterPackPromoDataReference(DataReference<ShopCharacterPackPromoData> other)
        : base(other) { }
}

public sealed class ShopCharacterPackPromoDataReferences
    : DataReferences<ShopCharacterPackPromoData, ShopCharacterPackPromoDataReference>;
