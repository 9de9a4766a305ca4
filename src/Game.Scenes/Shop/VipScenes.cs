/*
 * Builds the VIP parts of the shop: a chest picture with a glow, a progress bar with a level
 * badge, and the popup that presents the benefits. The popup sets the chest and the bar in a panel
 * of their own, below a slide whose content is replaced while it is faded out. Clips do more than
 * move things here: events inside them call back into the attached components, so the data shown
 * changes at a chosen moment of the animation. Each component is therefore created before the
 * clips that call it.
 */
using Engine.Animation;
using Engine.Bundles;
using Game.Scenes.Audio;
using Game.Scenes.Heroes;
using Game.Shop;
using Game.Shop.Vip;
using Game.UI.SystemPopups;
using static Game.Scenes.Kit;

namespace Game.Scenes.Shop;

public static class VipScenes
{
    /// <summary>The picture of a chest over the glow that a VIP chest may have.</summary>
    public static SceneObject GlowingChest(float size, out Image chest, out TextureImage glow) =>
        Box(
                Make("Glow", new TextureImage()).Fill(-size / 5).Pulsing(0.08f).Hidden().As(out glow),
                Icon().Fill().As(out chest)
            )
            .Size(size);

    /// <summary>
    /// The bar is 40 high and the gauge is inset by 7 above and below, which leaves exactly the 26
    /// that the gauge is made with. Its ends are inset by 26, less than the size of the level badge
    /// (42) and the chest icon (44), so both overlap the gauge. Change these numbers together.
    /// </summary>
    public static VipChestProgressBar Bar()
    {
        var root = Box(
                Kit.Bar(Tone.Magic, 26).Fill(new Insets(26, 7, 26, 7)).As(out var gauge),
                Level(42, Tone.Magic).At(Anchor.Left).As(out var level),
                Icon(Icons.Get("chests/vip"), 44).At(Anchor.Right).As(out var chest)
            )
            .Named("VipBar")
            .Height(40);

        // One listener serves both sides: the progress bar holds it, and the clips below call it.
        // It has to exist before either is built.
        var listener = root.Attach(new VipChestBarAnimationListener());
        // The chest is grey while `IntBarSide` equals `RestingIcon`; any other value clears the
        // material again. The two bounces call the listener 0.2 after they start, so the XP tween
        // and the new level number come during the bounce and not before it.
        return root.Attach(
            new VipChestProgressBar
            {
                ChestLevelLabel = level.Label,
                XpGauge = gauge.Fill,
                XpLabel = gauge.Label,
                Listener = listener,
                AddXpSound = Sound.Fill.Event,
                LevelUpBarSound = Sound.LevelUp.Event,
                BarXpAnimator = root.Attach(new Animator())
                    .OnInt(
                        ShopAnimatorNames.IntBarSide,
                        icon => chest.Material = icon == VipChestUtil.RestingIcon ? UiMaterials.Grey : null
                    )
                    .PlaysOn(
                        ShopAnimatorNames.GetXp,
                        CardParts.Bounce(chest.SceneObject, 0.4f, 1.4f).Event(0.2f, listener.OnPlayTween)
                    )
                    .PlaysOn(
                        ShopAnimatorNames.GetMenuLevelUp,
                        CardParts.Bounce(level.SceneObject, 0.6f, 1.7f).Event(0.2f, listener.OnIncrementLevel)
                    ),
            }
        );
    }

    /// <summary>
    /// The returned popup already has its view and all its button handlers attached. The order
    /// inside the builder matters: the nodes come first, then the view that refers to them, then
    /// the clip and the handlers that call the view.
    /// </summary>
    [SceneAsset("popups", "Popups/VipInfo.scene")]
    internal static SceneObject Benefits() =>
        Popup(
            "VipInfo",
            title: "vip_title",
            popup =>
            {
                // These five parts change with each slide. They share one column so that a single
                // group alpha can fade them together.
                var slide = popup.Add(
                    Column(
                        Title().As(out var title),
                        Showcase(tone: Tone.Magic, size: 200).As(out var picture),
                        Caption().Tinted(Palette.Quiet).As(out var rewardNote),
                        Heading().Tinted(Palette.Highlight).As(out var reward),
                        Paragraph().Height(80).As(out var subtitle)
                    )
                );
                // The player's own chest is added outside the slide column, so it stays fully
                // visible while the slides change.
                popup.Add(OwnChest());
                var done = popup.Add(Button(SystemGenericPopupNode.OK_STRING_LOC));
                popup.Add(
                    Row(Link("vip_terms").As(out var terms), Link("vip_privacy").As(out var privacy))
                        .Gather(Anchor.Center)
                );
                // The page goes on the popup's root and not among its body items, so it can fill
                // the whole popup with a dimmed backdrop. It starts hidden, and the view receives
                // it as `WebviewWindow`, with the note inside it as `WebviewRoot`.
                var page = popup.Root.Add(
                    Box(
                            Dim(),
                            Panel(
                                    EmptyNote("vip_opened_in_browser", Icons.Globe).As(out var frame),
                                    CloseButton()
                                        .Named("ClosePage")
                                        .Pin(Anchor.TopRight, -16, -16)
                                        .As(out var closePage)
                                )
                                .Width(600)
                                .At(Anchor.Center)
                        )
                        .Fill()
                        .Hidden()
                );

                var view = popup.Attach(
                    new VipInfoPopup
                    {
                        TitleText = title,
                        SubtitleText = subtitle,
                        RewardSubText = rewardNote,
                        RewardMainText = reward,
                        Picture = picture.Icon,
                        Animator = popup.Attach(new Animator()),
                        WebviewRoot = frame.SceneObject.UiRect,
                        WebviewWindow = page,
                    }
                );
                // The group gives the whole column one alpha value, which the clip below reads and
                // writes.
                var fading = slide.Group();
                // The slide goes from alpha 1 at the start to 0 at 0.25 and back to 1 at 0.5.
                // `GoToNextSlide` fires at 0.25, exactly when nothing can be seen, so the old text
                // and picture are never swapped in view. If the clip's timing changes, move the
                // event together with the key that holds alpha 0.
                view.Animator.PlaysOn(
                    ShopAnimatorNames.GetNextContent,
                    new Clip(0.5f)
                        .Number(
                            fading,
                            "alpha",
                            () => fading.Alpha,
                            alpha => fading.Alpha = alpha,
                            (0, 1),
                            (0.25f, 0),
                            (0.5f, 1)
                        )
                        .Event(0.25f, view.GoToNextSlide)
                );
                // The OK button and the popup's own way out, wired last, both go through
                // `view.Close`, so closing has one path whichever is used.
                done.Pressed += view.Close;
                terms.Pressed += view.OnTermsOfServiceClicked;
                privacy.Pressed += view.OnPrivacyPolicyClicked;
                // This leaves only the inner page, through the view; the popup around it has its
                // own close handler.
                closePage.Pressed += view.OnWebViewClose;
                popup.ClosesWith(view.Close);
            },
            Tone.Magic
        );

    /// <summary>
    /// `VipChestInfoPopup` sits on this well and not on the popup that holds it, so it looks after
    /// the chest, glow and bar apart from the slide view. A chest of size 100 gets a glow inset of
    /// -100 / 5 = -20, so the glow reaches 20 past each edge.
    /// </summary>
    private static VipChestInfoPopup OwnChest() =>
        Well(
                Row(
                        GlowingChest(100, out var chest, out var glow),
                        Column(Caption("vip_own_chest").Left(), Bar().As(out var bar)).Flex()
                    )
                    .Gap(Space.Wide)
                    .Stretched(false)
            )
            .Attach(
                new VipChestInfoPopup
                {
                    ChestImage = chest,
                    ChestLayer = glow,
                    VipProgressBar = bar,
                }
            );
}
