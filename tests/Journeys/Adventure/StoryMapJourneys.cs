/*
 * Plays the story map from node to node, chapter to chapter and theme to theme, up to the end of
 * the story. Most tests start from a save placed just before or just after a win, press Play, and
 * then check the screen together with the number of messages the server received, since a step
 * sent twice would advance or start something twice. Tests with several sessions close the game at
 * an awkward moment and check that the next start still tells the player what was missed, and
 * tells it once.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Adventure.Map;
using Game.Adventure.Rules;
using Game.Adventure.Saves;
using Game.Battle.Flow;
using Game.Rewards.Notices;
using Game.Rewards.Opening;
using Game.Services.Rating;
using Game.State;
using Game.State.Session;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using Journeys.Battle;
using Journeys.Rewards;
using LocalServer.Adventure;
using LocalServer.Heroes;
using LocalServer.Saves;

namespace Journeys.Adventure;

public sealed class StoryMapJourneys
{
    /// <summary>
    /// Looked up anew at each use from the client's save, so it follows the player when the story
    /// moves to the next theme.
    /// </summary>
    private static ThemeStorage Place => SaveManager.Instance.ProgressionSave.CurrentTheme;

    [Fact]
    public void The_active_node_starts_one_run_and_a_win_lights_the_next() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 0, dungeon: 1));
            game.Shot("home-first-theme");
            game.Press("Play");
            game.Shot("map-crypt-1", after: 2);
            // A cleared dungeon answers as a locked one does, with why it does not start.
            game.Press("crypt_1_1");
            game.WaitForPopup<SystemGenericPopup>();
            game.WaitForText("This dungeon is cleared.");
            game.Shot("map-node-cleared");
            game.Answer("Confirm");
            foreach (
                var locked in (Action[])
                    [() => game.Press("crypt_1_3"), () => game.Press(game.Find<MonsterMenuController>())]
            )
            {
                locked();
                game.WaitForPopup<SystemGenericPopup>();
                game.WaitForText("This way opens once the dungeon before it is cleared.");
                game.Answer("Confirm");
            }
            // The message only informs, so the back key closes it as its button does.
            game.Press("crypt_1_3");
            game.WaitForPopup<SystemGenericPopup>();
            game.Back();
            game.WaitForNoPopup();
            // None of the presses so far may have asked the server to start a dungeon.
            Assert.Equal(0, Sent(game, "d.ssdt"));

            var node = game.Reach("crypt_1_2");
            game.PressAt(node);
            // Calls the handler straight after the press, as a double tap would, before the battle
            // has opened. Only one start may reach the server.
            game.Find<ChapterSelectionController>().OnDungeonPressed("crypt_1_2");
            game.WaitForMenu<PvECombatMenuNode>();
            Assert.Equal(1, Sent(game, "d.ssdt"));
            new BattlePlayer(game).PlayToTheMenu();

            Assert.True(game.Find<MainMenuController>().IsChapterSelectionVisible());
            game.WaitUntil(() => IsLit(game, "crypt_1_3"), seconds: 1);
            // The next node has to light within a second; the longer wait then leaves time for a
            // repeated completion to be sent, or for the old node to light again, before both are
            // ruled out.
            game.Wait(5);
            game.Shot("map-next-node");
            Assert.Equal((1, false), (Sent(game, "d.dc"), IsLit(game, "crypt_1_2")));
        });

    [Fact]
    public void A_beaten_leader_reveals_the_next_chapter_node_by_node_and_taps_wait_for_its_banner() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Won(theme: 0, chapter: 0));
            game.Press("Play");
            // The header names the chapter on show: the beaten leader's until the camera leaves for the next one.
            game.WaitUntil(() =>
            {
                // The condition asserts on each look, so the header is checked the whole time and
                // not only at the end: "Chapter 1" until crypt_2_1 shows, "Chapter 2" from then
                // on.
                var shown = game.Shows("crypt_2_1");
                Assert.Equal($"Chapter {(shown ? 2 : 1)} · The Sunken Crypt", game.TextOf("MapScreen/Place"));
                return shown;
            });
            var firstShown = Time.Elapsed;
            game.WaitUntil(() => game.Shows("crypt_2_leader"));
            // Measures from the first node to the leader. Nodes appearing all at once would fall
            // below 1.45 seconds, and a stalled reveal would exceed 1.7.
            Assert.InRange(Time.Elapsed - firstShown, 1.45f, 1.7f);

            game.WaitUntil(() => game.Shows("VillainBanner"));
            game.Shot("map-leader-banner", after: 1);
            // Pressed while the banner is up, when both the node and the back key are held. The
            // same node is pressed again further down and does start, so it is the banner that
            // stops it here.
            game.Press("crypt_2_1");
            game.Back();
            Assert.Equal(0, Sent(game, "d.ssdt"));

            // The bar holds Back and its tabs back too, and says so: the tab's icon shakes, and the map stays.
            AssertShakes("menu_adventure");
            game.Press("menu_trade");
            AssertShakes("menu_trade");
            Assert.Equal(MenuState.ChapterSelection, game.Find<MainMenuController>().GetMenuState());

            game.WaitUntil(() => !game.Shows("VillainBanner"));
            game.Shot("map-crypt-2");
            // The drags keep to the map between the header and the bottom bar, in any window.
            game.Drag(Screen.Size * new Vector2(0.5f, 0.23f), Screen.Size * new Vector2(0.5f, 0.7f));
            game.Shot("map-looking-back");
            Assert.Equal("Chapter 1 · The Sunken Crypt", game.TextOf("MapScreen/Place"));
            game.Drag(Screen.Size * new Vector2(0.5f, 0.7f), Screen.Size * new Vector2(0.5f, 0.2f));
            Assert.Equal("Chapter 2 · The Sunken Crypt", game.TextOf("MapScreen/Place"));
            game.Press("crypt_2_1");
            game.WaitForMenu<PvECombatMenuNode>();
            // Looking back at chapter 1 and returning only moves the camera, so the chapter's
            // completion has still been sent just once.
            Assert.Equal(1, Sent(game, "d.cc"));

            // A shake tilts the icon and ends level again, so this has to be called right after
            // the press. Half a second is allowed, and any one tilted image under the tab is
            // enough.
            void AssertShakes(string tab) =>
                game.WaitUntil(
                    () => game.Find(tab).FindAllInChildren<Image>().Any(icon => icon.Transform.LocalEuler.Z != 0),
                    seconds: 0.5f,
                    what: $"the icon of {tab} to shake"
                );
        });

    [Fact]
    public void A_finished_theme_asks_for_a_rating_and_opens_the_next_theme_and_the_challenges() =>
        Journey.Veteran.Play(game =>
        {
            // Chapter 1 is a theme's last here, so this win completes the theme as well and brings
            // up the rating.
            game.Launch(Won(theme: 0, chapter: 1));
            game.WaitForPopup<RateTheAppPopup>();
            // The finished land stays on show, and named, until the next one is built behind its banner.
            Assert.Equal("Chapter 2 · The Sunken Crypt", game.TextOf("MapScreen/Place"));
            // The map holds Back while it moves on to the next land, and the question over it says so.
            game.BackRefused();
            game.Answer("rate_later");
            game.WaitUntil(() => game.Shows("ThemeBanner"));
            game.Shot("map-theme-banner");
            // Back stays blocked until the map has moved to the next land, so its release marks
            // the moment when the new theme can be checked.
            game.WaitUntil(() => !SessionStorageManager.Instance.UIValues.BlockBackButton);
            game.Shot("map-mire-1");
            // The finished theme is reported once, the client stands in theme 1, and the first
            // node there is already lit.
            Assert.Equal((1, 1, true), (Sent(game, "d.tc"), Place.Index, IsLit(game, "mire_1_1")));

            game.Back();
            game.WaitForText("Unlocked!");
            game.Shot("home-challenges-unlocked");
            game.WaitUntil(() => !game.Shows("UnlockBanner"));
        });

    /// <summary>
    /// Three sessions on one save. The first is killed with the rating unanswered, before the home
    /// could announce anything; the second must make up for it, and the third must stay silent.
    /// </summary>
    [Fact]
    public void A_game_closed_in_the_rating_after_the_first_land_still_says_at_the_next_start_that_the_challenges_opened() =>
        Journey.Veteran.Play(
            game =>
            {
                game.Launch(Won(theme: 0, chapter: 1));
                game.WaitForPopup<RateTheAppPopup>();
                game.Kill();
            },
            game =>
            {
                game.Launch();
                game.WaitForText("Unlocked!");
                game.WaitUntil(() => !game.Shows("UnlockBanner"));
            },
            // Said once only.
            game =>
            {
                game.Launch();
                // An absence can only be checked after waiting: three seconds give the banner its
                // chance to appear.
                game.Wait(3);
                Assert.False(game.Shows("UnlockBanner"));
            }
        );

    [Fact]
    public void The_end_of_the_story_leads_home_where_only_the_other_modes_are_left() =>
        Journey.Veteran.Play(
            game =>
            {
                game.Launch(Won(theme: 2, chapter: 1));
                game.WaitForText("Complete!");
                game.Shot("home-story-end");
                Assert.Equal((false, true, true), (game.Shows("Play"), game.Shows("Challenge"), game.Shows("Arena")));
            },
            game =>
            {
                // The second start gets no prepared save, so it shows that the last theme's
                // challenge stays reachable after the story has been completed and the game
                // reopened.
                game.Launch();
                game.Press("Challenge");
                game.Reach("theme_02/PlayChallenge");
            }
        );

    // The story ends under a popup over the home, here the word of a run lost, and the game closes in it.
    [Fact]
    public void A_game_closed_before_the_home_said_that_the_story_ended_says_so_at_the_next_start() =>
        Journey.Veteran.Play(
            game =>
            {
                game.Launch();
                // Marks a story run as begun without playing one. The next start finds it
                // unfinished and opens the popup that covers the home.
                UnfinishedBattle.StoryRun.Begin("lost");
                game.Kill();
            },
            game =>
            {
                game.Launch(Won(theme: 2, chapter: 1));
                game.WaitForText("Your dungeon run ended while you were away.");
                // The story has to be completed in the save while the popup still hides the home.
                // Killing the game earlier would test an unfinished story instead of an untold
                // ending.
                game.WaitUntil(() => ProgressionSaveUtils.IsProgressionCompleted(SaveManager.Instance.ProgressionSave));
                game.Wait(1);
                game.Kill();
            },
            game =>
            {
                game.Launch();
                game.WaitForText("Complete!");
                game.WaitUntil(() => !game.Shows("UnlockBanner"));
            },
            // Said once only.
            game =>
            {
                game.Launch();
                game.Wait(3);
                Assert.False(game.Shows("UnlockBanner"));
            }
        );

    // The map under the menu moves the story on as the game starts, while the pack that the game closed on is shown.
    [Fact]
    public void The_last_leader_won_as_the_game_closed_ends_the_story_after_its_pack_at_the_next_start() =>
        Journey.Veteran.Play(
            game =>
            {
                game.Launch(player =>
                {
                    Standing.At(theme: 2, chapter: 1, Standing.Leader)(player);
                    // Level 30 heroes are there to get the last leader beaten, since the test is
                    // about what follows the win.
                    player.Save<HeroesSave>().Heroes.ForEach(hero => hero.Level = 30);
                });
                // Play stops at the battle's end story, after the win but before the pack is
                // opened, and the kill comes exactly there.
                new BattlePlayer(game).StartStory().PlayUntil(() => BattlePlayer.IsAtEndStory);
                game.Kill();
            },
            game =>
            {
                game.Launch();
                game.WaitForPopup<ChestOpeningAnimationPopup>();
                // The pack comes first and must hold cards; only after they are collected may the
                // home announce the end.
                Assert.NotEmpty(game.CollectCards());
                game.WaitForText("Complete!");
                Assert.True(ProgressionSaveUtils.IsProgressionCompleted(SaveManager.Instance.ProgressionSave));
            }
        );

    /// <summary>
    /// Covers leaders of the later themes, each of which must accept a press on its own figure, not
    /// on a node of the map.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    public void A_tap_on_the_leader_starts_its_dungeon(int theme, int chapter) =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme, chapter, Standing.Leader));
            game.Press("Play");
            game.Shot($"map-leader-{theme}-{chapter}", after: 3);
            game.Press(game.Find<MonsterMenuController>());
            game.WaitForMenu<PvECombatMenuNode>();
        });

    [Fact]
    public void At_the_daily_cap_a_tap_asks_first_and_a_new_day_asks_nothing() =>
        Journey.Veteran.Play(
            game =>
            {
                game.Launch(ReachCoinCap);
                game.Press("Play");
                game.Press("forge_1_1");
                game.WaitForPopup<DailyRewardLimitReachedPopup>();
                game.Answer("daily_limit_refuse");
                Assert.Equal(0, Sent(game, "d.ssdt"));

                // Refusing sent nothing. The second tap goes straight into the battle without
                // asking again, and the start it sends has to mention d.drlps.
                game.Press("forge_1_1");
                game.WaitForMenu<PvECombatMenuNode>();
                Assert.Contains("d.drlps", game.Server.Probe.ReceivedOf("d.ssdt").Single().Parameters.ToString());
            },
            game =>
            {
                // The run that the day before left under way has ended.
                game.Launch();
                game.WaitForText("Your dungeon run ended while you were away. Its dungeon waits for you on the map.");
                game.Back();
                game.WaitForNoPopup();
                game.Press("Play");
                // The day changes while the map is open, so the game has to notice it without a
                // restart. The tap then opens the battle with no question, the server receives one
                // d.rdrc, and the client's daily coins are back at zero.
                game.Skip(TimeSpan.FromDays(1));
                game.Press("forge_1_1");
                game.WaitForMenu<PvECombatMenuNode>();
                Assert.Equal((1, 0), (Sent(game, "d.rdrc"), SaveManager.Instance.ProgressionSave.NbCoinsOverallDaily));
            }
        );

    /// <summary>
    /// Counts what the server received under a key, not what the client meant to send, so a
    /// repeated message shows up as 2.
    /// </summary>
    private static int Sent(GameDriver game, string key) => game.Server.Probe.ReceivedOf(key).Count;

    /// <summary>
    /// Reads the animator's flag rather than the picture, so the answer does not depend on how far
    /// the lighting animation has run.
    /// </summary>
    private static bool IsLit(GameDriver game, string dungeon) =>
        game.Find(dungeon).Get<Animator>().GetBool(NodeMenuController.IsActive);

    /// <summary>
    /// The coins count towards the cap only together with the day they belong to, so the stamp is
    /// set to the present along with them.
    /// </summary>
    private static void ReachCoinCap(Player player)
    {
        var story = player.Save<ProgressionSave>();
        (story.CoinsToday, story.DayStamp) = (1_000_000, player.Now);
    }

    /// <summary>The save as a win over a chapter's leader leaves it.</summary>
    private static Action<Player> Won(int theme, int chapter) =>
        player =>
        {
            // The standing is set first and the states are then changed on top of it. Won(0, 0)
            // completes the dungeon and chapter but leaves the theme in progress; Won(0, 1)
            // completes all three.
            Standing.At(theme, chapter, Standing.Leader)(player);
            var story = player.Save<ProgressionSave>();
            story.Dungeon.State = story.Chapter.State = Progress.Completed;
            story.Theme.State = chapter == 1 ? Progress.Completed : Progress.InProgress;
        };
}
