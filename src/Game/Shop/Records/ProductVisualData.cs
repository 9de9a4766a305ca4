/*
 * Holds how a product looks, apart from what it gives and costs. It is read from local data, and
 * ProductData reaches it through the reference class below.
 */
using Game.Content;

namespace Game.Shop.Records;

/// <summary>The icon and title of a product.</summary>
[Data(DataLocation.Local, AssetFolder = "Product/Visual")]
public sealed class ProductVisualData : IdentifiableData
{
    public SpriteManualReference Icon { get; set; } = new();

    [TextKey]
    public string TitleLocKey { get; set; } = "";
}

public sealed class ProductVisualDataReference : DataReference<ProductVisualData>
{
    public ProductVisualDataReference() { }

    public ProductVisualDataReference(DataReference<ProductVisualData> other)
        : base(other) { }
}
