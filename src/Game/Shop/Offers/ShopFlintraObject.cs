using Game.Content;
using Game.Framework.Localization;
using Game.LiveEvents;
using Game.Shop.Currencies;
using Game.Shop.Records;
using Game.Shop.Saves;
using Orvane.Flintra;

namespace Game.Shop.Offers;

/// <summary>Something for sale: configured by a live event, or built from a product or a saved offer.</summary>
public abstract class ShopFlintraObject : FlintraObject
{
    public const string CurrCoinKey = "curr_coin";
    public const string CurrGemKey = "curr_gem";

    /// <summary>When set, its cost and amount take the place of the base ones.</summary>
    [Field("pd")]
    public ProductData? ProductData;

    [Field("so")]
    public ShopOffer? ShopOffer;

    [Field("uid")]
    public string UniqueId = "";

    [Field("sdot")]
    public ShopFlintraObjectTypeEnum ShopFlintraObjectType;

    [Field("vi")]
    public bool Visible;

    [Field("vipo")]
    public bool VipOnly;

    /// <summary>Counted from 1; -1 for a currency that is part of an offer.</summary>
    [Field("si")]
    public int SlotIndex;

    [Field("plt")]
    public FlintraEventPlatform Platform;

    [Field("ccu")]
    public CurrencyTypeEnum CostCurrencyType = CurrencyTypeEnum.Undefined;

    [Field("bc")]
    public int BaseCost;

    [Field("ba")]
    public int BaseAmount;

    /// <summary>-1 for no limit.</summary>
    [Field("mbc")]
    public int MaxBuyCount = -1;

    [Field("ft")]
    public FlavorTextEnum FlavorText;

    [Field("sc")]
    public int SaleCost;

    [Field("sa")]
    public int SaleAmount;

    [Field("cpd")]
    public int CostPercentDifference;

    [Field("apd")]
    public int AmountPercentDifference;

    protected bool HasIdentity => ProductData is not null || !string.IsNullOrEmpty(UniqueId);

    protected bool HasPrice => CostCurrencyType is CurrencyTypeEnum.SoftCash or CurrencyTypeEnum.HardCash;

    public bool IsSale() => SaleCost >= 1 || SaleAmount >= 1;

    /// <summary>The price before any sale; -1 when the object is not sold for coins or gems.</summary>
    public int GetCost() => HasPrice ? ProductData?.Gameplay.Cost ?? BaseCost : -1;

    /// <summary>A price of nothing reads as free, never as "0" of a currency.</summary>
    public string GetLocalizedCostString(int cost) =>
        !HasPrice ? ""
        : cost <= 0 ? Texts.Get("store_free")
        : Localize(CostCurrencyType, cost);

    protected static string Localize(CurrencyTypeEnum currency, int amount) => currency.ToCurrency().Format(amount);

    /// <summary>The records of the references that have been found.</summary>
    protected static List<T> Found<T>(IEnumerable<DataReference<T>?> references)
        where T : IdentifiableData => [.. references.Select(reference => reference?.Data).OfType<T>()];
}

public enum ShopFlintraObjectTypeEnum
{
    [Field("_Undefined")]
    _Undefined,

    [Field("Currency")]
    Currency,

    [Field("Offer")]
    Offer,

    [Field("Chest")]
    Chest,

    [Field("CharacterPack")]
    CharacterPack,

    [Field("CardTrading")]
    CardTrading,
}

public enum FlavorTextEnum
{
    [Field("Undefined")]
    Undefined,

    [Field("BestOffer")]
    BestOffer,

    [Field("MostPopular")]
    MostPopular,

    [Field("AllForOne")]
    AllForOne,
}
