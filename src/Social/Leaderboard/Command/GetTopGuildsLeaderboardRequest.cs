/*
 * Fetches a stretch of ranks from the top of a guild leaderboard. The body adds nothing to the
 * inherited board id and rank bounds, which IsValid checks through FindFault before the base
 * check.
 */
using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Leaderboard.Command;

public sealed class GetTopGuildsLeaderboardRequest : Request<TopGuildsLeaderboardBody, TopGuildsLeaderboardResponse>
{
    public override bool IsValid() => Passes(Body.FindFault()) && base.IsValid();
}

[OutsideServicesRequest("topGuildsLeaderboard", HttpMethod.Get)]
public sealed class TopGuildsLeaderboardBody : TopLeaderboardBody;

public sealed class TopGuildsLeaderboardResponse : Response
{
    public long refreshRateInSeconds;
    public List<TopGuildLeaderboardScore> topLeaderboardScores = [];
}

public sealed record TopGuildLeaderboardScore(long guildId, long leaderboardScore, int leaderboardRank);
