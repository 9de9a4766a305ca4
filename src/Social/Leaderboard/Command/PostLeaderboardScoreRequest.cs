/*
 * Posts a new score for one board together with the previous one, and reads back a failure code.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Leaderboard.Command;

[Obsolete("The game server posts the scores. This works only where the back end accepts them from clients.")]
public sealed class PostLeaderboardScoreRequest : Request<LeaderboardScoreBody, LeaderboardScoreResponse>;

[OutsideServicesRequest("leaderboardScore", HttpMethod.Post)]
public sealed class LeaderboardScoreBody
{
    public long leaderboardId;

    /// <summary>
    /// Null is written out as null instead of being left out, whatever the serializer's default,
    /// and reading demands that the field be present.
    /// </summary>
    [JsonProperty(NullValueHandling = NullValueHandling.Include, Required = Required.AllowNull)]
    public long? previousLeaderboardScore;
    public long newLeaderboardScore;
}

public sealed class LeaderboardScoreResponse : Response
{
    /// <summary>
    /// Read and written as text: "a" becomes Archived. None has no EnumMember, so its text is its
    /// own name, and it is the value when the answer gives no code.
    /// </summary>
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReasonCode
    {
        None,

        [EnumMember(Value = "a")]
        Archived,

        [EnumMember(Value = "c")]
        Expired,

        [EnumMember(Value = "p")]
        NoChange,
    }

    public FailureReasonCode failureReasonCode;
}
