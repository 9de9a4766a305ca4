/*
 * Gives events about one product a shared reference, its lookup and its check, which subclasses
 * inherit or override.
 */
using Game.Content;
using Game.Shop.Records;
using Orvane.Flintra;

namespace Game.LiveEvents.Events;

/// <summary>An event about one product of the shop.</summary>
public abstract class ProductEvent : GameEvent
{
    [Field("pgd"), AssetReference]
    public ProductGameplayDataReference? ProductGameplayData = new();

    /// <summary>
    /// Tests the resolved record, not the reference, which starts out non-null. GetType puts the
    /// concrete class in the message, as in "ShopProductCostSize: Product is null."
    /// </summary>
    public override ValidationResult Validate() =>
        ProductGameplayData?.Data is null ? $"{GetType().Name}: Product is null." : ValidationResult.Valid;

    protected override void ResolveData(DataModule dataModule) => ProductGameplayData?.Resolve(dataModule);
}
