/*
 * Builds two pieces of the shop for other screens to place: a badge that switches between three
 * signs, and a corner that makes its upsell widget from a template. In both, the nodes are made
 * first and the parts that will change are kept in variables. A controller attached to the node
 * then receives those parts, along with animators that tie named parameters to visible changes.
 * Layout therefore stays here, while the controllers work through the parts and parameter names
 * they were given.
 */
using Engine.Animation;
using Game.Shop;
using Game.Shop.Upsell;
using Game.Shop.Widgets;
using static Game.Scenes.Kit;
using static Game.Scenes.Shop.ShopParts;

namespace Game.Scenes.Shop;

/// <summary>What other screens show of the shop.</summary>
public static class ShopSigns
{
    /// <summary>The badge of the shop's button in the bottom bar.</summary>
    public static ShopNotificationController Badge()
    {
        // All three signs share one centre point, so they would overlap if shown together.
        // `StateParam` picks among them in the order they are passed to `Picks`, so reordering
        // that list changes which state shows which sign.
        var collect = Tag("store_free", Tone.Confirm).Pin(Anchor.Center);
        var offer = Tag("store_badge_offer").Pin(Anchor.Center);
        var timer = Tag(null, Tone.Plain).Pin(Anchor.Center);
        // The bounce scales this inner box, which leaves the size and pinned place of the outer
        // badge node untouched.
        var bouncing = Box(collect, offer, timer).Fill();
        var node = Box(bouncing).Named("ShopBadge").Size(120, 40).Pin(Anchor.Top, 8, -20).Hidden();

        return node.Attach(
            new ShopNotificationController
            {
                Node = node,
                TimerText = timer.Label,
                Animator = node.Attach(new Animator { KeepsStateWhileInactive = true })
                    .Picks(
                        ShopNotificationController.StateParam,
                        collect.SceneObject,
                        offer.SceneObject,
                        timer.SceneObject
                    )
                    .PlaysWhile(
                        ShopNotificationController.BounceParam,
                        new Clip(0.9f, loops: true).Scale(bouncing, (0, 1), (0.2f, 1.25f), (0.45f, 1), (0.9f, 1))
                    ),
            }
        );
    }

    /// <summary>The place of the upsell offer, for the corner of the adventure screen.</summary>
    public static UpsellCorner UpsellCorner() =>
        Column().Named("UpsellCorner").Attach(new UpsellCorner { WidgetTemplate = new(Upsell) });

    /// <summary>
    /// The corner's template takes this method itself, not a finished widget, so the nodes come
    /// into being only when the template calls it.
    /// </summary>
    private static UpsellCornerWidget Upsell()
    {
        var contents = BundleRows.Build(
            84,
            [ShopAnimatorNames.NumberCardpack, ShopAnimatorNames.NumberChest],
            out var rewards,
            packSlots: 2
        );
        // The face is kept apart from the root so that `IsVipCornerActive` can show or hide all
        // the visible content while the root, which takes the presses, stays in place.
        var face = Column(
                contents,
                Row(Icon(Icons.Coins, 36).As(out var coins), Icon(Icons.Gems, 36).As(out var gems))
                    .Pin(Anchor.Right, -20)
                    .Gap(0),
                Heading().As(out var price),
                Text(TextStyle.Tiny).As(out var timer),
                SaleTag(out var discount, out _).Pin(Anchor.Top, 16, 0).As(out var tag)
            )
            .Behind(Picture(Skins.Tile(Tone.Danger)).Fill())
            .Pad(new Insets(10, 22, 10, 12))
            .Gap(0)
            .MinSize(160, 0)
            .PopsIn();

        var root = Column(face).Named("UpsellWidget").Pad(new Insets(0, Space.Normal, 0, 0));
        root.Attach(new HitArea());
        // `NumberCurrency` works as two flags in one number: 1 shows coins, 2 shows gems, 3 shows
        // both and 0 shows neither. For 3, `3 % 2 == 1` turns coins on and `3 >= 2` turns gems on.
        var widget = contents
            .Declare(ParameterKind.Bool, ShopAnimatorNames.IsUpsell)
            .OnInt(
                ShopAnimatorNames.NumberCurrency,
                kinds => (coins.SceneObject.Active, gems.SceneObject.Active) = (kinds % 2 == 1, kinds >= 2)
            )
            .Shows(ShopAnimatorNames.IsVipCornerActive, face);
        var view = root.Attach(
            new UpsellCornerWidget
            {
                Animator = widget,
                DiscountAnimator = tag,
                Rewards = rewards,
                PriceText = price,
                OfferDiscountLabel = discount,
                TimerText = timer,
            }
        );
        // The handler belongs to the view, so this must follow the attach. The press is taken by
        // the root, which includes the padding around the face.
        root.Tappable().Pressed += view.OnSeeOfferButtonPressed;
        return view;
    }
}
