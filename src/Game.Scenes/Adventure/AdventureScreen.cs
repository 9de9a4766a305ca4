/*
 * Builds the home screen's scene tree and ties it to AdventureMenuController. Build first makes
 * the mode buttons, chest bar and corner widgets, then lays them out and hands them to the
 * controller, and connects the presses last, because their handlers are the controller's own
 * methods. The screen's Animator carries the rest: a flag shifts the foot, the mode buttons follow
 * its flags, and two states run the intro. The private helpers make the notices, the glow and the
 * brawl chest that the controller receives.
 */
using Engine.Animation;
using Engine.Rendering;
using Game.Adventure.Menu;
using Game.Arena.Brawl;
using Game.Framework.Localization;
using Game.Scenes.Arena;
using Game.Scenes.MainMenu;
using Game.Scenes.Rewards;
using Game.Scenes.Shop;
using Game.Scenes.Tutorial;
using Game.UI.MainMenu;
using static Game.Adventure.Menu.AdventureLayout;
using static Game.Scenes.Kit;
using static Game.Tutorial.TutorialStepType;

namespace Game.Scenes.Adventure;

/// <summary>The home screen: the party stands in the hall, above the buttons of the three modes and the chests.</summary>
internal static class AdventureScreen
{
    /// <summary>
    /// The intro clip moves nothing by itself: this is the delay before its closing event calls
    /// OnMenuIntroAnimDone.
    /// </summary>
    private const float IntroSeconds = 0.3f;

    /// <summary>
    /// How far the right corner's widgets stand from the screen's right edge: the top bar hangs its mail button in the
    /// corner, and the brawl chest stands to its left.
    /// </summary>
    internal const float BesideMail = 104;

    internal const float BrawlChestWidth = 140;

    [MenuScreen(MenuState.Adventure)]
    internal static SceneObject Build(MenuStage stage)
    {
        var buttons = new ModeButtons();
        var chests = ChestBar.Build().SceneObject;
        // The round buttons keep to the screen's edge and the larger widgets stand inward of them, over the hall's
        // wall, so that the party below stands in full view.
        var leaderboard = ArenaWidgets.LeaderboardButton(out var openLeaderboard);
        var upsell = ShopSigns.UpsellCorner();
        var leftCorner = Row(
                Column(RoundButton("Achievements", Icons.Achievements, size: 88).As(out var achievements), leaderboard)
                    .Stretched(false),
                upsell
            )
            .Named("LeftCorner")
            .Stretched(false)
            .Gather(Anchor.TopLeft)
            .At(Anchor.TopLeft, Space.Normal, -Space.Normal);
        // Left empty here. The controller gets this column as BrawlChestNode, together with the
        // template that builds a chest.
        var brawlChest = Column().Named("BrawlChest");
        var screen = MenuStage.Screen(
            "AdventureScreen",
            leftCorner,
            Column(brawlChest)
                .Named("RightCorner")
                .Stretched(false)
                .Gather(Anchor.TopRight)
                .At(Anchor.TopRight, -BesideMail, -Space.Normal),
            Column(buttons.Root, chests).Gap(Space.Wide).DockBottom(up: 44, sides: Space.Normal).As(out var foot)
        );

        // Both unlock banners are added to the stage's top canvas instead of the screen's tree, so
        // the controller's references are what links them to this screen.
        var menu = screen.Attach(
            new AdventureMenuController
            {
                ChallengeUnlockedBanner = stage.TopCanvas.Add(UnlockBanners.Mode()),
                ChestSlotsRoot = chests,
                LeftCorner = leftCorner,
                UpsellCorner = upsell,
                BrawlChestNode = brawlChest,
                BrawlChestTemplate = new Template<PvpBrawlChestController>(TaughtBrawlChest),
                ArenaUnlockedBanner = stage.TopCanvas.Add(LobbyScreen.UnlockBanner()),
                LeaderboardButton = leaderboard.SceneObject,
                LeaderboardButtonAnimator = leaderboard,
                ChallengeSoloBtnNotifAnimator = Notice(buttons.SoloChallenge),
                ChallengeDoubleBtnNotifAnimator = Notice(buttons.DoubleChallenge),
                ChallengeTripleBtnNotifAnimator = Notice(buttons.TripleChallenge),
                ChallengeDoubleBtnPlayGlowAnimator = PlayGlow(buttons.Play),
                PvpLobbyButtonLabel = buttons.Arena.Label,
            }
        );
        buttons.Play.Teaches(MenuSection.Adventure, FTUEStep.UpgradeGearPressPlayButton).Pressed +=
            menu.OnPlayButtonPressed;
        // The three challenge buttons share one tutorial step and one handler.
        foreach (
            var challenge in (PushButton[])[buttons.SoloChallenge, buttons.DoubleChallenge, buttons.TripleChallenge]
        )
            challenge.Teaches(MenuSection.Adventure, ChallengeModeMainMenu.PressChallengeBtn).Pressed +=
                menu.OnChallengeButtonPressed;
        buttons
            .Arena.Teaches(MenuSection.Adventure, RequirementBattleMode.ClickBattle, FirstBattle.ClickFight)
            .Pressed += menu.OnArenaPressed;
        // A refused press is answered for these three modes; the solo and double challenges have
        // no Refused handler here.
        foreach (var mode in (PushButton[])[buttons.Play, buttons.TripleChallenge, buttons.Arena])
            mode.Refused += menu.OnModeRefused;
        achievements.Pressed += menu.OnAchievementsButtonPressed;
        openLeaderboard.Pressed += menu.OnOpenLeaderboardPressed;

        // With no chest slots the foot stands 130 up instead of 44. The 44 repeats the height
        // given to DockBottom above, so change the two together, or the foot will jump when the
        // flag is first cleared.
        var animator = screen
            .Get<Animator>()
            .OnBool(IsNoChestSlots, isBare => foot.UiRect.AnchoredPosition = new(0, isBare ? 130 : 44));
        buttons.FollowFlagsOf(animator);
        var away = animator.State("away");
        var intro = animator.State("intro", new Clip(IntroSeconds).Event(IntroSeconds, menu.OnMenuIntroAnimDone));
        // The two transitions test the same flag in opposite senses, so the screen goes back to
        // "away" when IsOn clears, and the next time it is set the intro runs again and reports
        // its end again.
        away.To(intro).When(MainMenuController.IsOn);
        intro.To(away).Unless(MainMenuController.IsOn);
        return screen;
    }

    /// <summary>
    /// Serves as the factory of the chest template. The tutorial step is tied to the button here
    /// because the chest does not exist yet when Build ties the other buttons to theirs.
    /// </summary>
    private static PvpBrawlChestController TaughtBrawlChest()
    {
        var chest = BrawlChestWidget.Build(BrawlChestWidth);
        chest.SceneObject.Get<Button>().Teaches(MenuSection.Adventure, BrawlChest.Click);
        return chest;
    }

    /// <summary>A tag on the button's upper edge for a free entry or a live event.</summary>
    private static Animator Notice(PushButton button)
    {
        var tag = button.SceneObject.Add(Tag().Named("ChallengeNotice").Pin(Anchor.Top, y: 6).Hidden());
        // EventNotice picks the event text, and any other value falls to the "free" text. While
        // bouncing, the tag grows from 0 to 1.2 in 0.15 s, settles at 1 by 0.4 s and rests there
        // until the 1.4 s loop starts over.
        return tag
            .SceneObject.Attach(new Animator())
            .OnInt(
                AdventureMenuController.NotifTypeChoice,
                notice =>
                    tag.Label.Text = Texts.Get(
                        notice == AdventureMenuController.EventNotice ? "challenge_event_tag" : "store_free"
                    )
            )
            .PlaysWhile(
                AdventureMenuController.IsBouncing,
                new Clip(1.4f, loops: true).Scale(tag.SceneObject, (0, 1), (0.15f, 1.2f), (0.4f, 1))
            );
    }

    private static Animator PlayGlow(PushButton play)
    {
        var glow = Highlight().Named("Glow");
        play.Behind(glow);
        var animator = glow.SceneObject.Attach(new Animator());
        // The half sine runs from 0 up to 0.8 after one second and back to 0 after two, so the
        // loop joins without a jump in brightness.
        animator.State("pulse", new Clip(2, loops: true).Drive(share => glow.Alpha = 0.8f * float.SinPi(share)));
        return animator;
    }
}
