using Game.Adventure.Transactions;
using Game.Battle.Flow;
using Game.Battle.Flow.Hud;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Rooms;
using Game.Framework;
using Game.State.Network;
using Game.UI.Navigation;
using Journeys.Battle;

namespace Journeys.Dungeon;

public sealed class ChallengeRoomJourneys
{
    [Fact]
    public void A_challenge_opens_with_its_lines_and_hails_a_cleared_room() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            NetworkManager.Instance.Transaction.Queue(
                new ChallengeStartTransaction.Transaction("theme_00", ""),
                answer =>
                {
                    var run = answer.ToHandOff();
                    PostItManager.Instance.Add(run);
                    Navigator.Instance.LoadPvECombat(null, run.Theme.Gameplay.ChallengeData);
                }
            );
            game.WaitForMenu<PvECombatMenuNode>();
            var (hud, player) = (game.Find<PvEInGameUI>(), new BattlePlayer(game));
            game.WaitUntil(() => hud.IntroController.IntroLine1.IsActiveAndEnabled);
            game.Shot("challenge-intro");

            player.PlayUntil(() => hud.RoomBanner.Line1Label.IsActiveAndEnabled);
            game.Shot("challenge-room-cleared");
            Assert.Equal("Room 1 cleared", hud.RoomBanner.Line1Label.Text);
            game.Shot("challenge-doors", after: 4);
            player.ChooseDoor();
            player.WaitForTurn();
            Assert.Equal(("2", "0"), (hud.RoomNumberText.Text, hud.BossesDefeatedText.Text));
        });
}
