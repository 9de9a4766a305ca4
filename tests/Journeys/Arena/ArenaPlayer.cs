using Engine;
using Game.Arena.Hud;
using Game.UI.Navigation;
using Journeys.Battle;
using Journeys.Rewards;
using LocalServer.Arena;
using LocalServer.Battle.Loops;
using LocalServer.Rewards;
using LocalServer.Saves;

namespace Journeys.Arena;

/// <summary>The steps that the arena's journeys share.</summary>
public static class ArenaPlayer
{
    public static void FreeChestSlots(Player player) => player.Save<RewardsSave>().Chests.Clear();

    extension(GameDriver game)
    {
        public bool IsAtOutro => game.Find<PvPInGameUI>().ContinueButton.Active;

        public void OpenLobby()
        {
            game.Press("Modes/Arena");
            game.WaitForText("Fight!");
        }

        /// <summary>From the lobby until the battle's scene has taken the screen.</summary>
        public BattlePlayer Fight()
        {
            game.Press("Modes/Arena");
            game.WaitForMenu<PvPCombatMenuNode>();
            return new(game);
        }

        /// <summary>Reads or bends the running match on the server.</summary>
        public void InMatch(Action<Match, Duelist> work) =>
            game.OnServer(player =>
            {
                var loop = (ArenaLoop)player.Scope.Service<OpenLoops>().Of(player)!;
                work(loop.Match, loop.Duelist);
            });

        /// <summary>From the experience popup back to the lobby.</summary>
        public void LeaveArena()
        {
            game.WaitUntil(() => game.TopPopup is not null);
            game.TakeReward();
            game.WaitForMenu<MainMenuNode>();
        }
    }
}
