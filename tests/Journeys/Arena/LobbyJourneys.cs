/*
 * Plays the arena's lobby, its opponent search, the leaderboard and the popups on the way in, as a
 * player would, through a running game and its local server. Each test starts its own veteran
 * journey, changes the save at launch where its case needs it, then presses controls and waits for
 * what they bring. Results are read in three places: the texts and components on the screen, the
 * client's saves, and the messages that the server's probe has received. The steps of a test build
 * on each other, since each press needs the page that the step before it left open.
 */
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Arena.Leaderboard;
using Game.Arena.Lobby;
using Game.Framework;
using Game.Framework.Localization;
using Game.Heroes.LevelUp;
using Game.Quests.Mailbox;
using Game.Shop.Popups;
using Game.Social;
using Game.State;
using Game.Tutorial;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using LocalServer.Arena;
using LocalServer.Heroes;
using LocalServer.Rules;
using LocalServer.Social;
using LocalServer.Tutorial;

namespace Journeys.Arena;

public sealed class LobbyJourneys
{
    [Fact]
    public void Back_closes_the_list_of_arenas_before_the_lobby() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            // The veteran's chests were won in the arena that the lobby names.
            Assert.Equal(3, game.Texts.Count(text => text == "The Mud Pit"));
            game.OpenLobby();
            // The main menu's Leaderboard control must be out of view once the lobby is open.
            Assert.False(game.Shows("Leaderboard"));
            game.Press("ArenaList");
            game.Shot("arena-list", after: 1);
            // A press on an arena that the trophies do not reach yet is refused aloud, and what it asks shakes.
            var ahead = World
                .Current.Scenes.FindAll<PvpThemeBannerItem>()
                .First(arena => arena.Animator.GetBool(PvpThemeBannerItem.IsArenaAhead));
            // The arena is picked by its animator's flag and not by name, so the test holds
            // whichever arenas the veteran's trophies leave locked.
            game.Press(ahead);
            var asked = ahead.SceneObject.Tree().First(node => node.Name == "Required");
            // The shake is seen as a turn about Z. It may pass through zero again, so the test
            // waits for one moment off zero instead of asserting at a fixed time.
            game.WaitUntil(() => asked.Transform.LocalEuler.Z != 0, seconds: 1);
            // The words say how many trophies open it.
            game.WaitForPopup<SystemGenericPopup>();
            // The expected sentence is built from the banner's own labels, so popup and banner
            // must agree. The label's closing plus sign is cut off: "400+" would be expected as
            // "400 trophies".
            game.WaitForText(
                $"{ahead.ArenaName.Text} opens at {asked.FindInChildren<Label>()!.Text.TrimEnd('+')} trophies."
            );
            game.Shot("arena-ahead");
            game.Back();
            game.WaitForNoPopup();

            game.Press("OwnArena/ChestInfo");
            var chests = game.WaitForPopup<ArenaChestInfoPopup>();
            game.Shot("arena-chests");
            Assert.Equal(3, chests.Container.Children.Count);
            // Opening a chest puts a second popup over the first. The two Back calls after it must
            // therefore give the chest list first and then no popup, with the list of arenas still
            // open beneath.
            game.Press(chests.Container.Children[0].FindInChildren<Button>()!);
            game.WaitForPopup<ConfirmBuyPackPopup>();
            // It tells what the chest holds, and sells or gives nothing.
            game.Shot("arena-chest-contents", after: 0.5f);
            Assert.DoesNotContain("Take it?", game.Texts);
            Assert.Equal("OK", game.TextOf("Confirm"));
            game.Back();
            game.WaitForPopup<ArenaChestInfoPopup>();
            game.Back();
            game.WaitForNoPopup();

            // With no popup left, this Back must close only the list of arenas. The "Fight!" text
            // read afterwards shows that the lobby itself stayed.
            game.Back();
            game.WaitUntil(() => !game.Shows("Arenas"));
            Assert.Contains("Fight!", game.Texts);

            // A press on the shade under the last arena, where the list still runs, closes it as one beside it does.
            game.Press("ArenaList");
            game.WaitUntil(() => game.Shows("Arenas"));
            // The list gets half a second to settle before its bounds are read, as a rectangle
            // taken while it still moves would put the press in the wrong place.
            game.Wait(0.5f);
            var list = game.Find("Lobby/Arenas").UiRect.ScreenBounds;
            // The point lies at mid-width, 8 units inside the lower edge, and so still within the
            // list's own rectangle, not beside it.
            game.PressAt(new(list.Center.X, list.Min.Y + 8));
            game.WaitUntil(
                () => !game.Shows("Arenas"),
                seconds: 2,
                what: "the list closed by a press under its arenas"
            );

            // The list is closed now, so the same key leaves the lobby. Play can be pressed again
            // only once the main menu is back.
            game.Back();
            game.WaitUntil(() => game.CanPress("Play") && !game.Shows("Lobby"));
            // The list must open again after a round trip through the main menu. No assertion
            // follows, so these two calls are themselves the check.
            game.OpenLobby();
            game.Press("ArenaList");
        });

    [Fact]
    public void A_press_on_the_panels_arena_or_on_the_players_trophies_opens_the_list_of_arenas() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            game.OpenLobby();
            // The banner is looked up once and its labels are pressed in turn, so it has to
            // outlive each opening and closing of the list.
            var own = game.Find<PvpLobbyController>().DefaultArenaThemeBanner;
            foreach (
                var label in new[] { own.ArenaName, own.TrophiesLabel, own.GamerIdLabel!, own.PlayerTrophiesLabel! }
            )
            {
                game.Press(label);
                game.WaitUntil(
                    () => game.Shows("Arenas"),
                    seconds: 2,
                    what: $"the list of arenas opened by a press on \"{label.Text}\""
                );
                game.Back();
                // The next label is pressed only once the list has gone, or the list could take a
                // press meant for the banner under it.
                game.WaitUntil(() => !game.Shows("Arenas"), seconds: 2);
            }
        });

    [Fact]
    public void The_lobby_keeps_its_way_home_under_the_mailbox_and_the_renown_page() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            game.OpenLobby();
            // Single also requires that just one bottom bar button belongs to the Adventure
            // section. The same object is then asked again after each page.
            var home = World
                .Current.Scenes.FindAll<BottomBarButtonController>()
                .Single(button => button.Section == MenuSection.Adventure);
            Assert.True(home.Animator.GetBool(BottomBarButtonController.IsBackButton));

            // Each page that leaves the bottom bar in view gives the lobby back with its back arrow, as it was entered.
            foreach (
                var (control, opened) in (IEnumerable<(string, Action)>)
                    [
                        ("Mail", () => game.WaitForPopup<MailboxPopup>()),
                        ("PlayerLevel", () => game.WaitForPopup<LevelUpInfoPopup>()),
                    ]
            )
            {
                // Each pair names a control and the wait for the popup it opens. The wait comes
                // before Back, or the key would reach the lobby and leave it.
                game.Press(control);
                opened();
                game.Back();
                game.WaitForNoPopup();
                Assert.True(game.Shows("Lobby"));
                Assert.True(
                    home.Animator.GetBool(BottomBarButtonController.IsBackButton),
                    $"The lobby's Adventure button shows no back arrow after {control}'s page."
                );
            }
            // The button that carried the back arrow is also the way out: pressing it leaves the
            // lobby, and its flag must then fall.
            game.Press("menu_adventure");
            game.WaitUntil(() => game.CanPress("Play") && !game.Shows("Lobby"));
            Assert.False(home.Animator.GetBool(BottomBarButtonController.IsBackButton));
        });

    [Fact]
    public void A_search_can_be_cancelled_or_fail_and_one_that_finds_nobody_gets_a_bot() =>
        Journey.Veteran.Play(game =>
        {
            // The 150 trophies set here are the middle of the first search window expected at the
            // end, 50 to 250.
            game.Launch(player =>
            {
                ArenaPlayer.FreeChestSlots(player);
                player.SetTrophies(150);
            });
            game.OpenLobby();
            game.Press("Modes/Arena");
            game.Press("CancelSearch");
            game.WaitUntil(() => game.CanPress("Modes/Arena"));

            // The back key cancels the search as the button does, and leaves the lobby under it as it was.
            game.Press("Modes/Arena");
            // The result is not used. The call looks for the search's own cancel button before the
            // back key, which is meant for the search and not for the lobby under it.
            game.Find("CancelSearch");
            game.Back();
            game.WaitUntil(() => game.CanPress("Modes/Arena") && game.Shows("Lobby"), seconds: 5);
            Assert.Empty(game.Server.Probe.ReceivedOf("d.spvp"));
            // Taken after both cancelled searches, so that the last assertion counts only what
            // follows.
            var leaves = game.Server.Probe.ReceivedOf("c.kq").Count;

            // Nothing lifts this failure later, yet the searches of the fight below go through, so
            // it does not outlast the search that it breaks.
            game.Server.Probe.Fail("c.km");
            game.Press("Modes/Arena");
            // The probe counts from launch, so the three include what the cancelled searches sent.
            // The same three are skipped when the windows are read.
            game.WaitUntil(() => game.Server.Probe.ReceivedOf("c.km").Count == 3 && game.CanPress("Modes/Arena"));
            Assert.Empty(game.Server.Probe.ReceivedOf("d.spvp"));

            game.Fight().WaitForTurn();
            game.Shot("lantern-court");
            var windows = game
                .Server.Probe.ReceivedOf("c.km")
                .Skip(3)
                .Select(search => (search.Parameters.Get<long>("l"), search.Parameters.Get<long>("u")));
            // Each search without a rival widens the window on 150 trophies: 100 either way gives
            // 50 to 250, then 200 upwards gives 350, then 200 downwards would give -50 and is held
            // at 0.
            Assert.Equal([(50, 250), (50, 350), (0, 350)], windows);
            // Four more than before: one for the search that failed and three for the windows
            // above.
            Assert.Equal(leaves + 4, game.Server.Probe.ReceivedOf("c.kq").Count);
        });

    [Fact]
    public void The_leaderboard_has_a_podium_and_one_row_for_each_other_account() =>
        Journey.Veteran.Play(game =>
        {
            // With 90 trophies the player ranks below the podium, so the account has to be found
            // among the rows.
            game.Launch(player => player.SetTrophies(90));
            game.Press("Leaderboard");
            var board = game.WaitForPopup<PvpLeaderboardPopup>();
            game.WaitForText("Veteran");
            // The pause lets the list finish scrolling to the player before the rows at its top
            // edge are examined.
            game.Shot("leaderboard", after: 1.5f);
            // Scrolled down to the player, the list shows no row half under its top.
            Assert.Empty(Shots.RowsCutAtTop(board.ScrollingNavigator.Scroll));
            Assert.Equal(["1", "2", "3"], board.TopUserEntries.Select(step => step.PlayerRank.Text));
            Assert.All(board.TopUserEntries, step => Assert.NotEmpty(step.PlayerId.Text));
            // Kept for the comparison after the refresh. It also sets the ranks expected below: 5
            // rows would have to read 4 to 8, with no gap and no repeat.
            var rows = board.LeaderboardListContainer.Children.Count;
            Assert.Contains(game.AccountId, Listed());
            // Every place from the fourth down is there, and the list has scrolled down to the player: the rows above
            // are shaded off, so that the first row in view does not seem to follow the podium.
            Assert.Equal(Enumerable.Range(4, rows), Rows().Select(row => int.Parse(row.PlayerRank.Text)));
            // No place between the podium and the rows is missing here, so no row may show the
            // mark for places left out.
            Assert.DoesNotContain(Rows(), row => Targets.IsShowing(row.GapAbove!));
            Assert.True(board.LeaderboardListContainer.Parent!.Child("Shade")!.Get<Image>().Alpha > 0.5f);

            game.OnServer(player => player.SetTrophies(99_999));
            // The popup stays open while a little over a minute is skipped, so the new order has
            // to reach it without a press.
            game.Skip(TimeSpan.FromSeconds(61));
            game.WaitUntil(() => board.TopUserEntries[0].AccountId == game.AccountId);
            game.Wait(0.1f);
            Assert.DoesNotContain(game.AccountId, Listed());
            // The player moves up to the podium and pushes one account down from it, so the number
            // of rows stays the same.
            Assert.Equal(rows, Listed().Count());

            IEnumerable<long> Listed() => Rows().Select(row => row.AccountId);

            // The rows are read from the container at each call, so the same helpers give the old
            // list before the refresh and the new one after it.
            IEnumerable<PvpLeaderboardItem> Rows() =>
                board.LeaderboardListContainer.Children.Select(row => row.Get<PvpLeaderboardItem>());
        });

    /// <summary>
    /// One rival and the player make two accounts for three steps: the third step is hidden and no
    /// row is left for the list.
    /// </summary>
    [Fact]
    public void A_board_that_the_podium_holds_whole_does_not_call_itself_empty() =>
        (Journey.Veteran with { Rivals = [new(1_000_001, "Ashgrove#1417", 1487)] }).Play(game =>
        {
            game.Launch(player => player.SetTrophies(90));
            game.Press("Leaderboard");
            var board = game.WaitForPopup<PvpLeaderboardPopup>();
            game.WaitForText("Veteran");
            // A text that must not appear cannot be waited for, so the board gets half a second in
            // which it could show it.
            game.Wait(0.5f);
            game.Shot("leaderboard-of-two");
            Assert.Equal([true, true, false], board.TopUserEntries.Select(step => step.SceneObject.Active));
            Assert.Empty(board.LeaderboardListContainer.Children);
            Assert.DoesNotContain("No rankings to show yet.", game.Texts);
        });

    [Fact]
    public void Entries_that_start_below_the_third_rank_all_go_to_the_list() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player => player.SetTrophies(90));

            // Without the mark the popup fetches nothing itself.
            game.WaitUntil(() => game.Find<MainMenuController>().HasEntered);
            // Cleared after the menu has been entered and just before the press, so that the popup
            // opens with the mark off.
            SaveManager.Instance.PlayerSave.GlobalLeaderboardEntrySet = false;
            game.Press("Leaderboard");
            var board = game.WaitForPopup<PvpLeaderboardPopup>();
            // The entries are asked for around the account and handed to the popup's own handler,
            // which must cope with a range that does not begin at rank one.
            LeaderboardManager.Instance.FetchGlobalLeaderboardEntrRangeByAccount(
                game.AccountId,
                1,
                board.OnTopGlobalEntriesFetched
            );

            // Waiting for rows comes first: the podium's steps would also hold account 0 before
            // anything had arrived, and the next assertion would prove nothing.
            game.WaitUntil(() => board.LeaderboardListContainer.Children.Count >= 2);
            Assert.All(board.TopUserEntries, step => Assert.Equal(0, step.AccountId));
            // Only the places around the player came: a mark above the first row says that those above are left out.
            var rows = board.LeaderboardListContainer.Children.Select(row => row.Get<PvpLeaderboardItem>()).ToList();
            // For three rows the expected marks are true, false, false.
            Assert.Equal(
                [true, .. rows.Skip(1).Select(_ => false)],
                rows.Select(row => Targets.IsShowing(row.GapAbove!))
            );
            game.Shot("leaderboard-around-player");
        });

    [Fact]
    public void A_nameless_player_chooses_a_name_on_the_way_in() =>
        (Journey.Veteran with { ExtraRules = [typeof(Nameless)] }).Play(game =>
        {
            game.Launch();
            game.Press("Modes/Arena");
            game.WaitForPopup<GamerIdPopupView>();
            // Return in the name answers as Confirm does: refused with the rule while the name is too short.
            game.Press("Alias");
            game.PressKey(Key.Return);
            game.WaitForText("At least 3 letters or digits, please.");
            Assert.IsType<GamerIdPopupView>(game.TopPopup);
            game.Type("Alias", "Wanderer");
            game.PressKey(Key.Return);
            game.WaitForNoPopup();

            // No press comes between the popup's closing and this text: accepting the name must
            // itself lead on to the lobby.
            game.WaitForText("Fight!");
            Assert.Equal("Wanderer", game.Find<PvpLobbyController>().DefaultArenaThemeBanner.GamerIdLabel?.Text);
            // The seed below removes this step from the completed ones, so finding it completed
            // shows that choosing the name did it.
            game.WaitUntil(() =>
                TutorialManager.IsContextualTutorialCompleted(TutorialStepType.ContextualTutorial.GamerTag)
            );
        });

    [Fact]
    public void The_lobby_names_the_bench_hero_who_fights_in_a_hall_heros_place() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(ArenaPlayer.FreeChestSlots);
            game.OpenLobby();
            game.Shot("lobby-team");
            var hall = Names(SaveManager.Instance.PartySave.Parties[0].Slots.Select(slot => slot.Character?.Id));
            // Copied before the fight begins, because the match replaces the texts on the screen.
            var words = game.Texts.ToList();
            game.Fight();
            List<string> fighting = [];
            // The heroes are read from the match itself and not from the client's party, which is
            // what the lobby's words are checked against.
            game.InMatch((_, duelist) => fighting = Names(duelist.HeroIds));
            // Each hero whom the hall shows and the match leaves out, and each who fights unseen, is named there.
            var untold = fighting.Except(hall).Union(hall.Except(fighting));
            // If the hall shows A, B, C, D and the match fields A, B, C, E, then E and D must both
            // be named. With equal teams nothing is left to tell and the check passes.
            Assert.True(
                untold.All(name => words.Exists(text => text.Contains(name, StringComparison.Ordinal))),
                $"The lobby's hall shows {string.Join(", ", hall)} and its words name none of "
                    + $"{string.Join(", ", untold)}, but the match fields {string.Join(", ", fighting)}."
            );

            // Empty slots give null ids, which OfType drops. An id that the character save does
            // not know would throw here.
            static List<string> Names(IEnumerable<string?> ids) =>
                [
                    .. ids.OfType<string>()
                        .Select(id => Texts.Get(SaveManager.Instance.CharacterSave.GetById(id)!.Data.Visual.FirstName)),
                ];
        });

    [Fact]
    public void A_player_short_of_heroes_is_told_so() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                var heroes = player.Save<HeroesSave>().Heroes;
                // Keeps the first three heroes: of 8, the 5 from index 3 on are removed. A save
                // with fewer than three would throw.
                heroes.RemoveRange(3, heroes.Count - 3);
                // The fourth seat and the bench are emptied too, so that neither still points to a
                // hero who was removed.
                player.Save<PartySave>().Party.Seats[3].Hero = null;
                player.Save<PartySave>().Bench.Clear();
            });
            game.Press("Modes/Arena");
            game.WaitForPopup<PvPRequirementPopup>();
            game.Shot("arena-locked");
            // Enter answers as its only button does.
            game.PressKey(Key.Return);
            game.WaitForNoPopup();

            EventManager.Instance.Publish(Event.Type.MenuSectionPressed, MenuSection.Adventure);
            // This popup is opened through the navigator instead of a press, after the Adventure
            // section has been asked for by event.
            Navigator.Instance.OpenPopup(new PopupNode<PvPInformationPopup>(MenuDataMap.Instance.PvPInformation));
            game.WaitForPopup<PvPInformationPopup>();
            game.Shot("arena-information");
            game.Answer("GENERIC_CONTINUE");
        });

    internal static class Nameless
    {
        /// <summary>
        /// Takes the highest order there is, so that no other seed can be given a later one and put
        /// the name back.
        /// </summary>
        [Seed(SeedAttribute.Veteran, Order = int.MaxValue)]
        public static void Forget(GamerIdSave gamer, TutorialSave tutorial)
        {
            gamer.GamerId = "";
            tutorial.Completed.Remove(nameof(ContextualTutorial.GamerTag));
        }
    }
}
