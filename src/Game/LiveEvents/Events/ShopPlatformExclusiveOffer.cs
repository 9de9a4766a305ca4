/*
 * Pairs a product reference with the platform that the offer is reserved for; the shop code that
 * reads it has to compare the platform.
 */
using System.Runtime.InteropServices;
using Game.Content;
using Game.Shop.Records;
using Orvane.Flintra;

namespace Game.LiveEvents.Events;

/// <summary>Reserves an offer for one platform.</summary>
[Guid("00B4004D-3E64-4146-8BC7-86953A1A3040")]
[AuthoringEntry("ShopPlatformExclusiveOffer", "Flintra/Shop Platform Exclusive Bundle Offer")]
public sealed class ShopPlatformExclusiveOffer : GameEvent
{
    [Field("pd"), AssetReference]
    public ProductDataReference? ProductData;

    /// <summary>
    /// Starts as All, the enum's zero value, so an offer is bound to one platform once this has
    /// been set.
    /// </summary>
    [Field("pl"), Configurable]
    public FlintraEventPlatform Platform;

    public override string GetDescription() => "Shop Platform Exclusive Bundle Offer.";

    /// <summary>
    /// Looks at the reference alone, so the result does not depend on whether ResolveData has run.
    /// </summary>
    public override ValidationResult Validate() =>
        ProductData is null ? "ShopPlatformExclusiveOffer: Must have a valid product data" : ValidationResult.Valid;

    protected override void ResolveData(DataModule dataModule) => ProductData?.Resolve(dataModule);
}
