using Game.Battle.Units;
using LocalServer.Heroes;

namespace Journeys.Battle;

public sealed class ChallengeRunJourneys
{
    [Fact]
    public void A_challenge_goes_on_through_the_doors_behind_its_boss() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(account => account.Save<HeroesSave>().Heroes.ForEach(hero => hero.Level = 20));
            var player = new BattlePlayer(game).StartChallenge("theme_00");

            player.PlayUntil(() => BattlePlayer.HasTurn && UnitsManager.Instance.GetByType<BossController>() is [_]);
            game.Shot("challenge-boss");
            player.PlayUntil(() => BattlePlayer.HasTurn && UnitsManager.Instance.GetByType<BossController>() is []);

            var hud = game.Find<Game.Battle.Flow.Hud.PvEInGameUI>();
            Assert.Equal(("4", "1"), (hud.RoomNumberText.Text, hud.BossesDefeatedText.Text));
        });
}
