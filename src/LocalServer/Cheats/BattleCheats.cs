/*
 * Changes battles on a developer's command. Prepare gives a starting run a CheatScript in place of
 * its plain FightScript, and Toggle later finds that script through the player's open loop and
 * switches cheats on it. A dungeon run that started with another script therefore refuses those
 * cheats. StartEncounter needs no open run: it opens a story run around one chosen encounter.
 */
using LocalServer.Adventure;
using LocalServer.Arena;
using LocalServer.Battle.Fights;
using LocalServer.Battle.Loops;
using LocalServer.Battle.Runs;
using LocalServer.Rewards;

namespace LocalServer.Cheats;

/// <summary>Developer commands for battles.</summary>
internal static class BattleCheats
{
    // A run that a tutorial scripts keeps its script.
    [On<RunStarting>]
    public static void Prepare(RunStarting starting, ServerOptions options)
    {
        // The exact type is compared, because a type test with "is" would also match derived
        // scripts and replace them.
        if (options.AllowCheats && starting.Run.Script.GetType() == typeof(FightScript))
            starting.Run.Script = new CheatScript();
    }

    /// <summary>Switches a cheat on, or off again. It acts from the next choice on.</summary>
    [Transaction("d.lsch")]
    public static void Toggle(Player player, OpenLoops loops, [Wire("ct")] Cheat cheat, [Wire("p")] int amount = 2)
    {
        player.RequireCheats();
        Refusal.Unless(amount >= 0, Result.InvalidArgument);
        switch (cheat, loops.Of(player))
        {
            // Comes first and ignores the loop, so it works with no battle open.
            case (Cheat.ArenaChest, _):
                Refusal.Unless(
                    player.GiveChest(player.NextArenaChest(), player.CurrentArena().ChestLevel) is not null,
                    Result.InvalidSlot
                );
                break;
            // Needs an arena match that is still going. The amount plays no part here.
            case (Cheat.EndPvpCombat, ArenaLoop { Match.IsOver: false, Fight.Script: ArenaScript arena } loop):
                arena.Verdict = loop.Duelist.Side;
                break;
            case (not Cheat.EndPvpCombat, DungeonRun { IsDone: false, Script: CheatScript script } run):
                // The switch has to come before DoorBias is read, since that value is computed
                // from the active cheats at the moment of reading.
                script.Toggle(cheat, amount);
                (run as ChallengeDescent)?.DoorBias = script.DoorBias;
                break;
            default:
                throw new Refusal(Result.InvalidState);
        }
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
        // Theme, chapter and encounter must all exist. The dungeon id is not looked up, as it only
        // labels the dungeon built below and the answer.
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
                    // The node takes the encounter's id because the dungeon's Entry names it by
                    // that id.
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
}
