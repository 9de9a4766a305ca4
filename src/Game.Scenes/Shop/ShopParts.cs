using Engine.Animation;
using Game.Scenes.Heroes;
using Game.Shop.Tiles;
using static Game.Scenes.Kit;
using static Game.Shop.Widgets.ShopSaleView;

namespace Game.Scenes.Shop;

/// <summary>The small things that tiles and popups of the shop have in common.</summary>
public static class ShopParts
{
    /// <summary>The width of a tile in a row of three.</summary>
    public const float TileWidth = 226;

    /// <summary>A tile of a row of three, with its parts in a column.</summary>
    public static SceneObject Stall(string name, Tone tone, params IEnumerable<ISceneItem> parts) =>
        Column(parts)
            .Behind(Picture(Skins.Tile(tone)).Named("Plate").Fill())
            .Named(name)
            .Pad(12)
            .Gap(Space.Tight)
            .Width(TileWidth);

    /// <summary>A button whose label carries its price, sign included.</summary>
    public static PushButton BuyButton(Tone tone = Tone.Confirm)
    {
        var button = SmallButton(null, tone).Named("Buy").MinSize(190, 76);
        button.Label.Styled(TextStyle.Heading);
        return button;
    }

    /// <summary>A former price or amount, with a line through it.</summary>
    public static Label Struck() =>
        Caption()
            .Named("Former")
            .Tinted(Palette.Quiet)
            .Align(Anchor.Center)
            .With(Picture(Skins.Rounded).Tinted(Palette.Loss).Height(3).Across());

    /// <summary>Puts the former price before the price of a button.</summary>
    public static Label OldPriceOn(PushButton button)
    {
        var former = button.Face.Add(Struck());
        former.SceneObject.MoveToFirstSibling();
        return former;
    }

    /// <summary>A red tag that its animator shows for any kind of sale; its note shows for a sale with a flavour.</summary>
    public static Animator SaleTag(out Label percentage, out Label note)
    {
        var tag = Tag().Named("Sale").With(Text(TextStyle.Tiny).As(out note)).Turned(-6);
        percentage = tag.Label;
        return ShowsSales(tag.SceneObject, note);
    }

    public static Animator ShowsSales(SceneObject tag, Label note) =>
        tag.Attach(new Animator { KeepsStateWhileInactive = true })
            .OnAny(
                [IsCostReduction, IsIncreasedAmount, IsCostReductionWithFlavorText, IsIncreasedAmountWithFlavorText],
                flag =>
                {
                    note.SetActive(flag(IsCostReductionWithFlavorText) || flag(IsIncreasedAmountWithFlavorText));
                    tag.Active = note.SceneObject.Active || flag(IsCostReduction) || flag(IsIncreasedAmount);
                }
            );

    public static T PressedBy<T>(this T item, Button buy, Button info)
        where T : ShopItem
    {
        buy.Pressed += item.OnBuyButtonPressed;
        info.Pressed += item.OnInfoButtonPressed;
        return item;
    }

    /// <summary>Lays a line over the middle of its parent, a little aslant.</summary>
    private static Image Across(this Image line)
    {
        line.DockTop(sides: -2).Turned(8);
        (line.UiRect.AnchorMin, line.UiRect.AnchorMax) = (new(0, 0.55f), new(1, 0.55f));
        return line;
    }

    public static Image VipCrown() => Icon(Icons.Crown, 52).Named("Vip").Pin(Anchor.TopLeft, 20, -16).Turned(18);
}
