using Game.Debug;
using Game.Debug.Cheats;
using Game.Rewards.Records;
using Game.State;
using Game.State.Network;
using Game.State.Transactions;
using Game.UI.Navigation;
using Journeys.Battle;

namespace Journeys.Debug;

public sealed class CheatJourneys
{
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
            Assert.All(
                saves.QuestSave.Quests,
                quest => Assert.True(quest.HasStarted(NetworkManager.Instance.Time.Now))
            );
            Assert.True(
                Send(game, new CheatChangeNextStoryChestTierTransaction.Transaction(ChestTier.Value.StoryTier_4))
            );
            Assert.Equal(4, saves.RewardBundleSave.Chests.Count);

            Assert.False(Send(game, new StartCheatEncounterTransaction.Transaction("", "", "", "", 1)));
            var chapter = game.OnServer(player => LocalServer.Adventure.Story.CurrentChapter(player)!);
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
            Assert.NotEmpty(NetworkManager.Instance.LoopUUID!);

            Navigator.Instance.StartRoutine(Navigator.Instance.ProcessOpenMenu(new PerformanceTestMenuNode()));
            game.WaitUntil(() => Engine.World.Current.Scenes.FindFirst<Game.Debug.Tools.FpsDisplay>() is not null);
        });

    [Fact]
    public void A_battle_cheat_wins_the_room_at_the_next_turn() =>
        Cheating.Play(game =>
        {
            game.Launch();
            var player = new BattlePlayer(game).StartStory();
            player.WaitForTurn();
            Assert.True(Send(game, new CheatTransaction.Transaction(CheatType.WinDungeon)));
            player.PlayUntil(() => BattlePlayer.HasDoorToChoose);
            Assert.InRange(game.Server.Probe.ReceivedOf("d.lstr").Count, 0, 2);
        });

    [Fact]
    public void An_ordinary_server_refuses_a_cheat() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var trophies = SaveManager.Instance.PlayerSave.TrophyCount;
            Assert.False(Send(game, new CheatSetTrophiesTransaction.Transaction(trophies + 500)));
            Assert.Equal(trophies, game.OnServer(player => player.Save<LocalServer.Players.PlayerSave>().Trophies));
        });

    private static bool Send(GameDriver game, ITransaction cheat)
    {
        bool? success = null;
        NetworkManager.Instance.Transaction.Queue(cheat, response => success = response.Success);
        game.WaitUntil(() => success is not null);
        return success == true;
    }
}
