/*
 * Answers the requests a player makes around a live match, from entering it to acknowledging its
 * end. Start and Rejoin both finish in Admit, which gives the player's duelist a new loop and
 * returns the uuid that most later commands must name. Those commands find the open loop and pass
 * the work to its Match, which both duelists share. Nothing is kept here between calls.
 */
using LocalServer.Battle.Loops;
using LocalServer.Players;
using LocalServer.Session;
using LocalServer.Tutorial;

namespace LocalServer.Arena;

/// <summary>Raised when the player of a tutorial match has asked for its clocks to start.</summary>
public sealed record ClocksStarted(ArenaLoop Loop);

/// <summary>Starts and rejoins matches, and answers the loop commands that only they have.</summary>
internal static class ArenaCommands
{
    [Seed(SeedAttribute.New)]
    public static void GiveEmoticons(GameContent content, PlayerSave save)
    {
        save.OwnedEmoticons = [.. content.All<Emoticon>().Select(emoticon => emoticon.Id)];
        // Takes the first few in content order. SendEmoticon accepts only these active ones, so
        // owning an emoticon is not enough to send it.
        save.ActiveEmoticons = [.. save.OwnedEmoticons.Take(content.Single<ArenaSettings>().ActiveEmoticons)];
    }

    [On<GameStarting>]
    public static void ReportRunningMatch(GameStarting start, Player player, OpenLoops loops)
    {
        if (loops.Of(player) is not ArenaLoop loop)
            return;
        // A finished match cannot be rejoined, so its loop is closed here. For a running one the
        // client gets the uuid that Rejoin will compare with the open loop's.
        if (loop.Match.IsOver)
            loops.Close(player);
        else
            start.RunningBattle = loop.Uuid;
    }

    [Transaction("d.spvp", Retried = true)]
    public static Admission Start(
        Player player,
        OpenLoops loops,
        Matchmaker matchmaker,
        TutorialSave tutorial,
        [Wire("oa")] long opponent,
        [Wire("at")] string token = "",
        [Wire("tuto")] bool isTutorial = false
    )
    {
        // Passes when no loop is open, when the open one is of another kind, or when its match is
        // over. Only a running match blocks a new one.
        Refusal.Unless(loops.Of(player) is not ArenaLoop { Match.IsOver: false }, Result.InvalidState);
        var match =
            opponent == Duelist.Bot
                ? new Match(
                    player,
                    opponent: null,
                    isTutorial && !tutorial.Completed.Contains(nameof(ContextualTutorial.FirstBattle))
                )
                : matchmaker.Redeem(player, opponent, token);
        return Admit(player, loops, match, isRejoining: false);
    }

    [Transaction("d.rpvp")]
    public static Admission Rejoin(Player player, OpenLoops loops, [Wire("uuid")] string uuid) =>
        loops.Of(player) is ArenaLoop { Match.IsOver: false } loop && loop.Uuid == uuid
            ? Admit(player, loops, loop.Match, isRejoining: true)
            : throw new Refusal(Result.Expired);

    [Transaction("d.scpvp")]
    public static void Synchronize(Player player, OpenLoops loops, [Wire("a")] bool hasLayout)
    {
        // No uuid comes with this command, so the player's open loop is taken, provided it has
        // started and is not done.
        if (loops.Of(player) is not ArenaLoop { IsDone: false, IsStarted: true } loop)
            throw new Refusal(Result.InvalidPvPCommand);
        loop.Match.Synchronize(player, loop, hasLayout);
        loop.Flush(player);
    }

    [Transaction("d.pic")]
    public static void EndInitiative(Player player, OpenLoops loops, [Wire("lu")] string uuid) =>
        loops.Drive<ArenaLoop>(player, uuid, loop => loop.Match.Ready(player.Scope, loop.Duelist));

    [Transaction("d.ptrc")]
    public static void ReachTurn(
        Player player,
        OpenLoops loops,
        [Wire("lu")] string uuid,
        [Wire("id")] int checkpoint
    ) => loops.Drive<ArenaLoop>(player, uuid, loop => loop.Match.Reach(player.Scope, loop.Duelist, checkpoint));

    [Transaction("d.ptst", Retried = true)]
    public static Match.Clocks StartClocks(Player player, OpenLoops loops, [Wire("lu")] string uuid)
    {
        if (loops.Of(player) is not ArenaLoop loop || loop.Uuid != uuid)
            throw new Refusal(Result.InvalidPvPCommand);
        var clocks = loop.Match.StartClocks(player.Scope);
        // Raised after the clocks have started, so handlers find them running. The flush comes
        // last to cover what the handlers add to the loop.
        player.Raise(new ClocksStarted(loop));
        loop.Flush(player);
        return clocks;
    }

    [Transaction("d.pbc", Retried = true)]
    public static void Complete(Player player, OpenLoops loops, [Wire("lu")] string uuid) =>
        loops.Drive<ArenaLoop>(player, uuid, loop => loop.Complete());

    [Transaction("d.sec")]
    public static void SendEmoticon(
        Player player,
        OpenLoops loops,
        PlayerSave save,
        [Wire("lu")] string uuid,
        [Wire("e")] string emoticon
    ) =>
        loops.Drive<ArenaLoop>(
            player,
            uuid,
            loop =>
            {
                // Checked before the counter moves, so a refused emoticon does not use up the
                // allowance.
                Refusal.Unless(save.ActiveEmoticons.Contains(emoticon), Result.UnknownEntity);
                // Going over the limit is not refused, only not delivered: with a limit of 5, the
                // fifth reaches the rival and the sixth is dropped while the sender still gets a
                // success.
                var isWithinLimit =
                    ++loop.Duelist.EmoticonsSent <= player.Content.Single<ArenaSettings>().EmoticonsPerMatch;
                if (isWithinLimit && loop.Match.RivalOf(loop.Duelist) is { Loop: { IsDone: false } theirs } rival)
                {
                    // Each end of a match has its own loop, so the message carries the rival's
                    // uuid, not the sender's.
                    var message = new { luuid = theirs.Uuid, m = new { mt = "EmoticonMessage", e = emoticon } };
                    player.Scope.Player(rival.Account).Push("d.lim", new { msg = new[] { message } });
                }
            }
        );

    private static Admission Admit(Player player, OpenLoops loops, Match match, bool isRejoining)
    {
        var duelist = match.DuelistOf(player.Id);
        // Replaces the duelist's earlier loop, so code that reaches a player through the duelist
        // finds the new one. With isRejoining set, the loop opens by synchronizing instead of
        // sending the initiative.
        duelist.Loop = new(match, duelist, isRejoining, player.Random);
        loops.Open(player, duelist.Loop);
        return new(duelist.Loop.Uuid, match.ArenaId, match.IsAgainstBot);
    }

    public sealed record Admission(
        [Wire("uuid")] string? Uuid,
        [Wire("adi")] string? Arena,
        [Wire("ibg")] bool? IsAgainstBot
    );
}
