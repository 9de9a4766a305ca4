/*
 * Builds the bar with the player's level, two purses, the crown, the settings and the mail button.
 * Build creates the controls first, then the animator, the view that holds them, and the
 * controller that holds the view, and last connects the presses. XpBar and Currency each give
 * their part an animator of its own, beside the one on the root that moves the whole bar.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Game.Quests.Mailbox;
using Game.Scenes.Audio;
using Game.UI;
using Game.UI.Navigation;
using Game.UI.TopBar;
using static Game.Scenes.Kit;

namespace Game.Scenes.UI;

/// <summary>The strip across the top of the main menu and of the end of a battle.</summary>
public static class TopBar
{
    /// <summary>
    /// Also sets how far the bar slides when it hides, so changing it changes both.
    /// </summary>
    public const float Height = 96;

    /// <summary>The bar on a canvas of its own. Its root holds the controller and the view.</summary>
    public static TopBarController Build()
    {
        var xp = XpBar();
        // Both purses hold up to ten digits, and each shows all of them.
        var coins = Currency("Coins", Icons.Coin, out var coinsLabel, out var coinAnimator).Flex();
        var gems = Currency("Gems", Icons.Gem, out var gemsLabel, out var gemAnimator).Flex();
        var settings = RoundButton("Settings", Icons.Menu, size: 64);
        var vip = Icon(Icons.Crown, 52).Named("Vip").Tappable();
        var vipAnimator = vip
            .SceneObject.Attach(new Animator())
            .PlaysOn(UIAnimatorNames.NotNow, Shake(vip.SceneObject));
        var strip = Strip(xp.Flex(), coins, gems, vip, settings).Gap(Space.Small).Height(Height);

        // The negative offset hangs the button below the strip, at the right edge.
        var mail = RoundButton("Mail", Icons.Mail, Tone.Select, 72).At(Anchor.BottomRight, -16, -84);
        var badge = mail.SceneObject.Add(Badge().Hidden());
        // The notifier and the view both receive this same badge, which starts hidden.
        mail.SceneObject.Attach(new MailButtonNotifier { BadgeIcon = badge.SceneObject, CountText = badge.Label });
        var bar = Column(strip, mail).Named("Bar").DockTop();

        var root = Kit.Canvas("TopBar", UISortOrder.TopBar).Tagged(Navigator.TopBarCanvasTag).With(bar);
        // IsVip shows or hides the crown, and IsTopBarVisible slides the bar over a quarter of a
        // second. With shown at 1 the offset is 0, at 0.5 it is 96, and at 0 it is 192, twice the
        // strip's height, because the mail button hangs below the strip and has to leave with it.
        var animator = root.Attach(new Animator())
            .Declare(
                ParameterKind.Bool,
                UIAnimatorNames.IsXpDown,
                UIAnimatorNames.IsCoinDown,
                UIAnimatorNames.IsGemDown
            )
            .Shows(UIAnimatorNames.IsVip, vip.SceneObject)
            .Declare(ParameterKind.Trigger, UIAnimatorNames.GetXP)
            .Fades(
                UIAnimatorNames.IsTopBarVisible,
                0.25f,
                shown => bar.UiRect.AnchoredPosition = new(0, (1 - shown) * 2 * Height)
            );

        var view = root.Attach(
            new TopBarView
            {
                SettingsButton = settings.SceneObject,
                CoinsLabel = coinsLabel,
                GemsLabel = gemsLabel,
                MailButtonImage = mail.Disc,
                NotificationIcon = badge.SceneObject,
                CoinAnimator = coinAnimator,
                GemAnimator = gemAnimator,
                VipAnimator = vipAnimator,
                BarAnimator = animator,
                AddCoinSound = Sound.Coin.Event,
                RemoveCoinSound = Sound.Purchase.Event,
                AddGemSound = Sound.Gem.Event,
                RemoveGemSound = Sound.Purchase.Event,
                RefusalSound = Sound.Refuse.Event,
                XpBarScript = xp,
            }
        );
        // The controller needs the finished view, so it is attached after it. The crown is the one
        // control whose press goes to the view; the others go to the controller.
        var controller = root.Attach(new TopBarController { View = view });
        settings.Pressed += controller.OnSettingsButtonPressed;
        xp.Tappable().Pressed += controller.OnPlayerLevelButtonPressed;
        vip.Pressed += view.OnVipIconEntry;
        mail.Pressed += controller.OnMailButtonPressed;
        coins.Pressed += controller.OnCoinPressed;
        gems.Pressed += controller.OnGemPressed;
        return controller;
    }

    /// <summary>The player's level with the gauge of experience beside it.</summary>
    public static TopBarXpBar XpBar()
    {
        // The gauge's insets of 12 above and below leave 40 of the 64 units of height, and the 46
        // at the side leaves room for the level.
        var root = Box(
                Bar(Tone.Select, 40).Fill(new Insets(46, 12, 0, 12)).As(out var gauge),
                Level().At(Anchor.Left).As(out var level)
            )
            .Named("PlayerLevel")
            .Height(64)
            .MinSize(200, 0);
        // The gauge runs once the level has bounced to its height.
        var listener = root.Attach(new PlayerXpAnimationListener());
        // This animator is separate from the one on the bar's root, though both declare IsVip and
        // GetXP. The event calls the listener in the middle of the bounce, not at its end.
        var animator = root.Attach(new Animator())
            .Declare(ParameterKind.Bool, UIAnimatorNames.IsVip, UIAnimatorNames.DoesLevelUp)
            .PlaysOn(UIAnimatorNames.GetXP, Bounce(level.SceneObject, 1.25f).Event(BouncePeak, listener.OnPlayTween))
            .PlaysOn(UIAnimatorNames.NotNow, Shake(level.SceneObject));
        return root.Attach(
            new TopBarXpBar
            {
                PlayerLevelLabel = level.Label,
                XpLabel = gauge.Label.Styled(TextStyle.Tiny),
                XpGauge = gauge.Fill,
                PlayerXpAnimator = animator,
                AddXpSound = Sound.Fill.Event,
                LevelUpBarSound = Sound.LevelUp.Event,
            }
        );
    }

    /// <summary>
    /// The animator sits on the purse, but its clips move only the icon, so the amount stays still
    /// and readable. Gaining swells the icon to 1.35 and spending shrinks it to 0.75.
    /// </summary>
    private static Button Currency(string name, Sprite icon, out Label label, out Animator animator)
    {
        var amount = Counter(icon).Named(name);
        animator = amount
            .SceneObject.Attach(new Animator())
            .PlaysOn(UIAnimatorNames.AddCurrency, Bounce(amount.Icon.SceneObject, 1.35f))
            .PlaysOn(UIAnimatorNames.SpendCurrency, Bounce(amount.Icon.SceneObject, 0.75f))
            .PlaysOn(UIAnimatorNames.NotNow, Shake(amount.Icon.SceneObject));
        amount.Label.UnshownCharacters = 2;
        label = amount.Label.Saying("000");
        return amount.Tappable();
    }

    /// <summary>
    /// Seconds into a bounce at which the size is furthest from 1. XpBar times its event by the
    /// same constant, so the two stay together.
    /// </summary>
    private const float BouncePeak = 0.12f;

    /// <summary>How a button that the bar holds back shakes its head.</summary>
    private static Clip Shake(SceneObject target) =>
        new Clip(0.4f).Rotation(
            target,
            (0, Vector3.Zero),
            (0.08f, new Vector3(0, 0, 10)),
            (0.18f, new Vector3(0, 0, -9)),
            (0.28f, new Vector3(0, 0, 5)),
            (0.4f, Vector3.Zero)
        );

    /// <summary>
    /// A peak of 1.25 grows from 1 in 0.12 seconds and settles back in the remaining 0.23; a peak
    /// below 1 dips instead. Ending at 1 leaves the target at its normal size. The peak has to come
    /// before 0.35, or the keys fall out of order.
    /// </summary>
    private static Clip Bounce(SceneObject target, float peak) =>
        new Clip(0.35f).Scale(target, (0, 1), (BouncePeak, peak), (0.35f, 1));
}
