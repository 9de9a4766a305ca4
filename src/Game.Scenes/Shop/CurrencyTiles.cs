/*
 * Builds the coin or gem item in two forms: a tile with sale marks and working buttons, and a bare
 * picture with an amount for use in a bundle. Both methods make the scene objects first, catch the
 * needed pieces through out variables, then attach a ShopCurrencyItem that holds them. ForSale
 * also wires presses and a sale view; InBundle does neither.
 */
using Engine.Animation;
using Game.Scenes.Heroes;
using Game.Shop;
using Game.Shop.Tiles;
using Game.Shop.Widgets;
using static Game.Scenes.Kit;
using static Game.Scenes.Shop.ShopParts;

namespace Game.Scenes.Shop;

public static class CurrencyTiles
{
    /// <summary>A heap of coins or gems with its price.</summary>
    public static ShopCurrencyItem ForSale()
    {
        var tile = Stall(
            "CurrencyTile",
            Tone.Dark,
            Row(Struck().Styled(TextStyle.Tiny).As(out var oldAmount), Heading().As(out var amount))
                .Gap(Space.Tight)
                .Gather(Anchor.Center),
            Showcase(size: 140).Height(150).As(out var heap),
            BuyButton().As(out var buy),
            VipCrown().As(out var crown),
            SaleTag(out var percentage, out var note).Pin(Anchor.Top, y: 6).As(out var tag)
        );
        var oldCost = OldPriceOn(buy);

        // One animator drives the crown, the old amount and the old price. Two flags share the old
        // price label: the big one gives it Caption style, otherwise it is Tiny, and either one
        // shows it. With both set it appears in Caption.
        var animator = tile.Attach(new Animator())
            .Shows(ShopAnimatorNames.IsVip, crown.SceneObject)
            .Shows(ShopSaleView.IsSlashedQuantity, oldAmount.SceneObject)
            .OnAny(
                [ShopSaleView.IsSlashedPrice, ShopSaleView.IsSlashedPriceBig],
                flag =>
                    oldCost
                        .Styled(flag(ShopSaleView.IsSlashedPriceBig) ? TextStyle.Caption : TextStyle.Tiny)
                        .SetActive(flag(ShopSaleView.IsSlashedPrice) || flag(ShopSaleView.IsSlashedPriceBig))
            );
        // The sale view is attached while this initializer runs, so it is on the tile before the
        // item is. Both hold the same amount and price labels.
        var item = tile.Attach(
            new ShopCurrencyItem
            {
                Price = buy.Label,
                BaseAnimator = animator,
                IconImage = heap.Icon,
                AmountLabel = amount,
                ClickableZone = buy,
                SaleView = tile.Attach(
                    new ShopSaleView
                    {
                        SlashedAmountAnimator = animator,
                        SlashedPriceAnimator = animator,
                        SaleAnimator = tag,
                        SaleTagLabel = percentage,
                        SaleTagSubLabel = note,
                        OldAmountLabel = oldAmount,
                        AmountLabel = amount,
                        OldCostLabel = oldCost,
                        CostLabel = buy.Label,
                    }
                ),
            }
        );
        buy.Pressed += item.OnBuyButtonPressed;
        // A tap on the tile buys just as the button does, so PressedBy, which needs a separate
        // info press, does not fit here.
        tile.Tappable().Pressed += item.OnBuyButtonPressed;
        return item;
    }

    /// <summary>The amount that comes with a bundle.</summary>
    public static ShopCurrencyItem InBundle(float size)
    {
        var tile = Column(
                Icon(size: size).As(out var heap),
                Caption().As(out var amount),
                BuyButton().Hidden().As(out var buy)
            )
            .Named("Currency")
            .Gap(0)
            .Gather(Anchor.Center);
        // The hidden button only supplies Price and ClickableZone and gets no press handler. IsVip
        // is declared without an effect, so the parameter exists although there is no crown.
        return tile.Attach(
            new ShopCurrencyItem
            {
                Price = buy.Label,
                BaseAnimator = tile.Attach(new Animator()).Declare(ParameterKind.Bool, ShopAnimatorNames.IsVip),
                IconImage = heap,
                AmountLabel = amount,
                ClickableZone = buy,
            }
        );
    }
}
