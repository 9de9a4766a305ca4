/*
 * Builds the narrow tiles that stand three to a row: chests, cards to buy or sell, hero packs and
 * the offer wall. Each builder fills a Stall with its parts, puts an animator on the tile whose
 * flags show, hide or colour them, and attaches the shop item that holds the references. Presses
 * are connected last, since the handlers belong to that item. In most of these tiles the button
 * trades while a tap elsewhere on the tile asks for information; the offer wall has only its
 * button.
 */
using Engine.Animation;
using Game.Framework.Localization;
using Game.Heroes.Records;
using Game.Scenes.Heroes;
using Game.Scenes.Rewards;
using Game.Shop;
using Game.Shop.Tiles;
using Game.Shop.Widgets;
using Game.UI.Widgets;
using static Game.Scenes.Kit;
using static Game.Scenes.Shop.ShopParts;

namespace Game.Scenes.Shop;

/// <summary>The tiles of chests, cards and hero packs, three to a row.</summary>
public static class RowTiles
{
    public static ShopChestItem Chest()
    {
        // The chest and the bar sit in boxes of fixed height, 160 and 40. Hiding the bar or the
        // cooldown therefore leaves its room in place, and the tiles of a row stay equally high.
        var tile = Stall(
            "ChestTile",
            Tone.Dark,
            Caption().Height(34).As(out var name),
            Box(
                    Rays(Tone.Main, 230).Pin(Anchor.Center).As(out var rays),
                    VipScenes.GlowingChest(160, out var chest, out var glow).Pin(Anchor.Center).As(out var picture),
                    Hint(tone: Tone.Dark).Named("Cooldown").Pin(Anchor.Center).As(out var cooldown)
                )
                .Height(160),
            Box(VipScenes.Bar().Fill().As(out var bar)).Height(40),
            BuyButton().As(out var buy),
            VipCrown().As(out var crown)
        );

        // While the chest is free it gives a small beat every 1.4 seconds: it grows to 1.1 by 0.2
        // s, is back to 1 by 0.4 s and rests for the last second. IsMysteryReady is declared
        // without an effect.
        var animator = tile.Attach(new Animator())
            .Shows(ShopAnimatorNames.IsVip, crown.SceneObject)
            .Shows(ShopAnimatorNames.IsChestBar, bar.SceneObject)
            .Shows(ShopAnimatorNames.IsAcquired, cooldown.SceneObject)
            .Shows(ShopAnimatorNames.IsFree, rays.SceneObject)
            .Declare(ParameterKind.Bool, ShopAnimatorNames.IsMysteryReady)
            .PlaysWhile(
                ShopAnimatorNames.IsFree,
                new Clip(1.4f, loops: true).Scale(picture, (0, 1), (0.2f, 1.1f), (0.4f, 1), (1.4f, 1))
            )
            .OnAny(
                [ShopAnimatorNames.IsFree, ShopAnimatorNames.IsGreyOut],
                flag =>
                {
                    // Null takes the grey material off again, so the chest regains its colours
                    // when the flag falls. Grey wins over free: with both set, chest and button
                    // are grey.
                    chest.Material = flag(ShopAnimatorNames.IsGreyOut) ? UiMaterials.Grey : null;
                    // Free is green, as on the offers and in the popup that it opens; grey while it rests.
                    buy.Tone = flag(ShopAnimatorNames.IsGreyOut) ? Tone.Plain : Tone.Confirm;
                }
            );
        // Tappable turns the tile itself into the info button, next to the buy button inside it.
        return tile.Attach(
                new ShopChestItem
                {
                    Price = buy.Label,
                    BaseAnimator = animator,
                    TimeLabel = cooldown.Label,
                    NameLabel = name,
                    ChestImage = chest,
                    ChestLayer = glow,
                    VipProgressBar = bar,
                }
            )
            .PressedBy(buy, tile.Tappable());
    }

    /// <summary>
    /// Buying and selling share one builder. Only the sell tile shows the proceeds line above its
    /// button.
    /// </summary>
    public static ShopCardItem CardToBuy() => Card("BuyCardTile", Tone.Confirm, showsProceeds: false);

    public static ShopCardItem CardToSell() => Card("SellCardTile", Tone.Select, showsProceeds: true);

    public static ShopCharacterPackItem HeroPack()
    {
        // Two pack views are made up front. The first is the front one and is shown for any number
        // of packs; the second appears only when the number is above 1. Thus 1 pack shows one
        // view, and 2 or 5 packs show two.
        VisualRewards rewards = new() { CardpackViews = [CardPacks.Build(136), CardPacks.Build(136)] };
        var (front, back) = (rewards.CardpackViews[0], rewards.CardpackViews[1]);
        // The back view is listed before the front one so that the front lies over it. It is
        // shifted by 30 and turned so that its edge stays visible.
        var tile = Stall(
            "HeroPackTile",
            Tone.Dark,
            Row(Icon(size: 44).As(out var portrait), Heading().As(out var name)).Gap(Space.Tight).Gather(Anchor.Center),
            Box(
                    Glow(Tone.Select, 240).Pin(Anchor.Center).As(out var glow),
                    back.Pin(Anchor.Center, 30).Turned(-10),
                    front.Pin(Anchor.Center)
                )
                .Height(204),
            Text(TextStyle.Tiny).As(out var info),
            BundleRows.Rotator(60, inView: 3).As(out var rotator),
            BuyButton().As(out var buy),
            VipCrown().As(out var crown),
            SaleTag(out var special, out _).Pin(Anchor.TopRight, -30, -130).As(out var tag)
        );

        // The group lets the whole row of cards fade as one, without touching the cards that the
        // rotator holds.
        var cards = rotator.Group();
        // The rarity number is cast to the enum, and its light tone colours both glow and info
        // text. Selling out hides the glow but leaves its colour alone, so the two rules can fire
        // in any order. A sold pack's cards drop to an alpha of 0.35.
        var animator = tile.Attach(new Animator())
            .Declare(ParameterKind.Int, ShopAnimatorNames.IntArchetype)
            .Shows(ShopAnimatorNames.IsVip, crown.SceneObject)
            .OnInt(ShopAnimatorNames.IntCardPackNumber, packs => back.SetActive(packs > 1))
            .OnInt(
                ShopAnimatorNames.IntRarity,
                rarity => glow.Color = info.Color = ((EquipmentRarity.Value)rarity).Tone.Light
            )
            .Hides(ShopAnimatorNames.IsSold, glow.SceneObject)
            .OnBool(ShopAnimatorNames.IsSold, isSold => cards.Alpha = isSold ? 0.35f : 1);
        var item = tile.Attach(
                new ShopCharacterPackItem
                {
                    Price = buy.Label,
                    BaseAnimator = animator,
                    Rewards = rewards,
                    CharacterImage = portrait,
                    CharacterName = name,
                    PackInfo = info,
                    BuyButton = buy,
                    SpecialOfferAnimator = tag,
                    SpecialOfferText = special,
                    CardRotator = rotator,
                }
            )
            .PressedBy(buy, tile.Tappable());
        // PressedBy covers presses only, so a refused press on the button needs its own handler.
        buy.Refused += item.OnBuyRefused;
        return item;
    }

    public static ShopTapjoyItem OfferWall()
    {
        var tile = Stall(
            "OfferWallTile",
            Tone.Dark,
            Heading("store_offerwall_title"),
            Showcase(Icons.Gems, Tone.Magic, 140),
            BuyButton().As(out var open)
        );
        // The button's label is also the item's Price, so the text set here stays only until
        // something writes a price to it.
        open.Label.SetLocalizedText("store_free");
        // The animator has no parameters or effects; it is there to fill BaseAnimator.
        var item = tile.Attach(new ShopTapjoyItem { Price = open.Label, BaseAnimator = tile.Attach(new Animator()) });
        open.Pressed += item.OnBuyButtonPressed;
        return item;
    }

    private static ShopCardItem Card(string name, Tone tone, bool showsProceeds)
    {
        const float CardWidth = 156;

        // Both sizes are constants, so ItemCard.Aspect has to be one as well. The height is used
        // twice, for the card's box and for placing the "Bought" tag.
        const float CardHeight = CardWidth * ItemCard.Aspect + 10;

        // The box starts empty and only reserves the height; the controller on it is given the
        // card's look as a template.
        var card = Box()
            .Height(CardHeight)
            .Attach(new EquipmentCardShopController { ViewTemplate = ItemCard.Traded(CardWidth) });
        // Without this the card would catch the pointer, and a tap on it would not reach the tile,
        // whose tap opens the information.
        card.Group().BlocksPointer = false;
        // The "Bought" tag is placed from the tile's top: 12 is the padding that Stall puts there,
        // and half the card's height leads on to its middle. If Stall's padding changes, this 12
        // has to follow.
        var tile = Stall(
            name,
            Tone.Dark,
            card,
            Heading().Tinted(Palette.Gain).As(out var proceeds),
            BuyButton(tone).As(out var trade),
            Picture(Skins.Medallion(Tone.Dark, 60))
                .Size(60)
                .Pin(Anchor.TopRight, -32, -34)
                .With(Icon(size: 54).Pin(Anchor.Center, y: 2).As(out var wearer)),
            // Over the middle of the card, whose view comes in front of anything inside its own box.
            Tag(tone: Tone.Confirm)
                .Named("Bought")
                .Pin(Anchor.Top, y: -(12 + CardHeight / 2))
                .PopsIn(from: 0.5f)
                .Hidden()
                .As(out var bought)
        );
        // The label is hidden on a buy tile, not left out, because the item takes it as Price in
        // both cases.
        proceeds.SetActive(showsProceeds);

        var info = tile.Tappable();
        // The trade button's parts travel in a separate reference object attached to the button,
        // with the tile's tap as its InfoButton. IsDisabled fades the proceeds and restores their
        // colour when it falls.
        var item = tile.Attach(
                new ShopCardItem
                {
                    Price = proceeds,
                    BaseAnimator = tile.Attach(new Animator())
                        .OnBool(
                            ShopAnimatorNames.IsDisabled,
                            isSold => proceeds.Color = isSold ? Palette.Faint : Palette.Gain
                        ),
                    CardController = card,
                    CharacterImage = wearer,
                    BoughtTag = bought.SceneObject,
                    BoughtLabel = bought.Label,
                    Item = trade.SceneObject.Attach(
                        new BtnPointsGreenReference
                        {
                            Container = trade.SceneObject,
                            Label = trade.Label,
                            Button = trade,
                            ButtonImage = trade.Face.Get<Image>(),
                            InfoButton = info,
                        }
                    ),
                }
            )
            .PressedBy(trade, info);
        // Button and tile can each refuse a press, and both report it to the same handler.
        trade.Refused += item.OnTradeRefused;
        info.Refused += item.OnTradeRefused;
        return item;
    }
}
