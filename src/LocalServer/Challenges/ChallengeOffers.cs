using LocalServer.Adventure;
using LocalServer.Battle.Loops;
using LocalServer.Battle.Runs;

namespace LocalServer.Challenges;

/// <summary>What the menu asks about challenges: which are on offer, and to give up the open one.</summary>
internal static class ChallengeOffers
{
    [Transaction("d.rcc")]
    public static Offers List(Player player) =>
        new([
            .. player
                .Content.Themes()
                .Where(theme => theme.Challenge is { Length: > 0 })
                .Select(theme => new Offer(theme.Id, ChallengeTerms.Of(player, theme, "").IsUnlocked)),
        ]);

    /// <summary>A run that has rolled its dice is closed by claiming one.</summary>
    [Transaction("d.cat")]
    public static void Abandon(Player player, OpenLoops loops, ChallengeSave save)
    {
        Refusal.Unless(save.Run is null or { Rewards: [] }, Result.InvalidState);
        save.Run = null;
        player.Resend<ChallengeSave>();
        if (loops.Of(player) is ChallengeDescent)
            loops.Close(player);
    }

    public sealed record Offers([Wire("chcds")] List<Offer> Cards);

    public sealed record Offer(
        [Wire("the")] string Theme,
        [Wire("iu")] bool IsUnlocked,
        [Wire("ceti")] string TrackingId = "",
        [Wire("ide")] bool IsEvent = false
    );
}
