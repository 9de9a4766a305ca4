/*
 * Builds the rows of rewards shown for bundles, and a strip of cards that keeps moving. Build
 * makes every slot in advance and lets integers on an animator decide how many of each kind are
 * visible. Arena puts an emblem before such a row and returns the view that holds its parts.
 * Rotator stands alone: it slides a clipped strip by one card, then puts it back while the cards'
 * contents move on.
 */
using Engine.Animation;
using Engine.Tweening;
using Game.Scenes.Heroes;
using Game.Scenes.Rewards;
using Game.Shop;
using Game.Shop.Widgets;
using static Game.Scenes.Kit;

namespace Game.Scenes.Shop;

/// <summary>The packs, chests and currencies of a bundle, side by side.</summary>
public static class BundleRows
{
    /// <param name="counts">The animator's numbers that tell how many slots of each kind show; no third, no currencies.</param>
    public static Animator Build(float packWidth, string[] counts, out VisualRewards rewards, int packSlots = 3)
    {
        rewards = new VisualRewards
        {
            CardpackViews = [.. Enumerable.Range(0, packSlots).Select(_ => CardPacks.Build(packWidth))],
            Images = [Icon(size: packWidth * 1.2f), Icon(size: packWidth * 1.2f)],
            CurrencyCards =
                counts.Length > 2
                    ? [CurrencyTiles.InBundle(packWidth * 0.85f), CurrencyTiles.InBundle(packWidth * 0.85f)]
                    : [],
        };
        // The order must match that of the counts: packs first, then images, then currencies. The
        // same order sets the row from left to right.
        IReadOnlyList<Component>[] kinds = [rewards.CardpackViews, rewards.Images, rewards.CurrencyCards];

        var row = Row(kinds.SelectMany(slots => slots))
            .Named("Rewards")
            .Gap(Space.Small)
            .Gather(Anchor.Center)
            .Stretched(false);
        var animator = row.Attach(new Animator());
        // Names and kinds are paired by position, and pairing stops at the shorter list. With two
        // names the currency cards are empty and have no number to listen to.
        foreach (var (count, slots) in counts.Zip(kinds))
            animator.OnInt(
                count,
                filled =>
                {
                    // The first slots are filled and the rest switched off: 2 out of 3 shows slots
                    // 0 and 1. Zero hides them all, and a number above the slot count shows them
                    // all.
                    foreach (var (index, slot) in slots.Index())
                        slot.SetActive(index < filled);
                }
            );
        return animator;
    }

    /// <summary>
    /// Returns the view and hands the row out separately, since the view refers only to parts of
    /// it. The caller has to place the row. The two bools are declared here without any reaction
    /// attached.
    /// </summary>
    public static ArenaBundleView Arena(float packWidth, out SceneObject row)
    {
        var emblem = Box(Icon(Icons.Arena, 130).Pin(Anchor.Center).As(out var placeholder)).Size(170);
        var contents = Build(
                packWidth,
                [
                    ShopAnimatorNames.NumberOfCardPack,
                    ShopAnimatorNames.NumberOfChest,
                    ShopAnimatorNames.NumberOfCurrency,
                ],
                out var rewards
            )
            .Declare(ParameterKind.Bool, ShopAnimatorNames.IsSingleType, ShopAnimatorNames.IsMultiType);
        row = Row(emblem, contents).Gather(Anchor.Center).Stretched(false);
        return new()
        {
            Animator = contents,
            Rewards = rewards,
            ArenaIconContainer = emblem,
            PlaceholderArenaIcon = placeholder.SceneObject,
        };
    }

    /// <summary>A window on a strip of cards that steps to the left, again and again.</summary>
    public static MenuCardRotator Rotator(float cardWidth, int inView)
    {
        // The slide starts at 1.7 seconds and takes 0.45, so it is over at 2.15, just before the
        // loop begins again.
        const float Seconds = 2.2f;

        var pitch = cardWidth * 1.08f;
        // One card more than fits waits beyond the right edge, ready to slide in. With cards 200
        // wide and 3 in view, the pitch is 216, the window 648, and the centres lie at 108, 324,
        // 540 and 756. The clipping below hides the last one.
        var roots = Enumerable
            .Range(0, inView + 1)
            .Select(place =>
                Box().Size(cardWidth, cardWidth * ItemCard.Aspect).Pin(Anchor.Left, (place + 0.5f) * pitch)
            )
            .ToList();
        // Its cards take presses, each answering with the item it shows at that moment.
        var strip = Box(roots).Size(pitch * inView, cardWidth * ItemCard.Aspect).At(Anchor.Center);

        var rotator = Box(strip)
            .Named("Rotator")
            .Size(pitch * inView, cardWidth * 1.5f)
            .Align(Anchor.Center)
            .Clipped()
            .Attach(new MenuCardRotator { CardRoots = roots, CardTemplate = ItemCard.Face(cardWidth) });

        // The strip goes back in the very moment that its cards move on, so that the eye sees neither.
        var step = new Clip(Seconds, loops: true).Event(
            Seconds - 0.5f,
            () =>
                Tweens
                    .Value(strip, 0, -pitch, 0.45f, x => strip.UiRect.AnchoredPosition = new(x, 0))
                    .Eased(Ease.InOutSine)
                    .OnComplete(() =>
                    {
                        // After a slide of one pitch, each card stands where its left neighbour
                        // began. Going back to zero therefore looks the same only if the contents
                        // move on by one place at once, so these two calls belong together.
                        strip.UiRect.AnchoredPosition = Vector2.Zero;
                        rotator.OnAnimationReset();
                    })
        );
        rotator.SceneObject.Attach(new Animator()).State("rotate", step);
        return rotator;
    }
}
