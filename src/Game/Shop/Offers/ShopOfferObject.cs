/*
 * Describes a bundle offer, read from live event fields or built from a saved ShopOffer and its
 * product. For packs, chests and currencies, the offer's own list wins when it yields anything;
 * otherwise the contents are gathered from the product and its sub-products through Parts.
 * ResolveData has to run before the getters and IsValid can see the referenced records. IsValid
 * counts what those getters return, so an offer with empty lists can still pass on the contents of
 * its product.
 */
using System.Runtime.InteropServices;
using Game.Content;
using Game.Heroes.Records;
using Game.LiveEvents;
using Game.Rewards.Records;
using Game.Shop.Records;
using Game.Shop.Saves;
using Orvane.Flintra;

namespace Game.Shop.Offers;

/// <summary>
/// A bundle of packs, chests and currencies. What it does not list itself comes from its product.
/// </summary>
[Guid("F757A80F-4E41-48A5-966C-150B592190E2")]
public sealed class ShopOfferObject : ShopFlintraObject
{
    /// <summary>
    /// The numeric values matter: January is 1 and December 12, and MonthToLocId formats them into
    /// its texts.
    /// </summary>
    public enum Month
    {
        [Field("none")]
        None,

        [Field("m1")]
        January,

        [Field("m2")]
        February,

        [Field("m3")]
        March,

        [Field("m4")]
        April,

        [Field("m5")]
        May,

        [Field("m6")]
        June,

        [Field("m7")]
        July,

        [Field("m8")]
        August,

        [Field("m9")]
        September,

        [Field("m10")]
        October,

        [Field("m11")]
        November,

        [Field("m12")]
        December,
    }

    [Field("ot")]
    public ShopOfferTypeEnum OfferType;

    [Field("cd"), AssetReference]
    public CharacterDataReference? CharacterDataRef;

    [Field("cp")]
    public List<CardPackDataReference> CardpackDataRefs = [];

    [Field("ch")]
    public List<ChestDataReference> ChestDataRefs = [];

    [Field("c")]
    public List<ShopCurrencyObject> Currencies = [];

    [Field("eac"), AssetReference]
    public CardPackDataReference? EarlyAccessCardpackDataRef;

    [Field("eam")]
    public Month ReleaseMonth;

    public ShopOfferObject() { }

    public ShopOfferObject(ShopOfferTypeEnum offerType, ShopOffer shopOffer)
    {
        OfferType = offerType;
        ShopFlintraObjectType = ShopFlintraObjectTypeEnum.Offer;
        ShopOffer = shopOffer;
        ProductData = shopOffer.Product;
        Visible = true;
        CostCurrencyType = CurrencyTypeEnum.HardCash;
        VipOnly = ProductData?.Gameplay.IsVipOnly ?? false;

        if (offerType == ShopOfferTypeEnum.PlatformSpecific)
        {
            // The first exclusive offer with the same product id supplies the platform; with no
            // match Platform keeps its value.
            var exclusives = FlintraManager.Instance.GetShopPlatformExclusiveOffersEvents();
            Platform = exclusives.Find(offer => offer.ProductData?.Id == ProductData?.Id)?.Platform ?? Platform;
        }
    }

    /// <summary>
    /// March (3) becomes "month03"; None is spelled out, as the format would otherwise make it
    /// "month00".
    /// </summary>
    public static IReadOnlyDictionary<Month, string> MonthToLocId { get; } =
        Enum.GetValues<Month>()
            .ToDictionary(month => month, month => month == Month.None ? "none" : $"month{(int)month:00}");

    /// <summary>The product's sub-products, then the product itself.</summary>
    private IEnumerable<ProductData> Parts =>
        ProductData is { } product ? product.Gameplay.Products.Append(product) : [];

    /// <summary>
    /// An EarlyAccess offer needs its own pack reference resolved; a product does not stand in for
    /// it.
    /// </summary>
    public bool IsValid() =>
        HasIdentity
        && Visible
        && ShopFlintraObjectType == ShopFlintraObjectTypeEnum.Offer
        && OfferType != ShopOfferTypeEnum._Undefined
        && GetAllCardpacks().Count + GetAllChests().Count + GetAllCurrencies().Count > 0
        && (OfferType != ShopOfferTypeEnum.EarlyAccess || EarlyAccessCardpackDataRef?.Data is not null);

    public CharacterData? GetCharacterData() => CharacterDataRef?.Data ?? ProductData?.Gameplay.Character;

    /// <summary>
    /// The choice is all or nothing: if only one of three listed references has a record, that one
    /// pack is returned and the product's packs are not added. The fallback also takes in the early
    /// access bonus products, which Parts leaves out.
    /// </summary>
    public List<CardPackData> GetAllCardpacks() =>
        Found(CardpackDataRefs) is { Count: > 0 } listed
            ? listed
            :
            [
                .. Parts
                    .Concat(ProductData?.Gameplay.EarlyAccessBonusProducts ?? [])
                    .Select(part => part.Gameplay.Pack)
                    .OfType<CardPackData>(),
            ];

    public List<ChestData> GetAllChests() =>
        Found(ChestDataRefs) is { Count: > 0 } listed
            ? listed
            : [.. Parts.Select(part => part.Gameplay.Chest).OfType<ChestData>()];

    /// <summary>
    /// Returns a new list, so changing it leaves Currencies as it is, though the listed objects are
    /// shared. Those made from the product are new on each call.
    /// </summary>
    public List<ShopCurrencyObject> GetAllCurrencies() =>
        Currencies.Count > 0
            ? [.. Currencies]
            :
            [
                .. Parts
                    .Where(part => part.Gameplay.Type is ProductType.SoftCurrency or ProductType.HardCurrency)
                    .Select(part => new ShopCurrencyObject(part, slotIndex: -1, isTapjoy: false)),
            ];

    public string GetReleaseMonthLocId() => MonthToLocId[ReleaseMonth];

    public void ResolveData(DataModule dataModule)
    {
        // Currencies are absent because ShopCurrencyObject declares no data references to resolve.
        List<IDataReference?> references =
        [
            CharacterDataRef,
            EarlyAccessCardpackDataRef,
            .. CardpackDataRefs,
            .. ChestDataRefs,
        ];
        references.ForEach(reference => reference?.Resolve(dataModule));
    }
}
