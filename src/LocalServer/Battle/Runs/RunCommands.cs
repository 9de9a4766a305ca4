/*
 * Turns the client's requests about dungeon runs into calls on a DungeonRun held by OpenLoops.
 * Both start commands build a run and pass it to Open, which announces it and then hands it to the
 * loops; a new challenge first pays its entry and stores its ChallengeRun. Vote, AnswerDefeat and
 * Abandon name the run by uuid and go through Drive to the run's method of the same name, while
 * ClaimDie works on whatever loop the player has.
 */
using LocalServer.Adventure;
using LocalServer.Battle.Loops;
using LocalServer.Battle.Wire;
using LocalServer.Challenges;
using LocalServer.Economy;
using LocalServer.Tracking;

namespace LocalServer.Battle.Runs;

/// <summary>Starts story and challenge runs, and answers the commands that only they have.</summary>
internal static class RunCommands
{
    [Transaction("d.ssdt", Retried = true)]
    public static StoryStart StartStory(Player player, OpenLoops loops, ProgressionSave story, TrackingSave tracking)
    {
        // Refuses a dungeon already won, until the player's position has moved on, and a position
        // without a theme, chapter or dungeon. Past the throw, the three pattern variables are
        // known to be set.
        if (
            story.Dungeon.State is Progress.Completed
            || (player.CurrentTheme(), player.CurrentChapter(), player.CurrentDungeon())
                is not
                ({ } theme, { } chapter, { } dungeon)
        )
            throw new Refusal(Result.InvalidState);

        CountAttempt(tracking.DungeonAttempts, dungeon.Id);
        return new(
            Open(player, loops, new StoryRun(player, theme, chapter, dungeon)),
            theme.Id,
            chapter.Id,
            dungeon.Id
        );
    }

    /// <summary>Without a theme, resumes the open run.</summary>
    [Transaction("d.sct")]
    public static ChallengeStart StartChallenge(
        Player player,
        OpenLoops loops,
        ChallengeSave save,
        [Wire("tid")] string themeId = "",
        [Wire("ceti")] string trackingId = ""
    )
    {
        if (themeId.Length > 0)
        {
            Refusal.Unless(save.Run is null, Result.InvalidState);
            // Stored before the ChallengeDescent is built, because its constructor reads the run
            // back from the save.
            save.Run = PayEntry(player, save, themeId, trackingId);
        }
        // The pattern fits only a stored run whose Rewards list is empty, so one that has rewards
        // cannot be resumed.
        if (save.Run is not { Rewards: [] } run)
            throw new Refusal(Result.InvalidState);

        player.Resend<ChallengeSave>();
        return new(Open(player, loops, new ChallengeDescent(player, run)), run.Theme, run.EventTrackingId);
    }

    [Transaction("d.lv")]
    public static void Vote(Player player, OpenLoops loops, [Wire("lu")] string uuid, [Wire("v")] DoorSide side) =>
        loops.Drive<DungeonRun>(player, uuid, run => run.Vote(player, side));

    [Transaction("d.lr")]
    public static void AnswerDefeat(
        Player player,
        OpenLoops loops,
        [Wire("lu")] string uuid,
        [Wire("a")] bool revives
    ) => loops.Drive<DungeonRun>(player, uuid, run => run.AnswerDefeat(player, revives));

    [Transaction("d.la")]
    public static void Abandon(Player player, OpenLoops loops, [Wire("lu")] string uuid) =>
        loops.Drive<DungeonRun>(player, uuid, run => run.Abandon(player));

    [Transaction("d.gcrl", Retried = true)]
    public static void ClaimDie(Player player, OpenLoops loops, [Wire("dv")] int face)
    {
        // If the claim throws, the loop stays open. Closing happens here because a challenge that
        // ended with dice was left with IsDone false.
        player.ClaimDie(face);
        if (loops.Of(player) is ChallengeDescent)
            loops.Close(player);
    }

    public static string Open(Player player, OpenLoops loops, DungeonRun run)
    {
        // Only an unfinished PvP loop stands in the way; an open dungeon run does not.
        Refusal.Unless(loops.Of(player) is not { Type: LoopType.Pvp, IsDone: false }, Result.InvalidState);
        // Raised before the loops get the run, since a Script bends only the fights built after it
        // is set.
        player.Raise(new RunStarting(run));
        loops.Open(player, run);
        return run.Uuid;
    }

    private static ChallengeRun PayEntry(Player player, ChallengeSave save, string themeId, string trackingId)
    {
        var theme = player.Content.Find<Theme>(themeId);
        Refusal.Unless(theme is { Challenge.Length: > 0 }, Result.ChallengeInvalidThemeId);

        var terms = ChallengeTerms.Of(player, theme, trackingId);
        Refusal.Unless(terms.IsUnlocked, Result.ChallengeThemeNotUnlocked);
        player.Spend(terms.EntryCurrency, terms.EntryCost);
        // A free entry is booked in one place: on the event if there is one, otherwise as a
        // cooldown. A paid entry touches neither.
        if (terms.EntryCost == 0 && terms.Event is { } progress)
            progress.FreeAttemptsUsed++;
        else if (terms.EntryCost == 0)
        {
            save.FreeEntries.RemoveAll(entry => entry.Challenge == terms.Challenge.Id);
            // Now is in milliseconds, hence the factor: 3600 seconds add 3,600,000. Removing the
            // old entry first leaves one per challenge.
            save.FreeEntries.Add(new(terms.Challenge.Id, player.Now + terms.Challenge.FreeEntryCooldownSeconds * 1000));
        }

        save.HasEntered = true;
        CountAttempt(player.Save<TrackingSave>().ChallengeAttempts, terms.Challenge.Id);
        var first = new ChallengeRooms(player, theme).After(cleared: 0);
        return new()
        {
            Theme = theme.Id,
            EventTrackingId = terms.Event?.TrackingId ?? "",
            EntryCost = terms.EntryCost,
            Rooms = [first],
            CurrentRoom = first.Id,
        };
    }

    private static void CountAttempt(List<Attempts> attempts, string id)
    {
        // The first attempt at an id adds its entry, which is then counted like any other.
        if (attempts.Find(each => each.Id == id) is not { } entry)
            attempts.Add(entry = new() { Id = id });
        entry.Count++;
    }

    public sealed record StoryStart(
        [Wire("uuid")] string Uuid,
        [Wire("tdi")] string Theme,
        [Wire("cdi")] string Chapter,
        [Wire("ddi")] string Dungeon
    );

    public sealed record ChallengeStart(
        [Wire("uuid")] string Uuid,
        [Wire("tdi")] string Theme,
        [Wire("ceti")] string EventTrackingId
    );
}
