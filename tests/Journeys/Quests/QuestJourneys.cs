/*
 * Drives the quest menu of a running game from end to end, from its locked state to the point
 * where each quest is collected. A test hands Launch an action that shapes the player's save on
 * the local server, then presses buttons and checks the rows, the client's saves and the requests
 * that the server received. Of reaches a quest in the server's save, while Entries and Entry find
 * the rows that the client shows for its own copy. Change alters the server's save after the
 * launch and waits until the client has its answer. Event subscriptions and a planned loss of an
 * answer come before the press that they watch, or the moment would be missed.
 */
using Engine;
using Engine.Animation;
using Engine.Scenes;
using Engine.UI;
using Game.Content;
using Game.Framework;
using Game.Heroes.Cards;
using Game.Heroes.Rules;
using Game.Quests.Menu;
using Game.Quests.Progress;
using Game.Quests.Records;
using Game.Quests.Transactions;
using Game.Rewards.Opening;
using Game.Rewards.Previews;
using Game.Scenes;
using Game.Scenes.Audio;
using Game.Shop.Popups;
using Game.State;
using Game.State.Login;
using Game.State.Network;
using Game.UI.MainMenu;
using Journeys.Battle;
using Journeys.Rewards;
using LocalServer.Quests;
using LocalServer.Saves;
using QuestView = Game.Quests.Menu.QuestView;

namespace Journeys.Quests;

public sealed class QuestJourneys
{
    /// <summary>
    /// Searches the scene again on each use, so a wait that reads it sees rows come and go; a
    /// caller that needs a fixed set keeps the list. QuestView is the menu's row here, by the alias
    /// above, and not the server's LocalServer.Quests.QuestView, which says whether a quest was
    /// seen.
    /// </summary>
    private static List<QuestView> Entries =>
        [.. World.Current.Scenes.FindFirst<QuestMenuController>()!.QuestViewContainer.FindAllInChildren<QuestView>()];

    [Fact]
    public void Quests_stay_shut_in_the_first_theme_and_a_tap_on_them_is_refused_aloud() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 0));
            var menu = game.Find<MainMenuController>();
            var visits = 0;
            // Counts entries into the section from before the press, so that a refused tap can be
            // told from one that opened the quests and came back.
            EventManager.Instance.Subscribe(Event.Type.MenuQuestEntered, () => visits++);
            var button = (KitButton)game.Find("menu_quests").Get<Button>();
            // The refusal plays on an animator layer of its own, so the wait below looks at the
            // state of that layer alone.
            var shake = button.SceneObject.Get<Animator>().Layers.Single(layer => layer.Name == "refused");
            Assert.Equal(Sound.Refuse, button.Sound);

            game.Press("menu_quests");
            game.WaitUntil(() => shake.Current?.Name == "refused", seconds: 1);
            game.Shot("quests-refused", after: 0.1f);
            // Both halves matter: the menu is still on the adventure, and the event of entering
            // the quests was not raised even once.
            Assert.Equal((MenuState.Adventure, 0), (menu.GetMenuState(), visits));

            // It says why, as the closed trading post does; the back key puts the words away.
            game.WaitForText("The notice board goes up when every chapter of The Sunken Crypt is cleared.");
            game.Back();
            game.WaitForNoPopup();

            // The other sections still open, with the sound of an ordinary press.
            game.Press("menu_roster");
            game.WaitUntil(() => menu.GetMenuState() == MenuState.Roster);
            Assert.Equal(Sound.Press, ((KitButton)game.Find("menu_roster").Get<Button>()).Sound);
        });

    [Fact]
    public void A_battle_completes_a_quest_whose_reward_and_points_are_collected() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                Standing.At(theme: 1, chapter: 0, dungeon: 0)(player);
                // One short of the 20 that the quest asks for, so that a single battle is enough
                // to finish it and bring up 20 / 20.
                Of(player, "quest_slay").Amount = 19;
            });
            var player = new BattlePlayer(game).StartStory();
            var drops = 0;
            // Subscribed before the battle is played, because the progress animation may end while
            // PlayUntil is still running.
            EventManager.Instance.Subscribe(Event.Type.QuestProgressAnimDone, () => drops++);
            player.PlayUntil(() => game.Shows("quests_complete"));
            game.WaitForText("20 / 20");
            game.Shot("quest-drop", after: 0.2f);
            game.WaitUntil(() => drops == 1);

            // A quest that has never been shown starts from 0.
            var quests = SaveManager.Instance.QuestSave.Quests;
            var drop = game.Find<QuestProgressAnimation>();
            // Goes into the client's save only, as its last quest, with an amount of 1. The text
            // is read straight after the animation starts, so "0 / " is where the bar begins and
            // not where it ends. The quest is taken out again before the menu opens, or it would
            // stand among the rows.
            quests.Add(new(DataManager.Instance.GetById<QuestData>("quest_melee")!, 0) { CurrentAmount = 1 });
            drop.ShowQuestProgressAnim();
            Assert.StartsWith("0 / ", drop.ProgressBarController.ProgressText!.Text);
            quests.RemoveAt(quests.Count - 1);
            player.PlayToTheMenu();

            game.Press("menu_quests");
            // The coins are noted before the press, to compare with the 300 that the quest pays.
            // The row is kept as well: it stays in place and takes over another quest, which is
            // why its DataId is checked afterwards.
            var (entry, coins) = (Entry("quest_slay"), SaveManager.Instance.CurrencySave.Coin);
            game.Press(entry.CollectButton);
            game.WaitForPopup<ChestOpeningAnimationPopup>();
            game.Shot("quest-reward", after: 2);
            game.Answer("Collect");

            // The quest pays 15 points, so a total of 35 means that the bar stood at 20 before: 20
            // + 15 = 35 of 50.
            game.WaitForText("35 / 50");
            Assert.NotEqual("quest_slay", entry.GetSave().DataId);
            Assert.Equal(coins + 300, SaveManager.Instance.CurrencySave.Coin);
        });

    [Fact]
    public void A_quest_collected_while_the_connection_broke_goes_from_the_list_once_the_game_has_reconnected() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            game.Press("menu_quests");
            var entry = Entry("quest_spells");
            // Set before the press, so that the request reaches the server and is carried out
            // while its answer goes missing.
            game.Server.Probe.LoseAnswer("d.cq");
            game.Press(entry.CollectButton);
            game.WaitForPopup<ReconnectPopup>();
            game.Answer("reconnect_button");

            // The server paid it: a second press on the same Collect would only be refused with an error.
            game.WaitUntil(() => entry.GetSave().DataId != "quest_spells", seconds: 5);
            game.WaitForText("35 / 50");
            // One request in all shows that the client learned of the payment by reconnecting and
            // did not send the collection a second time.
            Assert.Single(game.Server.Probe.ReceivedOf("d.cq"));
        });

    [Fact]
    public void A_quest_that_pays_in_cards_counts_them_up_on_the_card_and_Back_collects_them() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            game.Press("menu_quests");
            // The pack that the quests lead to answers a press on it as its information does, with what it holds.
            game.Press(game.Find<ProgressiveQuestView>().CardPack);
            game.WaitForPopup<ConfirmBuyPackPopup>(seconds: 1);
            game.Back();
            game.WaitForNoPopup();

            var entry = Entry("quest_spells");
            game.Press(entry.CollectButton);
            var popup = game.WaitForPopup<ChestOpeningAnimationPopup>();
            game.Wait(2.5f);

            // By now the counting has had 2.5 seconds to run out, so the card must show its final
            // words. They are worked out from the item's own save: the quantity owned, then the
            // cards that the next level takes.
            var card = popup.Stage.SceneObject.FindAllInChildren<EquipmentCardMenuController>().Single();
            var item = card.ItemInfo!.EquipmentSaveObject!;
            var next = EquipmentSaveUtils.GetUpgradeInfo(item).CardsForNextLevel;
            Assert.Equal($"{item.Qty} / {next}", card.Reference.View.ItemProgressText.Text);
            // The reward has one way on, its collect button, and Back takes it.
            game.Back();
            game.WaitUntil(() => game.TopPopup is not ChestOpeningAnimationPopup, seconds: 1);
            game.WaitUntil(() => entry.GetSave().DataId != "quest_spells");
        });

    [Theory]
    [InlineData("pack_rare", "Rare pack")]
    [InlineData("pack_epic", "Epic pack")]
    [InlineData("pack_legendary", "Legendary pack")]
    public void What_the_quests_pack_holds_is_shown_under_its_name(string pack, string name) =>
        Journey.Veteran.Play(game =>
        {
            // The pack is set in the server's save before the client loads it, so one test body
            // serves each kind of pack.
            game.Launch(player => player.Save<QuestsSave>().LongQuest!.Pack = pack);
            game.Press("menu_quests");
            game.Press(game.Find<ProgressiveQuestView>().CardPack);
            var popup = game.WaitForPopup<ConfirmBuyPackPopup>(seconds: 1);
            Assert.Equal(name, popup.SceneObject.FindAllInChildren<CardpackView>().Single().TitleText.Text);
            // Where the small pack has no room for its name, the popup's own name line says it, in any window.
            foreach (
                var (width, height, window) in new[] { (0, 0, ""), (400, 1280, "-narrowest"), (1920, 1080, "-widest") }
            )
            {
                // A width of 0 stands for the window as it was launched, which is looked at first
                // and without a resize; the other two sizes follow while the same popup stays
                // open.
                if (width > 0)
                    game.Resize(width, height);
                game.Shot($"quest-pack-{pack}{window}", after: 0.3f);
                Assert.Empty(Shots.PackNamesUnshown());
            }
        });

    [Fact]
    public void The_bar_runs_for_two_seconds_before_the_collect_button_shows() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            // The amount rises only after the launch, so the client first loads the quest
            // unfinished and the bar has a way to run when the menu opens.
            Change(game, player => Of(player, "quest_slay").Amount = 20);
            game.Press("menu_quests");
            var entry = Entry("quest_slay");

            // After one second the bar must be on its way: the pattern takes 13 to 19 and refuses
            // 20. Another 1.4 seconds make 2.4 in all, past the two that the bar runs for, and the
            // button must be there.
            game.Wait(1);
            Assert.False(entry.CollectButton.SceneObject.Active);
            Assert.Matches("^1[3-9] / 20$", entry.BarController.ProgressText!.Text);
            game.Wait(1.4f);
            Assert.True(entry.CollectButton.SceneObject.Active);
        });

    [Fact]
    public void Quests_are_ordered_seen_swapped_once_a_day_and_open_on_time() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                // With quest_slay seen and quest_boss two hours off, the save holds five quests
                // but the menu has four rows. Only the nearest quest still to open gets a row, as
                // "Next quest"; quest_boss gets its own once quest_challenge has opened.
                Of(player, "quest_slay").View = LocalServer.Quests.QuestView.Viewed;
                player.GiveQuest("quest_boss", player.Now + 2 * TimeSpan.MillisecondsPerHour);
            });
            game.Press("menu_quests");
            game.Shot("quests", after: 1.2f);
            Assert.Equal(
                ["quest_spells", "quest_chests", "quest_slay", "quest_challenge"],
                Entries.Select(entry => entry.GetSave().DataId)
            );
            Assert.Equal("Next quest", Entry("quest_challenge").TitleText.Text);

            // Holds on to the row and not to the quest, since the swap puts another quest into the
            // same row.
            var swapped = Entry("quest_slay");
            game.Press(swapped.DeleteButton);
            game.WaitForPopup<RemoveQuestPopupController>();
            game.Shot("quest-swap");
            game.Answer("quests_remove_confirm");
            game.WaitUntil(() => swapped.GetSave().DataId != "quest_slay");
            // The quest that comes in its place is new, and says so at once.
            game.WaitUntil(() => ShowsNew(swapped), seconds: 1.5f, what: "the swapped-in quest's \"New\"");
            Assert.False(game.Shows("SwapQuest"));
            // The swap is sent once, and that one request also carries a d.vq entry in its
            // parameters.
            Assert.Contains("d.vq", Assert.Single(game.Server.Probe.ReceivedOf("d.rq")).Parameters.ToString());

            // The marks of the way in are gone before the next quest opens.
            game.Wait(4.5f);
            // One hour is enough to open quest_challenge but not quest_boss, so the rows grow from
            // four to five.
            game.Skip(TimeSpan.FromHours(1));
            game.WaitUntil(() => Entries.Count == 5);
            var opened = Entry("quest_challenge");
            Assert.Equal("One more room", opened.TitleText.Text);
            // It opened under the player's eyes, unseen: it says it is new, as the tab counts it once the server knows.
            game.WaitUntil(() => ShowsNew(opened), seconds: 1.5f, what: "the quest just opened's \"New\"");
            // Leaving the section is what sends d.uqvs to the server; the tab's count is looked at
            // only after that request has arrived.
            game.Press("menu_adventure");
            game.WaitUntil(() => game.Server.Probe.ReceivedOf("d.uqvs").Count == 1);
            // The section's enum value serves as the index, so the buttons must stand in the order
            // of MenuSection.
            var tab = game.Find<BottomBarNavigator>().ButtonControllers[(int)MenuSection.Quests];
            game.WaitUntil(() => tab.NotificationLabel.Text == "1", what: "the tab counting the quest just opened");

            // With the hour skipped above this makes 23.5 hours since the swap, still inside the
            // day, so no row offers another. The next hour makes 24.5, and the swap is back.
            game.Skip(TimeSpan.FromHours(22.5));
            game.Press("menu_quests");
            Assert.False(Entry("quest_chests").DeleteButton.SceneObject.Active);
            Assert.Single(game.Server.Probe.ReceivedOf("d.uqvs"));
            game.Skip(TimeSpan.FromHours(1));
            game.Press("menu_quests");
            game.WaitUntil(() => game.Shows("SwapQuest"));
        });

    [Fact]
    public void The_list_opens_on_the_first_new_quest_below_the_finished_ones_with_no_row_cut_at_its_top() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                // Marks the quests already there as seen before others are given, so that the
                // first new one is quest_race and the list has to scroll past the finished rows to
                // reach it.
                foreach (var quest in player.Save<QuestsSave>().Quests)
                    quest.View = LocalServer.Quests.QuestView.Viewed;
                (Of(player, "quest_slay").Amount, Of(player, "quest_chests").Amount) = (20, 2);
                // A start time of 0 has long passed, so the quest is open at once.
                player.GiveQuest("quest_race", 0).MonsterRace = "Kobold";
                player.GiveQuest("quest_damage", 0).Hero = "cl01";
                player.GiveQuest("quest_theme", 0).Theme = "theme_00";
            });
            game.Press("menu_quests");
            game.Wait(1);
            game.Shot("quests-below-finished");

            var scroll = World
                .Current.Scenes.FindFirst<QuestMenuController>()!
                .QuestViewContainer.FindInParents<ScrollView>()!;
            // Y is the lower edge and Top the upper one, with values growing upwards. The row must
            // lie between them with one unit to spare for rounding: in a viewport from 0 to 600, a
            // row whose top is at 601 passes and one at 602 fails.
            var (view, first) = (scroll.Viewport.Bounds, Shots.Span(scroll, Entry("quest_race").UiRect));
            Assert.True(
                first.Top <= view.Top + 1 && first.Bottom >= view.Y - 1,
                $"The first new quest {first} lies cut in {view}"
            );
            Assert.Empty(Shots.RowsCutAtTop(scroll));
        });

    [Fact]
    public void Entries_follow_a_list_that_shrinks_and_grows_and_an_empty_reward_gives_way_to_the_points() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            // Drops the second to fourth quests and leaves quest_slay alone, so the client has to
            // give up rows that it already made.
            Change(game, player => player.Save<QuestsSave>().Quests.RemoveRange(1, 3));
            // Changes the client's copy of the content before the menu opens, so that the row has
            // no coins to show. The one reward slot left active must then be the 15 points.
            Entry("quest_slay").GetSave().Data.Gameplay.CoinReward = 0;
            game.Press("menu_quests");
            game.Wait(0.1f);
            Assert.Equal(
                ["15"],
                Assert.Single(Entries).Rewards.Where(slot => slot.Root.Active).Select(slot => slot.Text.Text)
            );

            Change(
                game,
                player =>
                {
                    // Each of these quests is about something named in a field of its own, and the
                    // row's words must name it for the player: the hero cl01 reads as Maren and
                    // the archetype Hp as Stalwarts.
                    player.GiveQuest("quest_race", 0).MonsterRace = "Kobold";
                    player.GiveQuest("quest_damage", 0).Hero = "cl01";
                    player.GiveQuest("quest_theme", 0).Theme = "theme_00";
                    player.GiveQuest("quest_archetype", 0).Archetype = LocalServer.Heroes.Archetype.Hp;
                }
            );
            game.Press("menu_quests");
            foreach (var text in (string[])["Defeat 6 Kobolds.", "Deal 1500 damage with Maren.", "Defeat 6 Stalwarts."])
                game.WaitForText(text);
            game.Shot("quests-named");
        });

    [Fact]
    public void A_full_bar_of_points_pays_its_pack() =>
        Journey.Veteran.Play(game =>
        {
            // Five points over the 50 that the bar holds, so that the pack is ready and 55 - 50 =
            // 5 must be left once it is paid.
            game.Launch(player => player.Save<QuestsSave>().LongQuest!.Points = 55);
            List<List<string>> added = [];
            EventManager.Instance.Subscribe<List<string>>(Event.Type.ItemCardsAdded, added.Add);
            game.Press("menu_quests");
            game.Shot("quests-pack-ready");
            Assert.DoesNotContain("Finish quests to earn this pack.", game.Texts);

            // A finished quest, with none unseen, badges the button with nothing to count and so with no number.
            var button = game.Find<BottomBarNavigator>().ButtonControllers[(int)MenuSection.Quests];
            Assert.Equal((true, false), (button.NotificationNode.Active, button.NotificationLabel.SceneObject.Active));

            game.Press("CollectPack");
            var cards = game.CollectCards();

            game.WaitForText("5 / ");
            Assert.Contains("Finish quests to earn this pack.", game.Texts);
            // Both sides are sorted, since only which cards came counts and not their order. The
            // event must have come exactly once, with all of them in one list.
            Assert.Equal(cards.Select(card => card.Id).Order(), Assert.Single(added).Order());
            Assert.False(game.Shows("CollectPack"));
        });

    [Fact]
    public void Every_quest_done_shows_each_reward_to_collect_and_then_only_the_time_to_the_next() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                foreach (var quest in player.Save<QuestsSave>().Quests)
                {
                    (quest.StartsAt, quest.View) = (0, LocalServer.Quests.QuestView.Viewed);
                    // Each quest takes its requirement from the server's content, so the test
                    // holds whatever numbers the quests ask for.
                    quest.Amount = player.Content.Get<QuestKind>(quest.DataId).Requirement;
                }
            });
            game.Press("menu_quests");
            // A fixed list for the loop below, which presses the button of each row once; the
            // waits read Entries afresh instead.
            var done = Entries;
            game.WaitUntil(
                () => done.TrueForAll(entry => Targets.IsShowing(entry.CollectButton.SceneObject)),
                seconds: 3
            );
            game.Shot("quests-all-done");

            foreach (var entry in done)
            {
                // Taken before the press, because the row moves on to another save. The wait at
                // the end of the round needs the old one to see that it has left the whole list.
                var collected = entry.GetSave();
                game.Press(entry.CollectButton);
                game.WaitForPopup<ChestOpeningAnimationPopup>();
                game.Answer("Collect");
                game.WaitUntil(() => Entries.TrueForAll(each => each.GetSave() != collected));
            }
            game.WaitUntil(() => Entries.TrueForAll(entry => entry.TitleText.Text == "Next quest"), seconds: 3);
            game.Shot("quests-all-collected");
        });

    /// <summary>
    /// Finds a quest in the server's save, so a change made here reaches the client only at launch
    /// or through Change. It throws unless exactly one quest has the id.
    /// </summary>
    private static Quest Of(Player player, string dataId) =>
        player.Save<QuestsSave>().Quests.Single(quest => quest.DataId == dataId);

    /// <summary>
    /// The word alone is not enough, as the label may be hidden or still shrunk to nothing while
    /// its tag animates in. It must also be showing and cover more than one unit each way on the
    /// screen.
    /// </summary>
    private static bool ShowsNew(QuestView entry) =>
        entry
            .SceneObject.FindAllInChildren<Label>()
            .Any(label =>
                label.Text == "New"
                && Targets.IsShowing(label.SceneObject)
                && label.SceneObject.Transform is UiRect { ScreenBounds: { Width: > 1, Height: > 1 } }
            );

    /// <summary>
    /// Throws unless exactly one row holds the quest at this moment. The row returned may hold
    /// another quest later, after a collection or a swap.
    /// </summary>
    private static QuestView Entry(string dataId) => Entries.Single(entry => entry.GetSave().DataId == dataId);

    /// <summary>Changes the save on the server, and has a transaction bring the change.</summary>
    private static void Change(GameDriver game, Action<Player> change)
    {
        // The save must change before the request is queued, since it is the answer to that
        // request that brings the client the new state.
        game.OnServer(change);
        var isAnswered = false;
        NetworkManager.Instance.Transaction.Queue(
            new UpdateQuestViewStatesTransaction.Transaction(),
            _ => isAnswered = true
        );
        // Returns only when the callback has run, so that a caller can open the menu straight away
        // and find the change there.
        game.WaitUntil(() => isAnswered);
    }
}
