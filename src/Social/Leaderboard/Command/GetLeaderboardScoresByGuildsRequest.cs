/*
 * Fetches the scores of up to 100 guilds on up to 3 boards. IsValid runs the body's check before
 * the base one, and the body adds a guild limit to the board checks it inherits.
 */
using Newtonsoft.Json;
using OrvaneNet.Support.Cache;
using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Leaderboard.Command;

public sealed class GetLeaderboardScoresByGuildsRequest
    : Request<LeaderboardScoresByGuildIdsBody, LeaderboardScoresByGuildIdsResponse>
{
    public override bool IsValid() => Passes(Body.FindFault()) && base.IsValid();
}

[OutsideServicesRequest("leaderboardScoresByGuildIds", HttpMethod.Get)]
public sealed class LeaderboardScoresByGuildIdsBody : LeaderboardScoresBody
{
    public const int GuildLimit = 100;

    public List<long> guildIds = [];

    /// <summary>
    /// Guild ids are only counted, not range checked, while board ids must also be above 0.
    /// </summary>
    internal LeaderboardScoresException? FindFault() =>
        CheckCount(nameof(guildIds), guildIds, GuildLimit) ?? CheckBoards();
}

[CacheEntry(Persistence.Disk | Persistence.Timed, time: 5)]
public sealed class LeaderboardScoresByGuildIdsResponse : Response
{
    [JsonProperty("collectionData")]
    public List<LeaderboardScoresByGuildIds> leaderboardScoresByGuildIds = [];
}

public sealed class LeaderboardScoresByGuildIds
{
    /// <summary>
    /// The account response uses this same JSON name for account ids, so the attribute, not the
    /// field, carries the wire name.
    /// </summary>
    [JsonProperty("collectionWebResourceId")]
    public long guildId;

    [JsonProperty("leaderBoardScores")]
    public List<LeaderboardScore> leaderboardScores = [];
}
