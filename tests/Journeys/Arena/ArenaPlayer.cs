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
    /// <summary>The frames of the posed team's cheer or slump that the outro's check looks at, one by one.</summary>
    private const int LineupFrames = 90;

    public static void FreeChestSlots(Player player) => player.Save<RewardsSave>().Chests.Clear();

    extension(GameDriver game)
    {
        public bool IsAtOutro => game.Find<PvPInGameUI>().ContinueButton.Active;

        /// <summary>
        /// Once the outro's camera has come to rest, the posed team stands apart on the screen in every frame of the
        /// cheer or the slump that follows, each weapon clear of its own hero's body.
        /// </summary>
        public void CheckLineup()
        {
            var outro = game.Find<PvpOutroCameraManager>();
            game.WaitUntil(() => outro.IsComplete, seconds: 5);
            var posed = World.Current.Scenes.FindAll<UnitController>().Select(unit => unit.SceneObject).ToList();
            Assert.Equal(4, posed.Count);
            Dictionary<string, int> faults = [];
            for (var look = 0; look < LineupFrames; look++)
            {
                // A weapon past the screen's edge is told once, not at each point it reaches in each frame.
                foreach (var fault in Apart.FaultsInLineup(posed, outro.Camera))
                    faults.TryAdd(fault.Split(" to <")[0], look);
                game.Wait(WorldStepping.FrameSeconds);
            }
            Assert.True(
                faults.Count == 0,
                string.Join("; ", faults.Select(fault => $"{fault.Key}, first in frame {fault.Value}"))
            );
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
