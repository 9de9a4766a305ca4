/*
 * Drives the challenge screen through a whole game and its server: free and paid entries, runs
 * left or interrupted, timed events, and the refresh of the loot boards. Each test prepares the
 * server's save or schedule, launches, presses its way to the screen, then checks both what the
 * screen says and which messages the server's probe received. Two saves are in play: the server's,
 * changed through the player before or between visits, and the client's, which some tests alter
 * directly to bring about states that ordinary play would reach slowly.
 */
using Engine;
using Engine.UI;
using Game.Adventure.Challenges;
using Game.Adventure.Saves;
using Game.Battle.Flow.Hud;
using Game.Framework;
using Game.Heroes.Cards;
using Game.Rewards.Challenges;
using Game.Scenes;
using Game.Shop.Currencies;
using Game.State;
using Game.State.Network;
using Game.UI.Navigation;
using Journeys.Battle;
using Journeys.Shop;
using LocalServer.Adventure;
using LocalServer.Challenges;
using LocalServer.Economy;
using LocalServer.LiveEvents;
using LocalServer.Protocol;

namespace Journeys.Adventure;

public sealed class ChallengeJourneys
{
    /// <summary>
    /// Path of the play button on the theme_00 card. Its text doubles as the entry's price tag,
    /// which is why tests both press it and read it.
    /// </summary>
    private const string CryptEntry = "theme_00/PlayChallenge";

    /// <summary>
    /// The client's own copy. Writing to it changes what the game believes without telling the
    /// server, whose copy is reached through player.Save&lt;ChallengeSave&gt;().
    /// </summary>
    private static ChallengeSaveFile Save => SaveManager.Instance.ChallengeSave;

    [Fact]
    public void The_last_finished_theme_is_free_once_and_then_counts_down_to_its_next_free_entry() =>
        Journey.Veteran.Play(game =>
        {
            // Standing at the start of theme 1 leaves theme 0 finished, so the first card is open
            // and free while theme_01a is still closed.
            game.Launch(Standing.At(theme: 1, chapter: 0, dungeon: 0));
            game.Shot("home");
            game.Press("Challenge");
            game.Reach(CryptEntry);
            game.Shot("challenges");
            Assert.Equal(("Free", false), (game.TextOf(CryptEntry), game.Shows("theme_01a/PlayChallenge")));
            // At the first chapter of the next land's story, none of its chapters is behind the player yet.
            var chapters = game.Find("theme_01a/Chapters").Get<Bar>();
            Assert.Equal(("Chapter 1 of 2", 0f), (chapters.Label.Text, chapters.Fill.FillAmount));

            // A closed challenge answers a press anywhere on it: its padlock shakes and the words that say why light up.
            var padlock = game.Find("theme_01a/Padlock").Transform;
            var why = game.Find("theme_01a/Closed").FindAllInChildren<Label>().First(label => label.Text != "");
            var resting = why.Color;
            foreach (var part in new[] { "Closed", "Title" })
            {
                // Both the padlock and the words must be back at rest before each press, or the
                // answer to the first press would still be running and would pass for an answer to
                // the second.
                game.WaitUntil(() => padlock.LocalEuler.Z == 0 && why.Color == resting, seconds: 1);
                game.Press($"theme_01a/{part}");
                game.WaitUntil(() => padlock.LocalEuler.Z != 0 && why.Color != resting, seconds: 1);
            }

            game.Press(CryptEntry);
            game.WaitForPopup<ChallengeRewardPopupController>();
            game.Press("challenge_loot_play");
            game.WaitForMenu<PvECombatMenuNode>();
            // The pause question is asked of a run that has reached its first turn; leaving
            // earlier is a case of its own, tested below.
            new BattlePlayer(game).WaitForTurn();
            game.Back();
            game.WaitForPopup<ChallengeWarningPopup>();
            game.Shot("challenge-pause");
            // The bosses beaten show under one mark, in the run's top bar and in the popup over it.
            var beaten = game.Find<PvEInGameUI>().BossesDefeatedText.SceneObject.Parent!.FindAllInChildren<Image>();
            // Assert.Single also requires that the bar's counter has exactly one image beside it,
            // so a second or different mark would fail here.
            Assert.Same(game.Find("Crowns").Get<Amount>().Icon.Sprite, Assert.Single(beaten).Sprite);
            game.Answer("challenge_leave");
            new BattlePlayer(game).TakeRewards();
            Assert.Equal(true, game.Server.Probe.ReceivedOf("d.la").Single().Parameters["if"]);

            // The news waits for a player's first challenge.
            game.WaitUntil(() => game.Shows("News"));
            game.Answer("Close");

            game.Press("Challenge");
            game.WaitForText("Free in");
            game.Shot("challenges-cooling-down");
            // The run above used up the free entry, so the card now shows a countdown and a price
            // ending in 100. Skipping four hours must bring back "Free" while the screen stays
            // open.
            Assert.EndsWith("100", game.TextOf(CryptEntry));
            game.Skip(TimeSpan.FromHours(4));
            game.WaitUntil(() => game.TextOf(CryptEntry) == "Free");

            // A prize on an open challenge's card answers as its information does, with the board it is drawn from.
            game.Press(game.Find("theme_00/LeftPrize").FindAllInChildren<EquipmentCardView>().First().ClickableZone);
            game.WaitForPopup<ChallengeRewardPopupController>(seconds: 1);
            game.Back();
            game.WaitForNoPopup();
        });

    /// <summary>
    /// Leaves during the room's opening, before the player has a turn, and presses back once more.
    /// The run must then end with a single d.la message, so the second press may neither ask nor
    /// leave again.
    /// </summary>
    [Fact]
    public void A_run_left_before_its_first_turn_is_not_asked_about_again() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            game.Press("Challenge");
            game.Press(CryptEntry);
            game.WaitForPopup<ChallengeRewardPopupController>();
            game.Press("challenge_loot_play");
            game.WaitForMenu<PvECombatMenuNode>();
            game.Back();
            game.Answer("challenge_leave");

            // The room's opening still plays, but the back key no longer asks whether to leave.
            game.Back();
            // Gives a wrongly raised warning a second to appear; checking at once would pass
            // before it could open.
            game.Wait(1);
            Assert.IsNotType<ChallengeWarningPopup>(game.TopPopup);
            new BattlePlayer(game).TakeRewards();
            Assert.Single(game.Server.Probe.ReceivedOf("d.la"));
        });

    [Theory]
    [InlineData("challenge_continue")]
    [InlineData("challenge_leave")]
    public void An_interrupted_run_must_be_continued_or_left(string answer) =>
        Journey.Veteran.Play(game =>
        {
            // Seven rooms give a step of 7 / 3 = 2 in whole numbers, which is the "2" expected
            // under Crowns below.
            game.Launch(player => player.Save<ChallengeSave>().Run = RunAfter(rooms: 7));
            var popup = game.WaitForPopup<ChallengeWarningPopup>();
            // The player has to choose, so the back key may not close this popup. The comparison
            // below checks that the very same popup is still on top, not a new one of its kind.
            game.BackRefused();
            game.Shot("challenge-interrupted");
            Assert.Equal(("7 rooms", "2", popup), (game.TextOf("Rooms"), game.TextOf("Crowns"), game.TopPopup));

            game.Press(answer);
            if (answer == "challenge_leave")
            {
                game.WaitForNoPopup();
                Assert.Null(Save.InProgressChallenge);
                return;
            }
            game.WaitForMenu<PvECombatMenuNode>();
            // Continuing goes out under the same key, d.sct, that the refused entry further down
            // checks for, so a resumed run also counts as one such message.
            var resume = game.Server.Probe.ReceivedOf("d.sct").Single().Parameters;
            Assert.Equal(("", ""), (resume["tid"], resume["ceti"]));
        });

    [Fact]
    public void An_event_shows_its_free_attempts_and_one_that_needs_a_hero_says_so() =>
        Journey.Veteran.Play(game =>
        {
            // The events join the schedule before the launch, so the game knows them when it first
            // builds the screen.
            game.Server.Service<Schedule>()
                .Planned.AddRange(
                    Rush(
                        "rush",
                        new()
                        {
                            ["1"] = "theme_02",
                            ["4"] = "Gem",
                            ["5"] = 10,
                            ["6"] = 3,
                            ["a"] = 3,
                            ["b"] = 6000,
                            ["25"] = "dice_festival",
                        }
                    ),
                    Rush(
                        "spotlight",
                        new()
                        {
                            ["1"] = "theme_01a",
                            ["9"] = "ro01",
                            ["e"] = 2,
                            ["f"] = 500,
                        }
                    )
                );
            game.Launch();
            game.Press("Challenge");
            game.WaitForText("Pip must be in your party.");
            game.Shot("challenge-events");
            Assert.Equal("Free x3", game.TextOf("rush/PlayChallenge"));
            // Neither event ever ends, so neither card shows an empty plate for the time left.
            Assert.False(game.Shows("rush/EventTimer") || game.Shows("spotlight/EventTimer"));

            // A card is still built when the save has no record of its event.
            game.Back();
            // Only the client's records are dropped, while the events themselves stay planned. The
            // card must then fall back to a plain "Free" without a count, instead of failing to
            // build.
            Save.ChallengeEvents.Clear();
            game.Press("Challenge");
            game.Reach("rush/PlayChallenge");
            Assert.Equal("Free", game.TextOf("rush/PlayChallenge"));

            game.Press("rush/PlayChallenge");
            game.WaitForPopup<ChallengeRewardPopupController>();
            game.Press("challenge_loot_play");
            game.WaitForMenu<PvECombatMenuNode>();
            // The record was cleared above, so starting the run must create it again and count
            // this attempt as its first.
            Assert.Equal(1, Save.GetChallengeEvent("rush")!.FreeAttemptsCompleted);

            static PlannedEvent Rush(string id, WireMap data) => new(id, ChallengeEvent.ResourceRushType, data);
        });

    [Fact]
    public void An_event_fills_its_bonus_bar_and_its_board_closes_when_it_ends() =>
        Journey.Veteran.Play(game =>
        {
            game.Plan("rush", ChallengeEvent.ResourceRushType, """{ "1": "theme_00", "6": -1, "a": 3, "b": 600 }""");
            game.LaunchWith(["rush"]);
            game.Press("Challenge");
            game.WaitForText("0 / 600");
            // Coins are set on the server while the screen is closed, and reopening it shows them.
            // With 250 the bar reads "250 / 600" and is not completed; with 600 it reads "600 /
            // 600", the animator's flag turns on and the card says that every bonus is won.
            foreach (var coins in new[] { 250, 600 })
            {
                game.Back();
                game.OnServer(player => player.Save<ChallengeSave>().Events[0].Coins = coins);
                game.Press("Challenge");
                game.Shot($"rush-{coins}", after: 2.5f);
                var banner = game.Find<BonusRewardBanner>();
                game.WaitUntil(() => banner.ProgressBarText.Text == $"{coins} / 600");
                game.WaitUntil(() => banner.Animator.GetBool("isCompleted") == (coins == 600));
                // A won event's button is off, and the card says why.
                Assert.Equal(coins == 600, game.Texts.Contains("Every bonus is won."));
            }
            // The card is looked up by the TrackingId in the client's save, which is the name the
            // screen gives it.
            game.Press($"{Save.ChallengeEvents[0].TrackingId}/Info");
            var won = game.WaitForPopup<ChallengeRewardPopupController>();
            game.Shot("rush-won-board");
            Assert.False(won.PlayChallengeButton.Interactable);
            Assert.Contains("Every bonus is won.", game.Texts);
            game.Back();
            game.WaitForNoPopup();

            game.Back();
            // Taking the coins back makes the event playable again, so the board opens with its
            // button on and the event's end is the only thing left that can turn it off.
            game.OnServer(player => player.Save<ChallengeSave>().Events[0].Coins = 0);
            game.Press("Challenge");
            game.Press($"{Save.ChallengeEvents[0].TrackingId}/Info");
            var board = game.WaitForPopup<ChallengeRewardPopupController>();
            game.Shot("rush-board");
            Assert.Equal(("Free", true), (board.EntryFeeText.Text, board.PlayChallengeButton.Interactable));
            // The board stays open while the day passes, so it has to notice the end by itself
            // rather than on being opened.
            game.Skip(TimeSpan.FromDays(1));
            game.WaitUntil(() => !board.PlayChallengeButton.Interactable);
            game.WaitForText("This event has ended.");
            game.Shot("rush-ended");
            game.Back();
            game.WaitForNoPopup();
            game.Shot("rush-ended-card");
            Assert.Equal("Ended", game.TextOf("EventTimer"));
            Assert.Contains("This event has ended.", game.Texts);
            // A countdown that the day's skip took from 47 hours to 23 says so.
            var left = Save.LootBoardExpireTimestamp - NetworkManager.Instance.Time.Now;
            // One day off the 47 hours leaves 23, and the hour on either side absorbs the time the
            // test itself takes.
            Assert.InRange(left, TimeModule.HourToMsec(22), TimeModule.HourToMsec(24));
            // Both sides are worked out again at each look, because the clock runs on; comparing
            // with a text formed once could miss by a second.
            game.WaitUntil(
                () =>
                    game.TextOf("BoardTimer")
                    == TimeModule.FormatRemainingTime(Save.LootBoardExpireTimestamp - NetworkManager.Instance.Time.Now),
                seconds: 1,
                what: "the boards' countdown to show the day gone"
            );
        });

    [Fact]
    public void A_refused_board_refresh_is_not_asked_for_again_and_a_price_beyond_reach_starts_nothing() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                // Spending the whole balance leaves zero coins, so no price can be paid. Pressing
                // the entry must still open some popup, but no d.sct may reach the server.
                player.Spend(Currency.Coin, player.Balance(Currency.Coin));
                player.Save<ChallengeSave>().ViewedBoards = ["challenge_crypt"];
            });
            game.Press("Challenge");
            game.Press(CryptEntry);
            game.WaitUntil(() => game.TopPopup is not null);
            game.Back();
            game.WaitForNoPopup();
            Assert.Empty(game.Server.Probe.ReceivedOf("d.sct"));

            game.Server.Probe.Fail("d.clbr");
            // An expiry of zero lies in the past, so the open screen asks for new boards at once.
            // The server refuses that request, and the single message after five seconds shows
            // that the game does not repeat it on each look.
            Save.LootBoardExpireTimestamp = 0;
            game.Wait(5);
            Assert.Single(game.Server.Probe.ReceivedOf("d.clbr"));
        });

    /// <summary>
    /// Covers the edge where the expiry equals the present moment. Asking then would be too early,
    /// so the request has to wait until the clock has moved past it, and must still come without
    /// the screen being reopened.
    /// </summary>
    [Fact]
    public void Boards_that_expire_on_the_very_frame_of_a_look_are_asked_for_once_the_moment_has_passed() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            game.Press("Challenge");
            game.Reach(CryptEntry);

            // The clock stands still while an answer is held, so the screen looks at the boards at their expiry.
            var held = game.Server.Probe.HoldAnswer("d.fc");
            FetchCurrenciesTransaction.Queue();
            game.WaitUntil(() => held.IsWaiting);
            // Set only once the answer is known to be held: the clock has stopped, so the expiry
            // and the present stay equal for as long as the test needs.
            Save.LootBoardExpireTimestamp = NetworkManager.Instance.Time.Now;
            var looks = 0;
            // Each evaluation of the condition counts one look, so the wait ends on the 31st, long
            // enough for a screen that asks too early to have done so.
            game.WaitUntil(() => ++looks > 30);
            Assert.Empty(game.Server.Probe.ReceivedOf("d.clbr"));

            // Releasing the answer lets the clock run again, and the request is due within two
            // seconds.
            held.Release();
            game.WaitUntil(() => game.Server.Probe.ReceivedOf("d.clbr").Count > 0, seconds: 2);
        });

    /// <summary>
    /// Builds a run with one room that is also the current one, so CurrentRoom names an entry of
    /// Rooms. Step is a whole division by three: 2 rooms give 0, 3 give 1 and 7 give 2.
    /// </summary>
    internal static ChallengeRun RunAfter(int rooms)
    {
        var room = new ChallengeRoom { Id = "CLN_1", Encounter = "crypt_rot_garden" };
        return new()
        {
            Theme = "theme_00",
            RoomsCompleted = rooms,
            Step = rooms / 3,
            Rooms = [room],
            CurrentRoom = room.Id,
        };
    }
}
