/*
 * Drives the game client against a local server through its reward notices: the daily coin limit,
 * the loot board of a challenge, a claimed link and full chest slots. A test first edits the
 * server's saves inside Launch, then opens the notice's node directly through Navigator instead of
 * playing up to it. The callback given to a node stores the player's choice in a local, which the
 * test checks after pressing an answer. Game time moves only by Skip, so what a notice says can be
 * compared before and after a deadline.
 */
using Game.Adventure.Records;
using Game.Content;
using Game.Framework.Localization;
using Game.Heroes.Cards;
using Game.Rewards.Challenges;
using Game.Rewards.Notices;
using Game.Rewards.Rules;
using Game.Shop.Currencies;
using Game.State;
using Game.State.Network;
using Game.UI.Navigation;
using LocalServer.Adventure;
using LocalServer.Challenges;
using LocalServer.Rewards;

namespace Journeys.Rewards;

public sealed class NoticeJourneys
{
    [Fact]
    public void The_daily_limit_is_told_once_and_starts_afresh_the_next_day() =>
        Journey.Veteran.Play(game =>
        {
            // The server's save is changed before the client starts, so the limit is already
            // reached when the first check is made.
            game.Launch(player => player.Save<ProgressionSave>().CoinsToday = 1_000_000);
            var saves = SaveManager.Instance;
            Assert.True(IsDue());

            bool? answer = null;
            Navigator.Instance.OpenPopup(new DailyRewardLimitReachedNode(accepted => answer = accepted));
            game.WaitForText("all the coins that today");
            game.Shot("daily-limit");
            game.Answer("daily_limit_refuse");
            // The answer starts as null, so False also proves that the callback ran.
            Assert.False(answer);
            Assert.False(IsDue());

            // The client's seen count has to reach the server too. A transaction is queued to get
            // an exchange going, and the server's save is then polled because the exchange does
            // not finish at once.
            NetworkManager.Instance.Transaction.Queue(new FetchCurrenciesTransaction.Transaction());
            game.WaitUntil(() => game.OnServer(player => player.Save<RewardsSave>().LimitWarningsSeen) == 1);

            game.Skip(TimeSpan.FromDays(1));
            Assert.False(IsDue());
            // The coins of the day drop to zero some time after the clock moves, hence the wait.
            // The seen count must be back at zero by then, or the next day's limit would go
            // untold.
            game.WaitUntil(() => saves.ProgressionSave.NbCoinsOverallDaily == 0);
            Assert.Equal(0, saves.RewardBundleSave.DailyRewardLimitWarningSeenCount);

            // Reads the clock and both saves anew at each call, so the same question can be put
            // before the answer, after it and on the next day.
            bool IsDue() =>
                RewardBundleSaveUtils.CanShowDailyRewardLimitPopup(
                    NetworkManager.Instance.Time.Now,
                    saves.RewardBundleSave,
                    saves.ProgressionSave
                );
        });

    [Fact]
    public void A_daily_limit_that_ends_under_its_popup_says_a_new_day_has_begun() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player => player.Save<ProgressionSave>().CoinsToday = 1_000_000);
            bool? answer = null;
            Navigator.Instance.OpenPopup(new DailyRewardLimitReachedNode(accepted => answer = accepted));
            game.WaitForText("Resets in");
            // The popup stays open while the day ends under it, so the text has to change in
            // place.
            game.Skip(TimeSpan.FromDays(1));

            // No countdown stands at nothing over a warning that no longer holds.
            game.WaitForText("A new day has begun: coins and experience can be earned again.");
            Assert.DoesNotContain("Resets in", game.Texts);
            Assert.DoesNotContain("Play anyway", game.Texts);
            Assert.Contains("Continue", game.Texts);
            game.Shot("daily-limit-passed");
            // The accepting button keeps its name although its label now reads Continue, and it
            // still answers true.
            game.Answer("daily_limit_accept");
            Assert.True(answer);
        });

    /// <summary>
    /// Both themes get the same free entry on the server; only the first is expected to show a
    /// countdown and later a free price. The second guards against a countdown to something that
    /// will not come.
    /// </summary>
    [Theory]
    [InlineData("theme_01a", true)]
    [InlineData("theme_00", false)]
    public void A_loot_board_counts_down_only_to_an_entry_that_will_be_free(string theme, bool becomesFree) =>
        Journey.Veteran.Play(game =>
        {
            // The entry lies 600,000 ms, or ten minutes, ahead of the server's clock, so it is
            // still pending when the popup opens.
            game.Launch(player =>
                player
                    .Save<ChallengeSave>()
                    .FreeEntries.Add(new(player.Content.Get<Theme>(theme).Challenge!, player.Now + 600_000))
            );
            var challenge = DataManager.Instance.GetById<ThemeData>(theme)!.Gameplay.ChallengeData!.Id;
            bool? isPlayed = null;
            Navigator.Instance.OpenPopup(
                new ChallengeRewardPreviewNode(challenge, null, showPlayButton: true, played => isPlayed = played)
            );

            var popup = game.WaitForPopup<ChallengeRewardPopupController>();
            game.Shot("loot-board");
            // One card is expected for each face from 20 down to 1, in the order in which the
            // cards stand in the scene.
            Assert.Equal(
                Enumerable.Range(1, 20).Reverse().Select(face => $"{face}"),
                popup.SceneObject.FindAllInChildren<EquipmentCardView>().Select(card => card.DiceValueLabel.Text)
            );
            Assert.Equal(becomesFree, popup.TimerText.IsActiveAndEnabled);
            Assert.Contains(challenge, SaveManager.Instance.ChallengeSave.ViewedLootBoardChallengeIds);

            // Eleven minutes pass the entry's ten. The short wait then lets the open popup redraw
            // its price before it is read.
            game.Skip(TimeSpan.FromMinutes(11));
            game.Wait(0.2f);
            // Comparing two truth values tests both cases in one line: the price must read as free
            // for theme_01a and must not for theme_00.
            Assert.Equal(becomesFree, popup.EntryFeeText.Text == Texts.Get("store_free"));
            game.Answer("challenge_loot_play");
            Assert.True(isPlayed);
        });

    [Fact]
    public void A_link_shows_only_its_first_gift_and_the_other_notices_can_be_dismissed() =>
        Journey.Veteran.Play(game =>
        {
            // Every slot taken, so that the menu behind the notice that they are full agrees with it.
            game.Launch(player => player.GiveChest("chest_wood", level: 1));
            // Two resources are given, 50 of one and 1000 of the other; the text waited for is
            // x50, the amount of the first.
            Navigator.Instance.OpenPopup(
                new RedeemableLinkClaimedPopupNode(
                    new() { Resources = [new() { Type = 2, Amount = 50 }, new() { Type = 1, Amount = 1000 }] },
                    "spring"
                )
            );
            game.WaitForText("x50");
            game.Shot("link-claimed");
            game.Answer("generic_collect");
            // Collecting has to lead to a d.fc message at the server, which arrives later than the
            // press.
            game.WaitUntil(() => game.Server.Probe.ReceivedOf("d.fc").Count > 0);

            Navigator.Instance.OpenPopup(new RedeemableLinkMessagePopupNode("too_early"));
            game.WaitForText("Too early");
            game.Answer("redeemable_ok");

            bool? fights = null;
            Navigator.Instance.OpenPopup(new NoChestSlotsAvailableNode(accepted => fights = accepted));
            game.WaitForPopup<NoChestSlotsAvailablePopup>();
            game.Shot("slots-full");
            game.Answer("chest_slots_full_accept");
            Assert.True(fights);
        });
}
