/*
 * Names a shop product and the one to put in its place. ResolveData looks up both records, and
 * Validate compares them, so validation gives a useful answer after resolving. FlintraManager
 * finds the swap by the id of the original product.
 */
using System.Runtime.InteropServices;
using Game.Content;
using Game.Shop.Records;
using Orvane.Flintra;

namespace Game.LiveEvents.Events;

/// <summary>Puts another product in the place of one of the shop's chests.</summary>
[Guid("5C21B9A1-D287-4457-BA31-AB2DB9D7111A")]
[AuthoringEntry("Product Data Swap Event", "Flintra/Product Data Swap Event")]
public sealed class ProductDataSwapEvent : GameEvent
{
    [Field("op"), AssetReference]
    public ProductDataReference? OriginalProduct;

    [Field("rp"), AssetReference]
    public ProductDataReference? ReplacementProduct;

    public override string GetDescription() =>
        $"This event will replace product data \"{OriginalProduct?.Id}\" with product data \"{ReplacementProduct?.Id}\"";

    /// <summary>
    /// The order of the arms matters: the first two rule out missing records, so the later ones can
    /// read both products. A reference that is set but not resolved also counts as not set. Tiers
    /// are compared for chests alone, after the types are known to match; a chest record missing on
    /// one side gives null against a tier and is rejected.
    /// </summary>
    public override ValidationResult Validate() =>
        (OriginalProduct?.Data?.Gameplay, ReplacementProduct?.Data?.Gameplay) switch
        {
            (null, _) => "OriginalProduct is not set!",
            (_, null) => "ReplacementProduct is not set!",
            var (original, replacement) when original.Type != replacement.Type =>
                "The replacement product must be of the same type as the original product!",
            ({ Type: ProductType.Chest } original, var replacement)
                when original.Chest?.Gameplay.Tier != replacement.Chest?.Gameplay.Tier =>
                "The replacement product's chest tier must be the same as the original product's chest tier!",
            _ => ValidationResult.Valid,
        };

    protected override void ResolveData(DataModule dataModule)
    {
        OriginalProduct?.Resolve(dataModule);
        ReplacementProduct?.Resolve(dataModule);
    }
}
