/*
 * Ties together the two halves of a product: gameplay data, which is remote, and visual data,
 * which is local. Each half is a record of its own, reached through a reference that the JSON
 * fills.
 */
using Game.Content;
using Newtonsoft.Json;

namespace Game.Shop.Records;

/// <summary>Something that the shop sells. A bundle is a product made of products.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "PRODUCT", AssetFolder = "Product")]
public sealed class ProductData : IdentifiableData
{
    [JsonProperty("g")]
    private ProductGameplayDataReference _gameplay = new();

    [JsonProperty("v")]
    private ProductVisualDataReference _visual = new();

    /// <summary>
    /// Read through Required and typed as never null, unlike the optional references elsewhere, so
    /// callers use it without a check.
    /// </summary>
    public ProductGameplayData Gameplay
    {
        get => _gameplay.Required;
        set => _gameplay.Data = value;
    }

    public ProductVisualData Visual
    {
        get => _visual.Required;
        set => _visual.Data = value;
    }
}

public sealed class ProductDataReference : DataReference<ProductData>
{
    public ProductDataReference() { }

    public ProductDataReference(DataReference<ProductData> other)
        : base(other) { }
}

public sealed class ProductDataReferences : DataReferences<ProductData, ProductDataReference>;
