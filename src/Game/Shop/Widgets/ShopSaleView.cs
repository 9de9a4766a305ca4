/*
 * Fills in the labels and raises the animator flags that mark a currency offer as a sale.
 * ApplySaleVisuals works in three independent steps: the tag, then the old and new amounts, then
 * the old and new costs. Most parts may be null, so one view can serve layouts that have only some
 * of them. For an equipment card, InitValuesFromEquipmentCard has to run before ApplySaleVisuals,
 * since it supplies the tag and amount parts from that card.
 */
using Engine.Animation;
using Engine.UI;
using Game.Framework.Localization;
using Game.Heroes.Cards;
using Game.Shop.Currencies;
using Game.Shop.Offers;

namespace Game.Shop.Widgets;

/// <summary>Dresses an amount of currency that is on sale: a tag, and the old amount or price struck through.</summary>
public sealed class ShopSaleView : Component
{
    public const string IsSlashedQuantity = "isSlashedQuantity";
    public const string IsSlashedPrice = "isSlashedPrice";
    public const string IsSlashedPriceBig = "isSlashedPriceBig";
    public const string IsCostReduction = "isCostReduction";
    public const string IsCostReductionWithFlavorText = "isCostReductionWithFlavorText";
    public const string IsIncreasedAmount = "isIncreasedAmount";
    public const string IsIncreasedAmountWithFlavorText = "isIncreasedAmountWithFlavorText";

    public Animator? SlashedAmountAnimator { get; init; }
    public Animator? SlashedPriceAnimator { get; init; }
    public Animator? SaleAnimator { get; set; }
    public Label? SaleTagLabel { get; set; }
    public Label? SaleTagSubLabel { get; set; }
    public Label? OldAmountLabel { get; set; }
    public Label? AmountLabel { get; set; }
    public Label? OldCostLabel { get; init; }
    public Label? CostLabel { get; init; }

    /// <summary>Makes a card's own sale parts the ones to dress.</summary>
    public void InitValuesFromEquipmentCard(EquipmentCardView card)
    {
        // These properties have setters, unlike the init-only ones, because the card's parts
        // replace them after construction.
        SaleAnimator = card.SaleTagAnimator;
        (SaleTagLabel, SaleTagSubLabel) = (card.SaleTagLabel, card.SaleTagSubLabel);
        (OldAmountLabel, AmountLabel) = (card.OldAmountLabel, card.LowerPanelAmountText);
    }

    public void ApplySaleVisuals(ShopCurrencyObject sale, bool largeOldPrice)
    {
        ShowTag(sale);

        // An equal amount passes too. With a base of 100, a sale of 120 shows 100 as old and 120
        // as new, while a sale of 80 or 0 leaves the amount labels alone.
        if (sale.SaleAmount > 0 && sale.SaleAmount >= sale.BaseAmount)
        {
            // Each part is set only if present, so a layout with no old-amount label still gets
            // its new amount.
            SlashedAmountAnimator?.SetBool(IsSlashedQuantity, true);
            OldAmountLabel?.Text = sale.CurrencyType.ToCurrency().Format(sale.BaseAmount);
            AmountLabel?.Text = sale.CurrencyType.ToCurrency().Format(sale.SaleAmount);
        }

        // A struck-through price needs all three of its parts.
        if (
            sale.SaleCost > 0
            && sale.BaseCost >= sale.SaleCost
            && (SlashedPriceAnimator, OldCostLabel, CostLabel) is ({ } slashed, { } oldCost, { } cost)
        )
        {
            // A cost cut from 500 to 400 puts 500 in the old label and 400 in the current one;
            // largeOldPrice changes only which flag is raised. Both are formatted in the currency
            // paid, not the one sold.
            slashed.SetBool(largeOldPrice ? IsSlashedPriceBig : IsSlashedPrice, true);
            oldCost.Text = sale.CostCurrencyType.ToCurrency().Format(sale.BaseCost);
            cost.Text = sale.CostCurrencyType.ToCurrency().Format(sale.SaleCost);
        }
    }

    private void ShowTag(ShopCurrencyObject sale)
    {
        var hasFlavor = sale.FlavorText != FlavorTextEnum.Undefined;
        // Set even when there is no flavor: Undefined also gets store_popular, and only the flag
        // picked below tells the animator whether a flavor exists.
        SaleTagSubLabel?.SetLocalizedText(sale.FlavorText == FlavorTextEnum.BestOffer ? "store_deal" : "store_popular");

        // A price cut wins over an extra amount: with 20 percent off and 50 percent more, the tag
        // shows only the 20. With neither above zero, no tag flag is raised.
        if (sale.CostPercentDifference > 0)
        {
            SaleTagLabel?.SetLocalizedText("store_deal_off", sale.CostPercentDifference);
            SaleAnimator?.SetBool(hasFlavor ? IsCostReductionWithFlavorText : IsCostReduction, true);
        }
        else if (sale.AmountPercentDifference > 0)
        {
            SaleTagLabel?.Text = $"+{sale.AmountPercentDifference}%";
            SaleAnimator?.SetBool(hasFlavor ? IsIncreasedAmountWithFlavorText : IsIncreasedAmount, true);
        }
    }
}
