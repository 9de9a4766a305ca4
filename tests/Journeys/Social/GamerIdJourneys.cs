/*
 * Plays the choice of a gamer id by a nameless player, the name rolled for a child, and the
 * leaderboard with its report of another player. The journeys drive the real popups through
 * GameDriver, change trophies on the local server, and read the result from the models, the cache
 * file and the requests that the server's probe has recorded. Nameless adds a seed that takes the
 * name away before login, and FetchTop turns the leaderboard's callback into a plain return value.
 * Where Play is given two steps, the second launches the game again and relies on what the first
 * has left behind.
 */
using Game.Social;
using Game.State.Login;
using Game.UI.Navigation;
using Game.UI.Settings;
using Game.UI.SystemPopups;
using LocalServer.Players;
using LocalServer.Rules;
using LocalServer.Social;
using Newtonsoft.Json.Linq;
using Social.Core;
using Social.GamerId;
using Social.Leaderboard;

namespace Journeys.Social;

public sealed class GamerIdJourneys
{
    /// <summary>
    /// A copy of the veteran journey with one more rule, so Journey.Veteran itself keeps its name.
    /// </summary>
    internal static Journey Nameless => Journey.Veteran with { ExtraRules = [typeof(NoGamerId)] };
    /// <summary>
    /// Read from the model at each use, so after the second launch it shows what that launch has
    /// loaded.
    /// </summary>
    private static GamerInfo Own => SocialManager.Instance.GetModel<GamerIdModel>().GamerInfo!;
    private static GamerIdEventBus Bus => SocialManager.Instance.GetEventBus<GamerIdEventBus>();

    [Fact]
    public void A_nameless_player_must_choose_a_name_and_keeps_it() =>
        Nameless.Play(
            game =>
            {
                game.Start();
                game.SignIn();
                game.WaitForPopup<GamerIdPopupView>();
                // Connected before a name is confirmed, so the count of 1 further down shows that
                // the event fired exactly once.
                var completions = 0;
                Bus.ChangeCompleted.Connect(() => completions++);
                // Back must not get the player out of the choice: the checks that follow still
                // need the popup to be there.
                game.Back();
                // With no name yet Confirm is off as under a warning, and a press on it says the rule.
                Assert.False(game.CanPress("gamerid_popup_confirm"));
                game.PressSwitchedOff("gamerid_popup_confirm");
                game.WaitForText("At least 3 letters or digits");

                // The "#" is refused and dropped, which leaves "ab". That is two letters where
                // three are needed, so Confirm stays off.
                game.Type("Alias", "ab#");
                game.WaitForText("Only letters and digits");
                Assert.False(game.CanPress("gamerid_popup_confirm"));
                Assert.Equal("ab", game.Find<GamerIdPopupView>().Input.Text);
                game.Shot("gamer-id-warning");
                game.PressSwitchedOff("gamerid_popup_confirm");
                game.WaitForText("At least 3 letters or digits");
                // Set directly, because typing would add to the "ab" that is still in the field.
                game.Find<GamerIdPopupView>().Input.Text = "Wanderer";
                game.Answer("gamerid_popup_confirm");

                var file = Directory
                    .GetFiles(game.Device.UserFolder, "GamerIdCache.json", SearchOption.AllDirectories)
                    .Single();
                var saved = JObject.Parse(File.ReadAllText(file))["GamerInfo"]!;
                // The seed leaves four changes and this choice uses one, hence 3.
                Assert.Equal(("v", 3, 1), ((string?)saved["State"], (int)saved["RemainingAttempts"]!, completions));
            },
            game =>
            {
                game.Launch();
                // Gives a popup time to come up; without the wait the check for none could pass
                // too early.
                game.Wait(3);
                Assert.Null(game.TopPopup);
                Assert.Equal("Wanderer", Own.Alias);
            }
        );

    [Fact]
    public void A_child_rolls_a_name_and_sees_only_made_up_ones() =>
        Nameless.Play(game =>
        {
            game.Start();
            game.WaitForPopup<AgePopup>();
            // A low age leads to the rolled name, where no field for typing one is shown.
            game.Slide("AgeSlider", 0.1f);
            game.Press("age_confirm");
            game.Press("terms_accept_button");

            game.WaitForPopup<GamerIdPopupView>();
            Assert.False(game.Shows("Alias"));
            var first = game.TextOf("RolledName");
            // A roll may bring the same name again, so the press is repeated until the name
            // differs.
            while (game.TextOf("RolledName") == first)
                game.Press("gamerid_popup_reroll");
            var rolled = game.TextOf("RolledName");
            game.Shot("gamer-id-child");
            game.Press("gamerid_popup_confirm");
            game.WaitForText($"known as {rolled}");
            game.Press("Confirm");
            game.WaitForNoPopup();

            // Trophies are the score on the board, and the lookup by the player's own account
            // below needs them to be listed.
            game.OnServer(player => player.Save<PlayerSave>().Trophies = 100);
            var names = FetchTop(game).GamerIds;
            Assert.Equal(rolled, names[game.AccountId].Alias);
            // The other player's real name must not reach a child, while a second fetch must still
            // give that player the same made-up id.
            Assert.NotEqual("Ashgrove", names[1_000_001].Alias);
            Assert.Equal(names[1_000_001].GamerId, FetchTop(game).GamerIds[1_000_001].GamerId);
            // ValidateAlias gives null for a name without fault, so the made-up names keep the
            // same rules as typed ones.
            Assert.All(names.Values, name => Assert.Null(GamerIdModel.ValidateAlias(name.Alias)));

            LeaderboardManager.Instance.Initialize();
            Assert.Equal(rolled, FetchTop(game).GamerIds[game.AccountId].Alias);
        });

    [Fact]
    public void A_climb_is_measured_from_the_cached_rank_and_a_reported_player_leaves_the_list() =>
        Journey.Veteran.Play(
            game =>
            {
                // With 740 trophies the player is 12th, and the fetch leaves that rank in the
                // cache. The rise to 930 comes after the fetch, so only the second launch can
                // notice it.
                game.Launch(player => player.Save<PlayerSave>().Trophies = 740);
                Assert.Equal(12, FetchTop(game).Board.PlayerScore.Rank);
                game.OnServer(player => player.Save<PlayerSave>().Trophies = 930);
            },
            game =>
            {
                game.Launch();
                // The climb is the cached rank less the new one: 12 - 9 = 3.
                game.WaitUntil(() => LeaderboardManager.Instance.GetPlayerRankDelta() == 3);
                // The score is checked inside the callback, so the returned true is needed to know
                // that there was a cached board to check.
                Assert.True(
                    LeaderboardManager.Instance.GetCachedTopLeaderboard(
                        (board, _) => Assert.Equal(930, board.TopScores[game.AccountId].Score)
                    )
                );

                // A top that leaves the player out must not disturb their rank.
                game.Skip(TimeSpan.FromMinutes(2));
                // Three rows end above the player, who is now 9th.
                Assert.Equal(3, FetchTop(game, rows: 3).Board.TopScores.Count);
                FetchTop(game);
                // FetchTop has run twice since this launch, yet the probe holds a single request
                // of this kind.
                Assert.Single(game.Server.Probe.ReceivedOf("topAccountsLeaderboard"));
                Assert.Equal(3, LeaderboardManager.Instance.GetPlayerRankDelta());

                Navigator.Instance.OpenPopup(new SettingsPopupNode());
                game.WaitForPopup<SettingsPopup>();
                game.Shot("settings");
                game.Press("settings_report");
                game.WaitForPopup<ReportGamerIdPopup>();
                game.Shot("report-list");
                var offender = PlayerInfo.GetPlayer(1_000_002).GamerInfo!.GamerId;
                game.Press(offender);
                // A chosen player is not enough: Confirm stays off until a reason is given too.
                Assert.False(game.CanPress("Confirm"));
                game.Press("Reason");
                game.Press("Personal information");
                game.Type("Explanation", "That is my address.");
                game.Shot("report-reason");
                game.Press("Confirm");
                game.WaitForPopup<SystemGenericPopup>();
                game.Answer("Confirm");

                var report = Assert.Single(game.Server.Probe.ReceivedOf("reportGamerId")).Parameters;
                Assert.Equal([offender, 1_000_002L, "Personal information", "That is my address."], report.Values);
                // The list is opened again. Waiting for another name first makes sure that it is
                // filled, as an empty list would pass the next check as well.
                game.Press("settings_report");
                game.WaitForText("Ashgrove");
                Assert.False(game.Shows(offender));
            }
        );

    /// <summary>
    /// Starts the fetch and lets the game run until the callback has filled the variable, where
    /// null means that no answer has come yet.
    /// </summary>
    private static (LeaderboardModel Board, Dictionary<long, PublicGamerInfo> GamerIds) FetchTop(
        GameDriver game,
        int rows = 0
    )
    {
        (LeaderboardModel, Dictionary<long, PublicGamerInfo>)? top = null;
        LeaderboardManager.Instance.FetchTopGlobalLeaderboardEntries(
            (board, gamerIds) => top = (board, gamerIds),
            rows
        );
        game.WaitUntil(() => top is not null);
        return top!.Value;
    }

    // A seed, because the login looks the gamer id up before a journey can arrange the save.
    internal static class NoGamerId
    {
        /// <summary>
        /// The highest order puts this after the other veteran seeds, so none of them gives the
        /// name back.
        /// </summary>
        [Seed("veteran", Order = int.MaxValue)]
        public static void Forget(GamerIdSave save) => (save.GamerId, save.ChangesLeft) = ("", 4);
    }
}
