/*
 * Ties a product bundle to a hero and a platform. Validate works on the bundle's record, so
 * ResolveData has to run first.
 */
using System.Runtime.InteropServices;
using Game.Content;
using Game.Heroes.Records;
using Game.Shop.Records;
using Orvane.Flintra;

namespace Game.LiveEvents.Events;

/// <summary>Offers a bundle of products for one hero.</summary>
[Guid("C5A11C4A-B926-4FCD-877E-0AEF89E425A3")]
[AuthoringEntry("ShopCharacterBundleOffer", "Flintra/Shop Character Bundle Offer")]
public sealed class ShopCharacterBundleOffer : GameEvent
{
    [Field("pc"), AssetReference]
    public CharacterDataReference? PromoCharacter;

    [Field("pd"), AssetReference]
    public ProductDataReference? ProductData;

    [Field("pl"), Configurable]
    public FlintraEventPlatform Platform;

    public override string GetDescription() => "Shop Character Bundle Offer.";

    public override ValidationResult Validate()
    {
        // A bundle whose reference is set but whose record is not loaded fails here too, so the
        // check below can read its gameplay data.
        if (ProductData?.Data is not { } bundle || PromoCharacter is null)
            return "ShopCharacterBundleOffer: Must have a valid product data and character data.";

        return bundle.Gameplay.HoldsOnlyProductsFor(PromoCharacter.Id)
            ? ValidationResult.Valid
            : "ShopCharacterBundleOffer: Pack must be for the specified character";
    }

    /// <summary>
    /// The hero is not resolved, because Validate compares by the hero's id, which the reference
    /// holds without a lookup.
    /// </summary>
    protected override void ResolveData(DataModule dataModule) => ProductData?.Resolve(dataModule);
}
