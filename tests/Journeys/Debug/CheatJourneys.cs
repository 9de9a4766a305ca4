/*
 * Runs the debug cheats from the client against a local server and checks what each leaves behind
 * in the saves, the open battle loop or the screen. The tests play scripts on a veteran's journey,
 * with cheats allowed in all but the last, where the server must turn one down. A cheat goes
 * through Send, which returns only once the answer is in, so the assertions after it read a
 * settled state. Some read the client's managers, others look into the server through OnServer.
 */
using Game.Debug;
using Game.Debug.Cheats;
using Game.Rewards.Records;
using Game.State;
using Game.State.Network;
using Game.State.Transactions;
using Game.UI.Navigation;
using Journeys.Battle;
using LocalServer.Adventure;
using LocalServer.Battle.Loops;
using LocalServer.Rewards;
using LocalServer.Shop;

namespace Journeys.Debug;

public sealed class CheatJourneys
{
    /// <summary>
    /// The with expression makes a changed copy, so Journey.Veteran itself stays without cheats,
    /// which the test of an ordinary server relies on.
    /// </summary>
    private static Journey Cheating => Journey.Veteran with { AllowCheats = true };

    [Fact]
    public void Cheats_bend_the_save_where_they_are_allowed() =>
        Cheating.Play(game =>
        {
            game.Launch();
            var saves = SaveManager.Instance;
            Assert.True(Send(game, new CheatSetTrophiesTransaction.Transaction(500)));
            Assert.Equal(500, saves.PlayerSave.TrophyCount);

            Assert.True(Send(game, new CheatQuestTimerTransaction.Transaction(0, 1, 0)));
            // Measured against the network clock, which follows the server, and not against the
            // machine's own time.
            Assert.All(
                saves.QuestSave.Quests,
                quest => Assert.True(quest.HasStarted(NetworkManager.Instance.Time.Now))
            );
            Assert.True(
                Send(game, new CheatChangeNextStoryChestTierTransaction.Transaction(ChestTier.Value.StoryTier_4))
            );
            Assert.Equal(4, saves.RewardBundleSave.Chests.Count);

            // The routine only advances as frames play, so the wait below both drives it and
            // proves that the menu has opened, by finding its frame counter.
            Navigator.Instance.StartRoutine(Navigator.Instance.ProcessOpenMenu(new PerformanceTestMenuNode()));
            game.WaitUntil(() => Engine.World.Current.Scenes.FindFirst<Game.Debug.Tools.FpsDisplay>() is not null);
        });

    [Fact]
    public void Timers_run_ahead_and_meters_are_set() =>
        Cheating.Play(game =>
        {
            const long Hour = TimeSpan.MillisecondsPerHour;
            // Declared out here because the launch callback sets it and the assertions at the end
            // need the same moment. It is a fixed point in time, so the seconds played in between
            // do not shift the results.
            var later = 0L;
            game.Launch(player =>
            {
                var rewards = player.Save<RewardsSave>();
                // Thirty hours is more than the longest jump below, a day, so each timer still
                // ends in the future after its cheat and the exact difference can be compared.
                later = player.Now + 30 * Hour;
                rewards.Chests[0].UnlocksAt =
                    rewards.BrawlBCooldownStart =
                    player.Save<ShopSave>().VipChestReadyAt =
                        later;
            });
            // Starts from a count other than zero, or the zero expected at the end would prove
            // nothing.
            game.OnServer(player => player.Save<ProgressionSave>().CoinsToday = 5);

            // The first three move timers by different amounts: 2 hours and 60 minutes make the 3
            // hours checked below, 1 day makes 24, and 5 hours stay 5. A cheat that moved the
            // wrong timer would therefore show.
            ITransaction[] cheats =
            [
                new CheatChestTimerTransaction.Transaction(2, 60),
                new CheatBrawlChestTimerTransaction.Transaction(1, 0, 0),
                new CheatShopTimerTransaction.Transaction(0, 5, 0),
                new CheatBrawlChestProgressTransaction.Transaction(3),
                new CheatUpdateDailyCapTransaction.Transaction(),
                new CheatTransaction.Transaction(CheatType.ArenaChest),
                new TestListenerTransaction.Transaction(),
            ];
            Assert.All(cheats, cheat => Assert.True(Send(game, cheat), $"{cheat}"));

            var rewards = game.OnServer(player => player.Save<RewardsSave>());
            Assert.Equal(later - 3 * Hour, rewards.Chests[0].UnlocksAt);
            Assert.Equal(later - 24 * Hour, rewards.BrawlBCooldownStart);
            Assert.Equal(later - 5 * Hour, game.OnServer(player => player.Save<ShopSave>().VipChestReadyAt));
            Assert.Equal((3, 4), (rewards.BrawlProgress, rewards.Chests.Count));
            Assert.Equal(0, game.OnServer(player => player.Save<ProgressionSave>().CoinsToday));
        });

    [Fact]
    public void A_chosen_encounter_starts_a_battle() =>
        Cheating.Play(game =>
        {
            game.Launch();
            // Empty names must be refused and leave no loop behind on the client, so that the id
            // compared further down can only come from the second request.
            Assert.False(Send(game, new StartCheatEncounterTransaction.Transaction("", "", "", "", 1)));
            Assert.True(string.IsNullOrEmpty(NetworkManager.Instance.LoopUUID));

            // The names come from the player's own chapter on the server, so the request stays
            // valid when the chapter's contents change.
            var chapter = game.OnServer(player => player.CurrentChapter()!);
            Assert.True(
                Send(
                    game,
                    new StartCheatEncounterTransaction.Transaction(
                        chapter.Dungeons[0],
                        chapter.Id,
                        "theme_02",
                        chapter.Encounters[0],
                        1
                    )
                )
            );
            // Success alone is not enough: the client must hold the id of the very loop that the
            // server has open for this player.
            Assert.Equal(
                game.OnServer(player => player.Scope.Service<OpenLoops>().Of(player)!.Uuid),
                NetworkManager.Instance.LoopUUID
            );
        });

    [Theory]
    [InlineData(CheatType.WinDungeon)]
    [InlineData(CheatType.KillAllEnemies)]
    [InlineData(CheatType.AutoFight)]
    public void A_battle_cheat_wins_the_room_after_one_more_turn(CheatType cheat) =>
        Cheating.Play(game =>
        {
            game.Launch();
            var player = new BattlePlayer(game).StartStory();
            player.WaitForTurn();
            Assert.True(Send(game, new CheatTransaction.Transaction(CheatType.PlayerDamageMultiplier, 5)));
            Assert.True(Send(game, new CheatTransaction.Transaction(cheat)));
            player.PlayUntil(() => BattlePlayer.HasDoorToChoose);
            // Reaching the doors would also pass after a long fight. The cap of two such requests
            // is what shows that the cheat cut the battle short.
            Assert.InRange(game.Server.Probe.ReceivedOf("d.lstr").Count, 0, 2);
        });

    [Fact]
    public void An_ordinary_server_refuses_a_cheat() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var trophies = SaveManager.Instance.PlayerSave.TrophyCount;
            // Asks for a number that differs from the present one, so a cheat that slipped through
            // would change the save read on the next line.
            Assert.False(Send(game, new CheatSetTrophiesTransaction.Transaction(trophies + 500)));
            Assert.Equal(trophies, game.OnServer(player => player.Save<LocalServer.Players.PlayerSave>().Trophies));
        });

    private static bool Send(GameDriver game, ITransaction cheat)
    {
        // Null means no answer yet, which keeps a refusal apart from silence: a refusal returns
        // false, while a missing answer fails the journey in WaitUntil.
        bool? success = null;
        NetworkManager.Instance.Transaction.Queue(cheat, response => success = response.Success);
        game.WaitUntil(() => success is not null);
        return success == true;
    }
}
