/*
 * Lists the packs promoted for one hero, each wrapped in a ShopCharacterPack that holds a product
 * reference. ResolveData loads the hero and the products, and Validate then checks that each pack
 * belongs to that hero.
 */
using System.Runtime.InteropServices;
using Game.Content;
using Game.Heroes.Records;
using Game.Shop.Records;
using Orvane.Flintra;

namespace Game.LiveEvents.Events;

/// <summary>Promotes the card packs of one hero.</summary>
[Guid("2BA1C1D4-372E-44B3-834E-B26F9104D747")]
[AuthoringEntry("ShopCharacterPacksPromo", "Flintra/Shop Character Packs Promo")]
public sealed class ShopCharacterPacksPromo : GameEvent
{
    [Field("pc"), AssetReference]
    public CharacterDataReference? PromoCharacter;

    [Field("bp")]
    public List<ShopCharacterPack> BundleProducts = [];

    public override string GetDescription() => "Shop Character Packs Promo.";

    public override ValidationResult Validate()
    {
        // Comparing with "!= true" makes null fail as well as false, so a pack without a loaded
        // product is refused. The hero is tested first because the lambda reads its id.
        if (
            PromoCharacter is null
            || BundleProducts.Exists(pack =>
                pack.ProductData?.Data?.Gameplay.HoldsOnlyProductsFor(PromoCharacter.Id) != true
            )
        )
            return "ShopCharacterPacksPromo: All packs must be for the specified character";

        // An empty list gets past the check above, since Exists finds nothing to object to, and is
        // caught here.
        return BundleProducts.Count > 0
            ? ValidationResult.Valid
            : "ShopCharacterPacksPromo: List of bundle products must not be empty.";
    }

    protected override void ResolveData(DataModule dataModule)
    {
        PromoCharacter?.Resolve(dataModule);
        BundleProducts.ForEach(pack => pack.ProductData?.Resolve(dataModule));
    }
}

[FlintraSerializable]
public sealed class ShopCharacterPack
{
    [Field("pd"), AssetReference]
    public ProductDataReference? ProductData;
}
