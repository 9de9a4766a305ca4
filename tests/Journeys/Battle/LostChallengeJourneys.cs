using Game.Battle.Flow.Popups;
using Game.Rewards.DungeonEnd;
using LocalServer.Heroes;

namespace Journeys.Battle;

/// <summary>A challenge that ends in a fallen party: what the player sees from the fall to the menu.</summary>
public sealed class LostChallengeJourneys
{
    [Fact]
    public void A_challenge_lost_in_its_first_room_says_so_and_leads_back() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(account => account.Save<HeroesSave>().Heroes.ForEach(hero => hero.Level = 1));
            var player = new BattlePlayer(game).StartChallenge("theme_00");
            player.PlayUntil(() => game.TopPopup is RevivePopup, player.EndTurn);
            game.Shot("challenge-revive-question");
            game.Answer("revive_retreat");
            game.WaitUntil(() => BattlePlayer.IsAtEndStory || game.TopPopup is not null);
            game.Shot("challenge-lost", after: 1);
            if (BattlePlayer.IsAtEndStory)
                player.CloseEndStory();
            game.WaitForPopup<DungeonEndRewardPopup>();
            game.WaitUntil(() => game.CanPress("reward_next"));
            game.Shot("challenge-lost-summary");
            player.TakeRewards();
        });
}
