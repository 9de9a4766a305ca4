/*
 * Applies three transactions to a player's saves: a session's start and the download gates go to
 * the tracking save, the answer about rating to the player save.
 */
using LocalServer.Players;

namespace LocalServer.Tracking;

public enum DownloadGate
{
    FtueDungeon = 10,
    ThemeZero = 20,
    AfterThemeZero = 30,
}

internal static class TrackingRules
{
    [Transaction("d.its")]
    public static void StartSession(Player player, TrackingSave save)
    {
        save.LastSessionStart = player.Now;
        save.SessionsAtLevel++;
    }

    [Transaction("d.utdg")]
    public static void PassGates(TrackingSave save, [Wire("cg")] List<DownloadGate> gates)
    {
        // Or-assignment only ever sets a gate: [10, 30] marks the first and third and leaves the
        // second as it was.
        save.HasPassedFirstDungeon |= gates.Contains(DownloadGate.FtueDungeon);
        save.HasPassedThemeZero |= gates.Contains(DownloadGate.ThemeZero);
        save.HasPassedAfterThemeZero |= gates.Contains(DownloadGate.AfterThemeZero);
    }

    [Transaction("d.prta")]
    public static void AnswerRating(PlayerSave save, [Wire("st")] RatingState state)
    {
        // Checked before the assignment, so that another state does not replace the stored rating.
        Refusal.Unless(state is RatingState.Rated or RatingState.Declined, Result.InvalidArgument);
        save.Rating = new(state);
    }
}
