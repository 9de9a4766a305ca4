using Engine;
using Game.Arena.Hud;
using Game.Arena.Sequences;
using Game.Battle.Units;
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

        /// <summary>
        /// Once the outro's camera has come to rest, the posed team stands apart on the screen, through the cheer or
        /// the slump that follows as well, each weapon clear of its own hero's body.
        /// </summary>
        public void CheckLineup()
        {
            var outro = game.Find<PvpOutroCameraManager>();
            game.WaitUntil(() => outro.IsComplete, seconds: 5);
            var posed = World.Current.Scenes.FindAll<UnitController>().Select(unit => unit.SceneObject).ToList();
            Assert.Equal(4, posed.Count);
            HashSet<string> faults = [];
            for (var look = 0; look < 15; look++)
            {
                faults.UnionWith(Apart.FaultsInLineup(posed, outro.Camera));
                game.Wait(0.2f);
            }
            Assert.True(faults.Count == 0, string.Join("; ", faults));
        }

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
