/*
 * Builds the two wide tiles that the shop's carousel shows: a general offer with an optional hero,
 * and the arena bundle. Both put their goods and button into Frame, which lays out title,
 * description, goods, timer and info button on a coloured plate and hands the changeable parts
 * back in a tuple. Each builder then attaches its shop item with those parts and connects the
 * presses through PressedBy. In the general offer, animator flags decide at run time whether the
 * hero shows and which colour the plate takes.
 */
using Engine.Animation;
using Engine.Rendering;
using Game.Framework.Localization;
using Game.Scenes.Heroes;
using Game.Shop;
using Game.Shop.Tiles;
using Game.Shop.Widgets;
using static Game.Scenes.Kit;
using static Game.Scenes.Shop.ShopParts;

namespace Game.Scenes.Shop;

/// <summary>The wide tiles of the carousel.</summary>
public static class OfferTiles
{
    /// <summary>
    /// The carousel takes its own height from this value too, so tile and window change together.
    /// </summary>
    public const float Height = 430;

    /// <summary>
    /// The button, hero and rewards are built first because Frame takes them as finished pieces;
    /// the crown and sale tag are laid on the tile afterwards.
    /// </summary>
    public static ShopBasicOfferItem Basic()
    {
        var buy = BuyButton(Tone.Confirm).MinSize(240, 84);
        var oldPrice = OldPriceOn(buy);
        var hero = Box(
                Picture(Skins.Medallion(Tone.Dark, 170, Tone.Main)).Fill(),
                Icon(size: 156).Pin(Anchor.Center, y: 6).As(out var portrait),
                Make("Figure", new ModelView()).Fill().As(out var stage),
                Picture(Skins.Rounded)
                    .Size(160, 36)
                    .Pin(Anchor.Bottom, y: 4)
                    .As(out var nameplate)
                    .With(Caption().Fill(2).As(out var name)),
                InfoButton().Named("HeroInfo").Pin(Anchor.TopLeft, 16, -16).As(out var heroInfo)
            )
            .Named("Hero")
            .Size(170);
        // This empty node under the model view is what the item gets as
        // CharacterPortraitContainer. Whatever is placed beneath it starts 70 units below the
        // stage's origin and is enlarged 115 times, so a change here moves and scales the hero
        // without touching the model.
        var pedestal = stage.SceneObject.Add("Pedestal");
        pedestal.Transform.LocalPosition = new(0, -70, 0);
        pedestal.Transform.LocalScale = new(115);

        // The counts are set through this separate animator, passed on as RewardAnimator.
        // IsTypeMulti is only declared on it here, with no effect attached.
        var contents = BundleRows
            .Build(
                124,
                [
                    ShopAnimatorNames.NumberOfCardpacks,
                    ShopAnimatorNames.NumberOfChests,
                    ShopAnimatorNames.NumberOfCurrencies,
                ],
                out var rewards
            )
            .Declare(ParameterKind.Bool, ShopAnimatorNames.IsTypeMulti);
        var tile = Frame("OfferTile", Row(hero, contents).Gather(Anchor.Center).Stretched(false), buy, out var parts)
            .With(
                VipCrown().As(out var crown),
                SaleTag(out var discount, out _).Pin(Anchor.BottomRight, -70, 118).As(out var tag)
            );

        // The same animator is given to the item as BaseAnimator and as ButtonAnimator, so flags
        // for the tile and for the old price both arrive here. IsPromoGoogle is declared without a
        // visible effect.
        var animator = tile.Attach(new Animator())
            .Declare(ParameterKind.Bool, ShopAnimatorNames.IsPromoGoogle)
            .Shows(ShopAnimatorNames.IsVip, crown.SceneObject)
            .Shows(ShopSaleView.IsSlashedPrice, oldPrice.SceneObject)
            .OnAny(
                [
                    ShopAnimatorNames.IsPresaleCharacter,
                    ShopAnimatorNames.IsSpecificCharacter,
                    ShopAnimatorNames.IsUpsell,
                ],
                flag =>
                {
                    // The hero must be switched before the plate is chosen, because the plate's
                    // colour reads hero.Active. The info button on the hero is narrower: a
                    // specific character shows the hero without it.
                    hero.Active =
                        flag(ShopAnimatorNames.IsPresaleCharacter) || flag(ShopAnimatorNames.IsSpecificCharacter);
                    heroInfo.SetActive(flag(ShopAnimatorNames.IsPresaleCharacter));
                    // Upsell wins over the hero. With IsPresaleCharacter and IsUpsell both set,
                    // the hero is shown on a Danger plate; without IsUpsell the plate is Select,
                    // and with none of the three flags it is Magic.
                    parts.Plate.Sprite = Skins.Tile(
                        flag(ShopAnimatorNames.IsUpsell) ? Tone.Danger
                        : hero.Active ? Tone.Select
                        : Tone.Magic
                    );
                }
            );
        var item = tile.Attach(
            new ShopBasicOfferItem
            {
                Price = buy.Label,
                BaseAnimator = animator,
                TimeLabel = parts.TimeLeft,
                InfoButton = parts.Info,
                Rewards = rewards,
                CharacterPortraitImage = portrait,
                CharacterPortraitContainer = pedestal,
                CharacterNameArchetype = nameplate,
                TitleLabel = parts.Title,
                DescriptionLabel = parts.Description,
                PackNameLabel = name,
                OldPriceLabel = oldPrice,
                OfferDiscountLabel = discount,
                RewardAnimator = contents,
                ButtonAnimator = animator,
                DiscountAnimator = tag,
            }
        );
        // PressedBy covers only the buy button and the tile's info button, so the hero's own info
        // button is connected by hand.
        heroInfo.Pressed += item.OnEarlyAccessHeroInfoButtonPressed;
        return item.PressedBy(buy, parts.Info);
    }

    public static ShopArenaBundleItem ArenaBundle()
    {
        var bundle = BundleRows.Arena(124, out var contents);
        // The bundle is on show only, so its button opens its contents and keeps the price it would cost to itself.
        var look = BuyButton(Tone.Select).As(out var button);
        button.Label.SetLocalizedText("store_confirm_title");
        var price = button.Face.Add(Heading().Named("Price").Hidden());
        var tile = Frame("ArenaBundleTile", contents, look, out var parts);
        parts.Description.SetLocalizedText("store_arena_bundle_show");
        // No animator is attached to this tile: the item's BaseAnimator is the one that came with
        // the bundle, so flags set on the item act on the bundle's contents.
        return tile.Attach(
                new ShopArenaBundleItem
                {
                    Price = price,
                    BaseAnimator = bundle.Animator,
                    TimeLabel = parts.TimeLeft,
                    Title = parts.Title,
                    Bundle = bundle,
                }
            )
            .PressedBy(button, parts.Info);
    }

    /// <summary>
    /// The tuple carries the parts a caller may fill or recolour, since the return value is the
    /// tile itself. The buy button is the caller's and is placed at the right of the timer.
    /// </summary>
    private static SceneObject Frame(
        string name,
        SceneObject contents,
        PushButton buy,
        out (Image Plate, Label Title, Label Description, Label TimeLeft, Button Info) parts
    )
    {
        // The goods' box flexes to take the height that the other rows leave of the fixed 430, and
        // clips the rays, which are sized without regard to that height. The plate starts in Main,
        // and only a caller that recolours it, as the general offer does, changes that.
        var tile = Column(
                Title().As(out var title),
                Caption().As(out var description),
                Box(Rays(Tone.Main, 380).Pin(Anchor.Center), contents.Fill()).Flex().Clipped(),
                Row(Timer().As(out var timer), Spacer(), buy).Stretched(false),
                InfoButton().Pin(Anchor.TopRight, -38, -38).As(out var info)
            )
            .Behind(Picture(Skins.Tile(Tone.Main)).Named("Plate").Fill().As(out var plate))
            .Named(name)
            .Pad(Space.Normal, 16)
            .Gap(2)
            .Size(ShopScreen.Width, Height)
            .At(Anchor.Center);
        parts = (plate, title, description, timer.Label, info);
        return tile;
    }
}
