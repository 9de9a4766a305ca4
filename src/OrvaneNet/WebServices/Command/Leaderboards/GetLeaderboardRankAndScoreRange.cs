/*
 * Asks for an entity's row on a leaderboard and its neighbours, with the single rangeSize serving
 * both directions. The asymmetric variant inherits this response, so a change to it reaches both
 * commands.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace OrvaneNet.WebServices.Command.Leaderboards;

/// <summary>Reads an account's row of a board, with as many rows above it as below.</summary>
public sealed class GetLeaderboardRankAndScoreRange
    : Request<LeaderboardRankAndScoreBody, LeaderboardRankAndScoreResponse>;

[OutsideServicesRequest("leaderboardRankAndScoreRange", HttpMethod.Get)]
public sealed class LeaderboardRankAndScoreBody
{
    public long leaderboardId;
    public long entityId;
    public long rangeSize;
}

public class LeaderboardRankAndScoreResponse : Response
{
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReasonCode
    {
        None,

        /// <summary>
        /// The JSON carries "g" for this case, so the C# name may change but the attribute's value
        /// may not.
        /// </summary>
        [EnumMember(Value = "g")]
        EntityNotPresent,
    }

    public FailureReasonCode failureReasonCode;

    [JsonProperty("rangedLeaderboardScores")]
    public List<RangedLeaderboardScore> scores = [];
}

/// <summary>
/// Json.NET fills the record through its constructor, so the JSON names sit on the parameters.
/// </summary>
public sealed record RangedLeaderboardScore(
    long entityId,
    [JsonProperty("leaderboardScore")] long score,
    [JsonProperty("leaderboardRank")] long rank
);
