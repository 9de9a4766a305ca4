/*
 * Checks the results popup after a run and the pack opening that follows it. Two tests play a real
 * battle to its end; the others put a gained amount of experience into the session's UI values and
 * open the popup through ShowResults, which makes rare cases quick to reach. The gain must be
 * stored before the popup opens, since the popup counts from it. Expected numbers come from the
 * client's saves, and they are compared with the texts on the banners and the top bar.
 */
using Engine;
using Game.Content;
using Game.Heroes.Cards;
using Game.Heroes.Records;
using Game.Rewards.Challenges;
using Game.Rewards.DungeonEnd;
using Game.Rewards.Opening;
using Game.Rewards.Rules;
using Game.State;
using Game.State.Session;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using Game.UI.TopBar;
using Journeys.Battle;
using LocalServer.Challenges;
using LocalServer.Heroes;
using LocalServer.LiveEvents;

namespace Journeys.Rewards;

public sealed class SummaryJourneys
{
    [Fact]
    public void A_won_dungeon_counts_each_heros_experience_and_opens_its_pack() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 0));
            // Experience and coins are noted before the battle, because the summary shows
            // differences and the save will hold only the new totals.
            var before = SaveManager.Instance.CharacterSave.Characters[0].XpAmount;
            var purse = SaveManager.Instance.CurrencySave.Coin;
            new BattlePlayer(game).StartStory().PlayUntil(() => BattlePlayer.IsAtEndStory);
            game.Wait(1);
            // A press in the middle of the screen leaves the end of the story, after a second for
            // it to settle.
            game.PressAt(Screen.Size / 2);

            var summary = game.WaitForPopup<DungeonEndRewardPopup>();
            // A hero who could train before the run counts on past the bar's end, on a bar that says so from the start.
            game.WaitUntil(() => summary.Banners.Any(banner => IsPastItsEnd(banner.XpBarLabel.Text)));
            Assert.Empty(Shots.OverMaximum());
            // The next button can be pressed only when the count is over, so the figures read
            // below are final.
            game.WaitUntil(() => game.CanPress("reward_next"));
            game.Shot("run-summary");
            // The bar over the summary counts what the summary lists; the pack's coins come as the pack opens.
            var shown = int.Parse(game.Find<TopBarView>().CoinsLabel.Text);
            // If the purse held 300 and the bar now shows 340, the summary has to read +40. The
            // bar is used here and not the save, which may already include the pack's coins.
            Assert.Equal(summary.CoinLabel.Text, $"+{shown - purse}");
            Assert.All(summary.Banners, banner => Assert.True(banner.IsActiveAndEnabled));
            Assert.Equal(
                $"+{SaveManager.Instance.CharacterSave.Characters[0].XpAmount - before} XP",
                summary.Banners[0].XpAmount.Text
            );

            game.Answer("reward_next");
            Assert.NotEmpty(game.CollectCards(shots: "dungeon"));
            game.WaitForMenu<MainMenuNode>();
            // With the cards collected, nothing is held back any more and the bar must equal the
            // save.
            Assert.Equal(SaveManager.Instance.CurrencySave.Coin, int.Parse(game.Find<TopBarView>().CoinsLabel.Text));
        });

    /// <summary>
    /// Three sessions of one player: the first is cut off after the win, the second shows the pack,
    /// and the third proves that it is not shown again.
    /// </summary>
    [Fact]
    public void A_dungeon_won_as_the_game_closed_shows_its_pack_at_the_next_start() =>
        Journey.Veteran.Play(
            game =>
            {
                game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 0));
                new BattlePlayer(game).StartStory().PlayUntil(() => BattlePlayer.IsAtEndStory);
                // The game is killed at the end story, before the summary or the pack has been
                // seen.
                game.Kill();
            },
            game =>
            {
                game.Launch();
                game.WaitForPopup<ChestOpeningAnimationPopup>();
                // The bar behind the reveal counts the pack's coins only once they have been shown.
                var coins = UnshownOpening.Cards.Where(card => card.IsCoins).Sum(card => card.Quantity);
                // Without coins in the pack the next comparison would hold even if nothing were
                // kept back, so the test insists on some.
                Assert.True(coins > 0, "the pack brought no coins to hold back");
                var shown = int.Parse(game.Find<TopBarView>().CoinsLabel.Text);
                // The save already counts the pack, so the bar has to lag behind it by exactly the
                // pack's coins.
                Assert.Equal(SaveManager.Instance.CurrencySave.Coin - coins, shown);
                Assert.NotEmpty(game.CollectCards());
                game.WaitForNoPopup();
                Assert.Equal(
                    SaveManager.Instance.CurrencySave.Coin,
                    int.Parse(game.Find<TopBarView>().CoinsLabel.Text)
                );
            },
            game =>
            {
                game.Launch();
                // Waiting until the menu has entered gives a leftover opening its chance to
                // appear; asking earlier could pass too soon.
                game.WaitUntil(() => game.Find<MainMenuController>().HasEntered);
                Assert.Null(game.TopPopup);
            }
        );

    [Fact]
    public void An_event_multiplies_the_experience_after_it_is_counted_and_shows_its_bonuses() =>
        Journey.Veteran.Play(game =>
        {
            // The event is planned before Launch so that the client finds it in the schedule when
            // it starts. Its name, rush, is the id by which the popups below refer to it.
            game.Server.Service<Schedule>()
                .Planned.Add(
                    new(
                        "rush",
                        ChallengeEvent.ResourceRushType,
                        new()
                        {
                            ["1"] = "theme_00",
                            ["6"] = -1,
                            ["9"] = "cl01",
                            ["e"] = 3,
                            ["f"] = 500,
                        }
                    )
                );
            game.Launch(player => player.Save<HeroesSave>().Heroes[0].Xp = 200);
            var hero = SaveManager.Instance.CharacterSave.Characters[0];
            // The 90 is the gain with the event's multiplier already in it. The banner therefore
            // starts at 90 / 3 = 30, shows x3 and ends at +90, the order in which the texts are
            // awaited.
            SessionStorageManager.Instance.UIValues.AddCharacterGainedXp(hero.Id, 90);

            // No list of heroes is given, and the popup then also shows heroes without any gain,
            // which the No XP check relies on.
            ShowResults(0, DungeonEndRewardPopup.GameType.Challenge, null, "rush");
            game.WaitForText("Results");
            game.WaitForText("+30 XP");
            game.WaitForText("x3");
            game.WaitForText("+90 XP");
            game.Press("reward_skip");
            game.WaitUntil(() => game.CanPress("reward_next"));
            game.Shot("rush-summary");
            // The heroes who gained nothing say so, and no multiplier stands over nothing.
            Assert.DoesNotContain("+0 XP", game.Texts);
            Assert.Contains("No XP", game.Texts);
            // The run brought 0 coins, so the coin label must be hidden and not read +0.
            Assert.False(game.WaitForPopup<DungeonEndRewardPopup>().CoinLabel.IsActiveAndEnabled);
            game.Answer("reward_next");

            Navigator.Instance.OpenPopup(
                new ChallengeEventRewardPreviewNode("challenge_crypt", "rush", showPlayButton: true, null)
            );
            game.WaitForText("x3 experience");
            game.WaitForText("Requires Maren");
            game.Shot("rush-preview");
            Assert.Equal("Free", game.TextOf("challenge_loot_play/Price"));
            Assert.True(game.CanPress("challenge_loot_play"));
        });

    [Fact]
    public void A_level_earned_in_the_arena_shows_the_gear_that_it_unlocks() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var hero = SaveManager.Instance.CharacterSave.Characters[0];
            var gear = DataManager.Instance.GetAllBy<EquipmentData>(item => item.Gameplay.EquipableBy == hero.Data);
            // One level below the highest that any of this hero's gear requires, so the next level
            // is sure to unlock something. If that highest were 8, the hero would stand at 7 and
            // the banner would say At level 8.
            hero.Level = gear.Max(item => item.Gameplay.HeroLevelRequired) - 1;
            // Sets the experience to the amount that GetXpForLevel gives for this level, so that
            // level and amount agree when the banner counts.
            hero.XpAmount = DungeonEndRewardBanner.GetXpForLevel(hero.Level);
            SessionStorageManager.Instance.UIValues.AddCharacterGainedXp(hero.Id, 10);

            // The id gone belongs to no hero. It must be passed over without an error and without
            // a second banner, as the Single below checks.
            ShowResults(0, DungeonEndRewardPopup.GameType.Pvp, [hero.Id, "gone"]);
            game.WaitForText("Victory!");
            game.WaitUntil(() => game.CanPress("reward_next"));
            game.Shot("arena-summary");

            var banner = Assert.Single(
                game.WaitForPopup<DungeonEndRewardPopup>().Banners,
                each => each.IsActiveAndEnabled
            );
            Assert.InRange(banner.SceneObject.FindAllInChildren<EquipmentCardView>().Count(), 1, 3);
            // The cards come with the words that say when they come, not as loot of their own.
            Assert.True(game.Shows("HeroBanner/GearLevel"), "The next level's gear stands on the banner unexplained");
            Assert.Equal($"At level {hero.Level + 1}", game.TextOf("HeroBanner/GearLevel"));
        });

    [Fact]
    public void A_press_beside_the_results_hurries_their_count_and_once_counted_is_refused() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var hero = SaveManager.Instance.CharacterSave.Characters[0];
            SessionStorageManager.Instance.UIValues.AddCharacterGainedXp(hero.Id, 90);
            // Coins and experience are both given so that there is a count still running when the
            // press comes.
            ShowResults(120, DungeonEndRewardPopup.GameType.Story, [hero.Id]);
            var popup = game.WaitForPopup<DungeonEndRewardPopup>();
            game.WaitForText("Skip");
            // Above the results, under the top bar.
            var beside = Enumerable
                .Range(1, 20)
                .Select(step => new System.Numerics.Vector2(Screen.Size.X / 2, Screen.Size.Y * (1 - step * 0.01f)))
                .First(point => Engine.Input.PointerRouter.HitTest(point)?.Name == "Dim");
            game.PressAt(beside);
            // As Skip does.
            game.WaitUntil(() => popup.Animator.Speed > 1, seconds: 0.1f, what: "the count to hurry at the press");
            game.WaitUntil(() => game.CanPress("reward_next"));

            // With the count over there is nothing left to hurry, so a press beside the popup must
            // not close it either.
            game.PressBesideRefused();
        });

    [Fact]
    public void A_hero_whom_the_run_brings_to_training_says_so_as_the_count_reaches_the_end_of_the_bar() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var hero = SaveManager.Instance.CharacterSave.Characters[0];
            // The server finds the hero ready as this run's experience takes the count past the level's need.
            (hero.Level, hero.ReadyForTraining) = (1, true);
            // Five past the level's need, with 10 gained in this run: the hero began 5 short, so
            // the bar's end is crossed during the count.
            hero.XpAmount = DungeonEndRewardBanner.GetXpForLevel(hero.Level) + 5;
            SessionStorageManager.Instance.UIValues.AddCharacterGainedXp(hero.Id, 10);

            ShowResults(120, DungeonEndRewardPopup.GameType.Story, [hero.Id]);
            var banner = game.WaitForPopup<DungeonEndRewardPopup>().Banners[0];
            // The label has to pass its own maximum, as in 105 / 100, and the check after it makes
            // sure that no other text on the screen does so wrongly.
            game.WaitUntil(() => IsPastItsEnd(banner.XpBarLabel.Text));
            Assert.Empty(Shots.OverMaximum());
            game.WaitUntil(() => game.CanPress("reward_next"));
        });

    [Fact]
    public void A_run_summary_writes_its_coins_as_the_top_bar_does() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            // Five digits are enough for a shortened or grouped number to show; the text must be
            // the plain +12500. The empty list leaves the heroes out.
            ShowResults(12500, DungeonEndRewardPopup.GameType.Story, []);
            game.WaitForText("+12500");
        });

    /// <summary>Opens a won run's results, as the run's end does.</summary>
    private static void ShowResults(
        int coins,
        DungeonEndRewardPopup.GameType type,
        List<string>? heroes,
        string eventTrackingId = ""
    )
    {
        var node = new DungeonEndRewardNode(null);
        // Init has to come before OpenPopup, because the popup takes its figures from the node. A
        // null list of heroes differs from an empty one: the first names no choice, the second
        // chooses nobody.
        node.Init(coins, type, isVictorious: true, hasDiceRewards: false, eventTrackingId, heroes);
        Navigator.Instance.OpenPopup(node);
    }

    /// <summary>
    /// True for 105 / 100, false for 100 / 100. A text that is not two whole numbers around a slash
    /// also gives false, so the label can be polled while it still shows something else.
    /// </summary>
    private static bool IsPastItsEnd(string count) =>
        count.Split(" / ") is [var done, var end]
        && int.TryParse(done, out var value)
        && int.TryParse(end, out var most)
        && value > most;
}
