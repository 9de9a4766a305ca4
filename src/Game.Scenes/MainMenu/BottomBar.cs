/*
 * Builds the bar at the foot of the menu: section buttons in a row, a plate that slides behind the
 * chosen one, and the navigator that ties them together. Build makes the buttons and the indicator
 * first, since the navigator is given both, and wires the presses once it exists. SectionButton
 * binds a button's look to the parameters of an animator, so locked, selected and back states
 * change by setting a parameter. Button order and indicator position both count sections by the
 * numeric value of MenuSection, so they must stay in step.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Tweening;
using Game.Scenes.Audio;
using Game.Scenes.Shop;
using Game.Scenes.Tutorial;
using Game.Shop.Widgets;
using Game.UI.MainMenu;
using static Game.Scenes.Kit;
using static Game.UI.MainMenu.BottomBarButtonController;

namespace Game.Scenes.MainMenu;

/// <summary>The five section buttons at the foot of the main menu.</summary>
public static class BottomBar
{
    public const float Height = 136;

    private const int Sections = (int)MenuSection.Quantity;
    private const string Refused = "refused";

    public static BottomBarNavigator Build()
    {
        // The order must match the numeric values of MenuSection, because the presses below find
        // their button by casting the section to an index.
        BottomBarButtonController[] buttons =
        [
            SectionButton(MenuSection.Shop, "menu_shop", Icons.Shop),
            SectionButton(MenuSection.Trade, "menu_trade", Icons.Cards),
            SectionButton(MenuSection.Adventure, "menu_adventure", Icons.Adventure),
            SectionButton(MenuSection.Roster, "menu_roster", Icons.Heroes),
            SectionButton(MenuSection.Quests, "menu_quests", Icons.Quests),
        ];
        var indicator = Indicator();
        var bar = Box(Picture(Skins.Strip).Fill(), indicator, Row(buttons).Gap(0).Stretched().Fill())
            .Named("BottomBar")
            .Height(Height)
            .DockBottom();

        // Hidden, at 0, the bar lies 1.4 × 136 = 190.4 units below its place, more than its own
        // height; at 1 the offset is zero.
        var visibility = bar.Attach(new Animator())
            .Fades(
                BottomBarNavigator.IsVisible,
                0.25f,
                shown => bar.UiRect.AnchoredPosition = new(0, (shown - 1) * 1.4f * Height)
            );
        visibility.SetBool(BottomBarNavigator.IsVisible, true);

        var navigator = bar.Attach(
            new BottomBarNavigator
            {
                Animator = indicator,
                AnimatorVisibility = visibility,
                ButtonControllers = buttons,
            }
        );
        buttons[(int)MenuSection.Shop].Button.Pressed += navigator.OnShopPressed;
        buttons[(int)MenuSection.Trade].Button.Pressed += navigator.OnTradePressed;
        buttons[(int)MenuSection.Adventure].Button.Pressed += navigator.OnAdventurePressed;
        buttons[(int)MenuSection.Roster].Button.Pressed += navigator.OnRosterPressed;
        buttons[(int)MenuSection.Quests].Button.Pressed += navigator.OnQuestsPressed;
        MenuLessons.MarkSections(buttons[(int)MenuSection.Adventure].Button, buttons[(int)MenuSection.Roster].Button);
        return navigator;
    }

    /// <summary>The raised plate behind the chosen button. It slides to where its frozen state is posed.</summary>
    private static Animator Indicator()
    {
        var plate = Picture(Skins.Tile(Tone.Select)).Named("Indicator").Fill(new Insets(-2, -22, -2, -30));
        var place = 0f;
        // Integer division picks the middle column: with five sections 5 / 2 gives 2, so the
        // anchors run from 0.4 to 0.6.
        Place(Sections / 2);

        var animator = plate.SceneObject.Attach(new Animator());
        // The clip's time from 0 to 1 stands for the first to the last section: with five, 0.5
        // gives section 2. A pose only starts a slide, it does not put the plate there at once.
        animator.State(BottomBarNavigator.SelectionState, new Clip(1).Drive(time => SlideTo(time * (Sections - 1))));
        return animator;

        void SlideTo(float target)
        {
            // The running slide is dropped first, so that two tweens do not write the anchors
            // together. The new one starts from `place`, which Place updates at each step, so a
            // slide cut short goes on from where it had got to.
            Tweens.Cancel(plate.SceneObject);
            Tweens.Value(plate.SceneObject, place, target, 0.22f, Place).Eased(Ease.OutCubic);
        }

        void Place(float section)
        {
            place = section;
            // Anchors are shares of the bar's width, so a fractional section is a point between
            // two columns. This holds only while all columns are equally wide.
            plate.UiRect.AnchorMin = new(section / Sections, 0);
            plate.UiRect.AnchorMax = new((section + 1) / Sections, 1);
        }
    }

    private static BottomBarButtonController SectionButton(MenuSection section, string key, Sprite sprite)
    {
        var icon = Icon(sprite, 80).Pin(Anchor.Top, 0, -10);
        var label = Caption(key).DockBottom(up: 6, sides: 6);
        var padlock = Icon(Icons.Lock, 44).Pin(Anchor.Center, 28, 2);
        var news = Badge().PinInward(Anchor.TopRight, BadgeWidth, -26, -22).Hidden();
        // Only the quests badge gets this bounce. The badge starts hidden, so its animator has to
        // keep its state while inactive.
        if (section == MenuSection.Quests)
            news.SceneObject.Attach(new Animator { KeepsStateWhileInactive = true })
                .Declare(ParameterKind.Int, ShopNotificationController.StateParam)
                .PlaysWhile(
                    ShopNotificationController.BounceParam,
                    new Clip(0.9f, loops: true).Scale(news.SceneObject, (0, 1), (0.2f, 1.2f), (0.45f, 1), (0.9f, 1))
                );
        var upgrades = Badge(Tone.Confirm).PinInward(Anchor.TopRight, BadgeWidth, -26, -22).Hidden();
        var normalGlow = Glow(Tone.Main, 120).Tinted(Color.Clear);
        var backGlow = Glow(Tone.Select, 150);
        normalGlow.UiRect.AnchoredPosition = backGlow.UiRect.AnchoredPosition = new(0, 8);
        var shopBadge = section == MenuSection.Shop ? ShopSigns.Badge() : null;
        // Zero width plus flex lets the buttons share the row evenly whatever they hold, which the
        // indicator's equal columns rely on.
        var button = Box(normalGlow, backGlow, icon, label, padlock, news, upgrades)
            .Named(key)
            .Width(0)
            .Flex()
            .Tappable();
        if (shopBadge is not null)
            button.SceneObject.Add(shopBadge);

        var animator = button
            .SceneObject.Attach(new Animator())
            .Shows(IsIconLocked, padlock.SceneObject)
            .OnBool(
                IsIconLocked,
                locked =>
                {
                    // The cast needs Tappable to have made a KitButton. Swapping its sound makes
                    // the press itself sound refused while the section is locked.
                    icon.Material = locked ? UiMaterials.Grey : null;
                    ((KitButton)button).Sound = locked ? Sound.Refuse : Sound.Press;
                }
            )
            .PlaysOn(
                Refused,
                new Clip(0.4f).Rotation(
                    padlock.SceneObject,
                    (0, Vector3.Zero),
                    (0.08f, new Vector3(0, 0, 16)),
                    (0.18f, new Vector3(0, 0, -14)),
                    (0.28f, new Vector3(0, 0, 8)),
                    (0.4f, Vector3.Zero)
                )
            )
            .PlaysOn(
                NotNow,
                new Clip(0.4f).Rotation(
                    icon.SceneObject,
                    (0, Vector3.Zero),
                    (0.08f, new Vector3(0, 0, 10)),
                    (0.18f, new Vector3(0, 0, -9)),
                    (0.28f, new Vector3(0, 0, 5)),
                    (0.4f, Vector3.Zero)
                )
            )
            .OnBool(IsBackButton, back => icon.Sprite = back ? Icons.Back : sprite)
            .Fades(
                IsSelected,
                0.22f,
                chosen =>
                {
                    // Chosen runs from 0 to 1: the scale goes from 1 to 1.3 and the height from
                    // -52 to -38. OutBack overshoots, so the icon briefly passes its end values
                    // before it settles.
                    icon.Transform.LocalScale = new Vector3(1 + 0.3f * chosen);
                    icon.UiRect.AnchoredPosition = new(0, -52 + 14 * chosen);
                    label.Color = Color.Lerp(Palette.Quiet, Color.White, chosen);
                },
                Ease.OutBack
            );
        // A locked section stays shut: the tap sounds refused and the padlock shakes, so that it is not taken for a dead button.
        button.OnPress(() =>
        {
            // The lock is read at the moment of the press, so a section that is unlocked later
            // stops shaking without being wired again.
            if (animator.GetBool(IsIconLocked))
                animator.SetTrigger(Refused);
        });
        return button.SceneObject.Attach(
            new BottomBarButtonController
            {
                Section = section,
                Button = button,
                Animator = animator,
                NotificationNode = news.SceneObject,
                NotificationLabel = news.Label,
                NotificationUpgradeNode = upgrades.SceneObject,
                NotificationUpgradeLabel = upgrades.Label,
                PressGlowImageNormal = normalGlow,
                PressGlowImageBack = backGlow,
                RefusalSound = Sound.Refuse.Event,
                ShopNotificationController = shopBadge,
            }
        );
    }
}
