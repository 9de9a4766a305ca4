/*
 * Presents card packs for sale from one of two sources: a product when ProductData is set,
 * otherwise the references that a live event lists. With a product the references are ignored, and
 * PacksOf lets a promotion and a single pack be read alike. Without one, ResolveData has to run
 * first, since the getters read the records that the references hold.
 */
using System.Runtime.InteropServices;
using Game.Content;
using Game.Heroes.Records;
using Game.Rewards.Records;
using Game.Shop.Records;
using Orvane.Flintra;

namespace Game.Shop.Offers;

/// <summary>A hero's card pack, or a promotion of several.</summary>
[Guid("F54E24A6-FED1-4BFE-B9D0-220FA864C713")]
public sealed class ShopCardPackObject : ShopFlintraObject
{
    [Field("cp")]
    public List<CardPackDataReference> CardpackDataRefs = [];

    [Field("cd"), AssetReference]
    public CharacterDataReference? CharacterDataRef = new();

    public ShopCardPackObject() { }

    public ShopCardPackObject(ProductData? productData, int slotIndex)
    {
        ShopFlintraObjectType = ShopFlintraObjectTypeEnum.CharacterPack;
        ProductData = productData;
        CostCurrencyType = CurrencyTypeEnum.HardCash;
        VipOnly = productData?.Gameplay.IsVipOnly ?? false;
        SlotIndex = slotIndex;
        Visible = true;
    }

    /// <summary>
    /// Products without a pack are dropped, so a position here can differ from the index that
    /// GetCardpackAtIdx takes: of three promoted products whose second has no pack, the third is at
    /// 1 here and at 2 there.
    /// </summary>
    public List<CardPackData> GetAllCardpacks() =>
        ProductData is null
            ? Found(CardpackDataRefs)
            : [.. PacksOf(ProductData).Select(pack => pack.Gameplay.Pack).OfType<CardPackData>()];

    /// <summary>A product that is a single pack answers that pack for every index.</summary>
    public CardPackData? GetCardpackAtIdx(int idx) =>
        ProductData?.Gameplay switch
        {
            null => CardpackDataRefs[idx]?.Data,
            { IsCharacterPackPromotion: true } promotion => promotion.Products[idx].Gameplay.Pack,
            var single => single.Pack,
        };

    /// <summary>
    /// The first product's hero stands for the whole promotion; an empty promotion gives null.
    /// </summary>
    public CharacterData? GetCharacterData() =>
        ProductData is null ? CharacterDataRef?.Data : PacksOf(ProductData).FirstOrDefault()?.Gameplay.Character;

    public void ResolveData(DataModule dataModule)
    {
        CardpackDataRefs.ForEach(reference => reference?.Resolve(dataModule));
        CharacterDataRef?.Resolve(dataModule);
    }

    private static IList<ProductData> PacksOf(ProductData product) =>
        product.Gameplay.IsCharacterPackPromotion ? product.Gameplay.Products : [product];
}
