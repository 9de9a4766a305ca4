/*
 * Grants the largest int of gems and coins, lets a level 1 party fall by ending its turns, and
 * pictures the revive question before the run is left through its closing story.
 */
using Game.Battle.Flow.Popups;
using LocalServer.Economy;
using LocalServer.Heroes;

namespace Journeys.Battle;

/// <summary>The most gems the game holds, read in the popups of a run that ask for them.</summary>
public sealed class FortuneInBattleJourneys
{
    [Fact]
    public void The_most_gems_read_whole_where_a_fallen_party_may_be_revived() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(account =>
            {
                // int.MaxValue is 2,147,483,647, so the popup has ten digits to fit.
                account.Grant(Currency.Gem, int.MaxValue);
                account.Grant(Currency.Coin, int.MaxValue);
                account.Save<HeroesSave>().Heroes.ForEach(hero => hero.Level = 1);
            });
            var player = new BattlePlayer(game).StartStory();
            player.PlayUntil(() => game.TopPopup is RevivePopup, player.EndTurn);
            game.Shot("rich-revive-question");
            game.Answer("revive_retreat");
            game.WaitUntil(() => BattlePlayer.IsAtEndStory);
            player.Leave();
        });
}
