/*
 * Clears the daily counters once the UTC day has changed, and counts the cap warnings the player
 * has seen.
 */
using LocalServer.Adventure;
using LocalServer.Economy;

namespace LocalServer.Rewards;

/// <summary>The day's caps on coins and experience, and the warnings about them. Days are those of UTC.</summary>
internal static class DailyLimitRules
{
    private const long Day = TimeSpan.MillisecondsPerDay;

    [Transaction("d.rdrc")]
    public static void ResetCaps(Player player, ProgressionSave progress, RewardsSave rewards)
    {
        // Compares day numbers, not elapsed time: a stamp from 23:59 is reset at 00:00.
        if (progress.DayStamp / Day == player.Now / Day)
            return;

        (progress.DayStamp, progress.CoinsToday, progress.XpToday) = (player.Now, 0, 0);
        (progress.IsCoinCapReached, progress.IsXpCapReached) = (false, false);
        (rewards.LimitWarningsSeen, rewards.NextLimitWarningAt) = (0, 0);
    }

    [Transaction("d.drlps")]
    public static void MarkWarningSeen(Player player, ProgressionSave progress, RewardsSave rewards)
    {
        var cap = player.Content.Single<EconomySettings>().DailyCaps.Find(row => row.Chapter == player.ChapterNumber());
        // Without a row for the chapter both comparisons with null are false, so no cap counts as
        // reached.
        var reached = (progress.CoinsToday >= cap?.Coins ? 1 : 0) + (progress.XpToday >= cap?.Xp ? 1 : 0);
        if (rewards.LimitWarningsSeen < reached)
            rewards.LimitWarningsSeen++;
        // The division drops the time of day, so day 5.6 gives the start of day 6.
        if (reached == 2)
            rewards.NextLimitWarningAt = (player.Now / Day + 1) * Day;
    }
}
