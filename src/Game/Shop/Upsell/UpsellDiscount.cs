using Engine.Animation;
using Engine.UI;
using Game.Content;
using Game.Framework.Localization;
using Game.Rewards.Records;
using Game.Shop.Offers;
using Game.Shop.Records;
using Game.Shop.Saves;
using Game.Shop.Widgets;

namespace Game.Shop.Upsell;

/// <summary>What an upsell takes off a product, by the rarity of its pack.</summary>
public sealed record UpsellDiscount(CardPackRarity.Value Rarity, int FullCost, int Cost, int Percent)
{
    /// <summary>None for a product without a pack.</summary>
    public static UpsellDiscount? Of(ProductData? product)
    {
        if (product?.Gameplay is not { Pack.Gameplay.Rarity: var rarity, Cost: var cost })
            return null;

        var tuning = DataManager.Instance.GetSingle<UpsellData>();
        return new(rarity, cost, tuning.GetDiscountedCost(cost, rarity), tuning.GetRarityDiscountPercent(rarity));
    }

    /// <summary>None for anything but an upsell offer.</summary>
    public static UpsellDiscount? Of(ShopFlintraObject sold) =>
        sold is ShopOfferObject { OfferType: ShopOfferTypeEnum.Upsell } ? Of(sold.ProductData) : null;

    public static int CostOf(ShopFlintraObject sold) => Of(sold)?.Cost ?? sold.GetCost();

    public static int CostOf(ProductData product) => Of(product)?.Cost ?? product.Gameplay.Cost;

    /// <summary>The product and all that comes with it, every pack in the look of the product's own.</summary>
    public static BundleItems ItemsOf(ProductData product) =>
        BundleItems.Of([product, .. product.Gameplay.Products], product.Gameplay.Pack?.Gameplay.Rarity);

    public static void ShowTag(ShopOffer offer, Label label, Animator tag)
    {
        if (!offer.IsUpsellOffer || Of(offer.Product) is not { Percent: > 0 } discount)
            return;

        label.SetLocalizedText("store_deal_off", discount.Percent);
        tag.SetBool(ShopSaleView.IsCostReduction, true);
    }
}
