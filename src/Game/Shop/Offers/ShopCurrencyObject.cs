/*
 * Holds an amount of coins or gems for the shop, filled either from live event fields or from a
 * product by the second constructor. A product's amount takes precedence over the configured base
 * and sale amounts, and IsValid decides whether the object has enough data to be offered.
 */
using System.Runtime.InteropServices;
using Engine.Rendering;
using Game.Content;
using Game.Content.Records.Settings;
using Game.Shop.Records;
using Orvane.Flintra;

namespace Game.Shop.Offers;

/// <summary>An amount of coins or gems.</summary>
[Guid("0BFACFFB-4E37-452A-B66E-A2D23418EBF0")]
public sealed class ShopCurrencyObject : ShopFlintraObject
{
    /// <summary>What the object gives.</summary>
    [Field("cut")]
    public CurrencyTypeEnum CurrencyType = CurrencyTypeEnum.Undefined;

    /// <summary>The object leads to the offer wall, and needs no price.</summary>
    [Field("it")]
    public bool IsTapjoy;

    /// <summary>
    /// Set explicitly because the enum's zero is Coin1: an unset icon would otherwise pass IsValid
    /// as a chosen one.
    /// </summary>
    [Field("sic")]
    public ShopIconEnum ShopIcon = ShopIconEnum.Undefined;

    public ShopCurrencyObject() { }

    public ShopCurrencyObject(ProductData productData, int slotIndex, bool isTapjoy)
    {
        ShopFlintraObjectType = ShopFlintraObjectTypeEnum.Currency;
        ProductData = productData;
        SlotIndex = slotIndex;
        Visible = true;
        IsTapjoy = isTapjoy;

        // Coins are bought with gems; gems have no price inside the game.
        (CurrencyType, CostCurrencyType) =
            productData.Gameplay.Type == ProductType.SoftCurrency
                ? (CurrencyTypeEnum.SoftCash, CurrencyTypeEnum.HardCash)
                : (CurrencyTypeEnum.HardCash, CurrencyTypeEnum.Undefined);
    }

    public int GetBaseAmount() => ProductData?.Gameplay.Amount ?? BaseAmount;

    public int GetFinalAmount() => ProductData?.Gameplay.Amount ?? (IsSale() ? SaleAmount : BaseAmount);

    public string GetLocalizedAmountString() => Localize(CurrencyType, GetBaseAmount());

    /// <summary>The picture of an object that has no product.</summary>
    public Sprite? GetShopIcon()
    {
        var visuals = DataManager.Instance.GetSingle<GlobalVisualData>();
        // The icon's distance from the first of its kind is the list index: Gem3 (5) minus Gem1
        // (3) gives 2. An index outside the list, even a negative one, gives null.
        var icon =
            CurrencyType == CurrencyTypeEnum.SoftCash
                ? visuals.ShopCoinIcons.ElementAtOrDefault(ShopIcon - ShopIconEnum.Coin1)
                : visuals.ShopGemIcons.ElementAtOrDefault(ShopIcon - ShopIconEnum.Gem1);
        return icon?.Sprite.Load();
    }

    /// <summary>
    /// An object without a product needs an icon to be drawn with. Without a price only an offer
    /// wall object passes, so a gem product built with isTapjoy false does not.
    /// </summary>
    public bool IsValid() =>
        HasIdentity
        && CurrencyType != CurrencyTypeEnum.Undefined
        && (ProductData is not null || ShopIcon != ShopIconEnum.Undefined)
        && (HasPrice ? GetCost() > 0 && GetBaseAmount() > 0 : IsTapjoy);
}
