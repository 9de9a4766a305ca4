/*
 * Fetches a stretch of ranks from the top of an account leaderboard. The body inherits the board
 * id, the rank bounds and FindFault, which IsValid runs before the base check.
 */
using Newtonsoft.Json;
using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Leaderboard.Command;

public sealed class GetTopAccountsLeaderboardRequest
    : Request<TopAccountsLeaderboardBody, TopAccountsLeaderboardResponse>
{
    public override bool IsValid() => Passes(Body.FindFault()) && base.IsValid();
}

[OutsideServicesRequest("topAccountsLeaderboard", HttpMethod.Get)]
public sealed class TopAccountsLeaderboardBody : TopLeaderboardBody
{
    /// <summary>
    /// Null leaves the field out when the body is serialized; false is still written.
    /// </summary>
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public bool? includeCheaters;
}

public sealed class TopAccountsLeaderboardResponse : Response
{
    public long refreshRateInSeconds;
    public List<TopAccountLeaderboardScore> topLeaderboardScores = [];
}

public sealed record TopAccountLeaderboardScore(long accountId, long leaderboardScore, int leaderboardRank);
