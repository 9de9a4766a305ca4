/*
 * Answers two menu transactions: List gathers the challenges on offer, and Abandon gives up the
 * open run. List takes the price of no offer, only whether ChallengeTerms calls it unlocked, and
 * relies on RefreshBeforeUse having updated the event records for its key.
 */
using LocalServer.Adventure;
using LocalServer.Battle.Loops;
using LocalServer.Battle.Runs;
using LocalServer.LiveEvents;

namespace LocalServer.Challenges;

/// <summary>What the menu asks about challenges: which are on offer, and to give up the open one.</summary>
internal static class ChallengeOffers
{
    [Transaction("d.rcc")]
    public static Offers List(Player player, Schedule schedule)
    {
        var events = schedule.RunningChallenges(player);
        // A theme's own challenge is left out while a running event replaces it, and themes
        // without a challenge are skipped.
        var themes = player
            .Content.Themes()
            .Where(theme =>
                theme.Challenge is { Length: > 0 }
                && !events.Exists(each => each.ReplacesTheme && each.Theme == theme.Id)
            );
        // Events come before themes, and locked challenges are listed too, marked by IsUnlocked.
        return new([
            .. events.Select(each => OfferOf(player.Content.Get<Theme>(each.Theme), each.Run.Id)),
            .. themes.Select(theme => OfferOf(theme, trackingId: "")),
        ]);

        Offer OfferOf(Theme theme, string trackingId) =>
            new(
                theme.Id,
                ChallengeTerms.Of(player, theme, trackingId).IsUnlocked,
                trackingId,
                IsEvent: trackingId != ""
            );
    }

    /// <summary>A run that has rolled its dice is closed by claiming one.</summary>
    [Transaction("d.cat")]
    public static void Abandon(Player player, OpenLoops loops, ChallengeSave save)
    {
        // Having no run at all also passes, so abandoning twice is no error.
        Refusal.Unless(save.Run is null or { Rewards: [] }, Result.InvalidState);
        save.Run = null;
        player.Resend<ChallengeSave>();
        // The player may be in another kind of loop, which must stay open.
        if (loops.Of(player) is ChallengeDescent)
            loops.Close(player);
    }

    public sealed record Offers([Wire("chcds")] List<Offer> Cards);

    public sealed record Offer(
        [Wire("the")] string Theme,
        [Wire("iu")] bool IsUnlocked,
        [Wire("ceti")] string TrackingId,
        [Wire("ide")] bool IsEvent
    );
}
