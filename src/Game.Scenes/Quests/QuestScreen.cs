/*
 * Builds the quest screen of the main menu and the popup that asks before a quest is removed. The
 * screen stacks a banner, the panel of the progressive quest and the list of quests.
 * QuestMenuController ties them together: it holds the list's container, the template that makes
 * each row through QuestEntry, and the view of the panel. The removal popup has a controller of
 * its own and shares no state with the screen.
 */
using Engine.Animation;
using Engine.Bundles;
using Game.Quests.Menu;
using Game.Scenes.Audio;
using Game.Scenes.MainMenu;
using Game.Scenes.Rewards;
using Game.UI.MainMenu;
using Game.UI.Scrolling;
using static Game.Scenes.Kit;

namespace Game.Scenes.Quests;

/// <summary>The pack that quest points earn, above the list of quests.</summary>
public static class QuestScreen
{
    [MenuScreen(MenuState.Quests)]
    internal static SceneObject Build(MenuStage stage)
    {
        var progressive = ProgressivePanel();
        // The tag marks the list for MenuSwipeController, which supplies the constant. Flex gives
        // the list the height left under the banner and the panel.
        var list = List("quests_empty", Icons.Quests).Tagged(MenuSwipeController.QuestListTag).Flex();
        // The navigator sits on the container of the rows but is told to scroll the view around
        // them.
        list.Items.Attach(new ScrollingListItemNavigator { Scroll = list.View });

        var screen = MenuStage.Screen(
            "QuestScreen",
            Dim().Tinted(Palette.Ink.WithAlpha(0.55f)),
            Column(Banner("quests_today").As(out var banner), Column(progressive).Pad(Space.Small, 0), list)
                .Gap(Space.Tight)
                .Pad(Space.Small)
                .Fill()
        );
        screen.Attach(new HiddenUnderPopup { Parts = [banner.SceneObject], InMenu = true });
        // The template gets the method QuestEntry.Build, while the progressive quest is a single
        // view that already stands in the layout.
        screen.Attach(
            new QuestMenuController
            {
                QuestViewContainer = list.Items,
                QuestViewTemplate = new(QuestEntry.Build),
                ProgressiveQuest = progressive,
            }
        );
        return screen;
    }

    /// <summary>
    /// Builds the panel and returns its view, which Build places in the layout and also hands to
    /// the menu controller.
    /// </summary>
    private static ProgressiveQuestView ProgressivePanel()
    {
        var pack = CardPacks.Build(124).At(Anchor.Center).Turned(6);
        var bar = QuestBar.Build(Tone.Main, 42);
        // The icon and the bar share a row, so that one flag can hide both. The icon is also kept
        // apart, since it alone bounces on progress.
        var points = Row(Icon(Icons.Points, 52).As(out var pointIcon), bar.Flex()).Gap(Space.Tight).Height(70);
        var collect = SmallButton("quests_collect", Tone.Confirm).Named("CollectPack").Pulsing(0.03f);
        var info = InfoButton().Named("PackInfo").At(Anchor.TopRight, -16, -16);
        var panel = Panel(
                Tone.Main,
                Row(
                    Box(Rays(size: 250).As(out var rays), Glow(size: 230), pack).Size(160, 186),
                    Column(
                            Heading().Left().Tinted(Palette.Highlight).As(out var title),
                            Caption().Left().As(out var subtitle),
                            Note().Left().As(out var description),
                            points,
                            collect
                        )
                        .Gap(4)
                        .Flex()
                ),
                info
            )
            .Named("QuestPack");

        // One flag swaps the two states: when it is set, the collect button and the rays show
        // while the points row and the description go. The progress clip swells the icon to 1.4 at
        // 0.15 s and returns it to 1 by 0.5 s.
        var animator = panel
            .Attach(new Animator())
            .Shows(ProgressiveQuestView.IsReadyToCollect, collect.SceneObject, rays.SceneObject)
            // Once the pack is earned, the line that asks for quests gives way to its collect button.
            .Hides(ProgressiveQuestView.IsReadyToCollect, points, description.SceneObject)
            .PlaysOn(
                ProgressiveQuestView.GetProgress,
                new Clip(0.5f).Scale(pointIcon.SceneObject, (0, 1), (0.15f, 1.4f), (0.5f, 1))
            );
        // The view receives the pack's own view, so it can set what the pack shows without knowing
        // how the panel is laid out.
        var view = panel.Attach(
            new ProgressiveQuestView
            {
                ProgressiveProgressSound = Sound.Fill.Event,
                ProgressiveCompleteSound = Sound.Notice.Event,
                Animator = animator,
                TitleText = title,
                SubtitleText = subtitle,
                QuestText = description,
                CollectButton = collect,
                BarController = bar,
                CardPack = pack,
            }
        );
        info.Pressed += view.OnRewardInfoPressed;
        // The pack answers a press on it as its information does, with what it holds.
        pack.Tappable().Pressed += view.OnRewardInfoPressed;
        return view;
    }

    [SceneAsset("menu", "Popups/RemoveQuest.scene")]
    internal static SceneObject RemoveQuest() =>
        Popup(
            "RemoveQuest",
            title: "quests_remove_title",
            popup =>
            {
                popup.Add(
                    Showcase(Icons.Quests, Tone.Select),
                    Paragraph("quests_remove_question"),
                    Note("quests_remove_limit")
                );
                // The two buttons come in the order of their keys, keep first. The controller
                // takes them as deny and confirm, so exchanging the names or the keys would make
                // "keep" remove the quest.
                var (keep, swap) = popup.Add(Choice("quests_remove_keep", "quests_remove_confirm"));
                // No press is wired here: the controller gets the three buttons themselves, the
                // popup's close button included.
                popup.Attach(
                    new RemoveQuestPopupController
                    {
                        CloseButton = popup.CloseButton(),
                        DenyButton = keep,
                        ConfirmButton = swap,
                    }
                );
            }
        );
}
