/*
 * Answers the client's commands about a player's latest battle. Load and Act go through
 * OpenLoops.Drive, which refuses a finished or wrongly named battle, runs the callback and then
 * pushes what it sent. The others look the battle up themselves. Acknowledge records how far the
 * client has played, and Act relies on that to turn down stale choices.
 */
using LocalServer.Battle.Fights;
using LocalServer.Battle.Wire;

namespace LocalServer.Battle.Loops;

/// <summary>The commands that every kind of battle shares.</summary>
internal static class LoopCommands
{
    public enum ActionKind
    {
        Move,
        Ability,
        Skip,
    }

    public enum LoopStatus
    {
        Inactive,
        Active,
        UuidMismatch,
        TypeMismatch,
    }

    /// <summary>
    /// Each battle numbers its messages from 1, so a count meant for another battle would drop
    /// messages that this one's client has not played. A missing or zero count changes nothing.
    /// </summary>
    [On<TransactionStarting>]
    public static void Acknowledge(TransactionStarting transaction, Player player, OpenLoops loops)
    {
        if (
            loops.Of(player) is { } loop
            && loop.Uuid.Equals(transaction.Request.GetValueOrDefault("lu"))
            && transaction.Request.GetValueOrDefault("lmrid") is int and > 0
        )
            loop.Acknowledge(transaction.Request.Get<int>("lmrid"));
    }

    [Transaction("d.llc")]
    public static void Load(Player player, OpenLoops loops, [Wire("lu")] string uuid) =>
        loops.Drive<Loop>(player, uuid, loop => loop.Load(player));

    [Transaction("d.lstr")]
    public static void Act(
        Player player,
        OpenLoops loops,
        [Wire("lu")] string uuid,
        [Wire("o")] int unit,
        [Wire("a")] ActionKind kind,
        [Wire("ab")] string ability = "",
        [Wire("t")] int target = Choice.None,
        [Wire("z")] int zone = Choice.None,
        [Wire("cx")] int x = 0,
        [Wire("cy")] int y = 0
    )
    {
        // A positive target wins over the zone: target 7 with zone 2 aims at unit 7 alone. Any
        // kind but Move and Ability passes.
        Choice choice = kind switch
        {
            ActionKind.Move => new Choice.Move(new(x, y)),
            ActionKind.Ability when target > 0 => new Choice.Use(ability, Target: target),
            ActionKind.Ability => new Choice.Use(ability, Zone: zone),
            _ => new Choice.Pass(),
        };
        loops.Drive<Loop>(
            player,
            uuid,
            loop =>
            {
                // Checked before Choose, since a battle is not rolled back. If the latest question
                // is message 15 and the client has played 12, the command is refused. A unit
                // without an owner never matches a player.
                var isTheirTurn =
                    loop.IsCaughtUp
                    && loop.Fight?.Waiting is { } waiting
                    && waiting.Id == unit
                    && waiting.Owner == player.Id;
                Refusal.Unless(
                    isTheirTurn,
                    loop.Type is LoopType.Pve ? Result.InvalidPvECommand : Result.InvalidPvPCommand
                );
                loop.Choose(player, choice);
            }
        );
    }

    [Transaction("d.lst")]
    public static TooltipAnswer Describe(Player player, OpenLoops loops, [Wire("ud")] int unitId) =>
        loops.Of(player)?.Fight is { } fight && fight.Board.Find(unitId) is { } unit
            ? new(fight.Tooltip(unit))
            : throw new Refusal(Result.UnknownEntity);

    // The client repeats these two without end unless they succeed.
    [Transaction("d.kal")]
    public static void KeepAlive() { }

    /// <summary>
    /// Does nothing for a PvP battle or another uuid. It bypasses Drive, so a finished battle can
    /// be closed too.
    /// </summary>
    [Transaction("d.cl")]
    public static void Cancel(Player player, OpenLoops loops, [Wire("lu")] string uuid)
    {
        if (loops.Of(player) is { Type: LoopType.Pve } loop && loop.Uuid == uuid)
            loops.Close(player);
    }

    /// <summary>A client that has the last message never asks, so even a finished battle is sent again to one that does.</summary>
    [Transaction("d.lsr")]
    public static StatusAnswer TellStatus(
        Player player,
        OpenLoops loops,
        [Wire("uuid")] string uuid,
        [Wire("type")] LoopType type
    )
    {
        if (loops.Of(player) is not { } loop)
            return new(LoopStatus.Inactive);
        if (loop.Uuid != uuid)
            return new(LoopStatus.UuidMismatch);
        if (loop.Type != type)
            return new(LoopStatus.TypeMismatch);

        // Without the rewind, Flush would push only new messages. With 9 sent and 6 acknowledged,
        // it now repeats 7 to 9.
        loop.Rewind();
        loop.Flush(player);
        return new(LoopStatus.Active);
    }

    public sealed record TooltipAnswer([Wire("tt")] Tooltip Tooltip);

    public sealed record StatusAnswer([Wire("r")] LoopStatus Status);
}
