using LocalServer.Adventure;
using LocalServer.Battle.Fights;
using LocalServer.Battle.Loops;
using LocalServer.Battle.Runs;
using LocalServer.Battle.Wire;

namespace LocalServer.Cheats;

/// <summary>Developer commands for story and challenge runs.</summary>
internal static class BattleCheats
{
    // A run that a tutorial scripts keeps its script.
    [On<RunStarting>]
    public static void Prepare(RunStarting starting, ServerOptions options)
    {
        if (options.AllowCheats && starting.Run.Script.GetType() == typeof(FightScript))
            starting.Run.Script = new CheatScript();
    }

    /// <summary>Switches a cheat on, or off again. It acts from the next choice on.</summary>
    [Transaction("d.lsch")]
    public static void Toggle(Player player, OpenLoops loops, [Wire("ct")] string name, [Wire("p")] int factor = 2)
    {
        player.RequireCheats();
        Refusal.Unless(Enum.TryParse<Cheat>(name, out var cheat) && factor >= 0, Result.InvalidArgument);
        if (loops.Of(player) is not DungeonRun { IsDone: false, Script: CheatScript script })
            throw new Refusal(Result.InvalidPvECommand);
        if (!script.Active.Remove(cheat))
            script.Active[cheat] = factor;
    }

    [Transaction("d.scel")]
    public static RunCommands.StoryStart StartEncounter(
        Player player,
        OpenLoops loops,
        [Wire("ddi")] string dungeonId,
        [Wire("cdi")] string chapterId,
        [Wire("tdi")] string themeId,
        [Wire("edi")] string encounterId,
        [Wire("cr")] int rating
    )
    {
        player.RequireCheats();
        var content = player.Content;
        if (
            (
                content.Find<Theme>(themeId),
                content.Find<Chapter>(chapterId),
                content.Find<Battle.Records.Encounter>(encounterId)
            )
            is not
            ({ } theme, { } chapter, not null)
        )
            throw new Refusal(Result.UnknownEntity);

        var dungeon = new Dungeon
        {
            Id = dungeonId,
            Entry = encounterId,
            Nodes =
            [
                new()
                {
                    Id = encounterId,
                    Encounter = encounterId,
                    Rating = rating,
                },
            ],
        };
        return new(
            RunCommands.Open(player, loops, new StoryRun(player, theme, chapter, dungeon)),
            themeId,
            chapterId,
            dungeonId
        );
    }

    /// <summary>Those of the client's cheats that this server has a rule for.</summary>
    private enum Cheat
    {
        InvulnerableEnemies,
        InvulnerablePlayers,
        ForceCritical,
        PlayerDamageMultiplier,
        EnemiesDamageMultiplier,
        WinDungeon,
        LoseDungeon,
    }

    private sealed class CheatScript : FightScript
    {
        /// <summary>Each with its factor.</summary>
        public Dictionary<Cheat, int> Active { get; } = [];

        public override Side? Judge() =>
            Active.ContainsKey(Cheat.WinDungeon) ? Side.Player
            : Active.ContainsKey(Cheat.LoseDungeon) ? Side.Opponent
            : null;

        public override Roll? RollOf(Unit attacker, Unit target) =>
            attacker.Side is Side.Player && Active.ContainsKey(Cheat.ForceCritical) ? Roll.CriticalHit : null;

        public override int DamageOf(Unit? attacker, Unit target, int amount)
        {
            var (shield, multiplier) =
                target.Side is Side.Player
                    ? (Cheat.InvulnerablePlayers, Cheat.EnemiesDamageMultiplier)
                    : (Cheat.InvulnerableEnemies, Cheat.PlayerDamageMultiplier);
            return Active.ContainsKey(shield)
                ? 0
                : int.CreateSaturating((long)amount * Active.GetValueOrDefault(multiplier, 1));
        }
    }
}
