/*
 * Refuses a batch of join requests in one post and reads back a list of results, so some accounts
 * can fail while others succeed. Request and body take their behaviour from JoinRequestsAnswer and
 * JoinRequesters, while the response hands its list to DeclineResult.Successful to pick out the
 * accounts that went through.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Guild.Command;

/// <summary>Turns away players who asked to join. Each has a result of its own.</summary>
public sealed class DeclineJoinGuildRequest : JoinRequestsAnswer<DeclineJoinGuildBody, DeclineJoinGuildResponse>;

[OutsideServicesRequest("refuseJoinGuildRequest", HttpMethod.Post)]
public sealed class DeclineJoinGuildBody : JoinRequesters;

public sealed class DeclineJoinGuildResponse : Response
{
    public List<DeclineResult> guildJoinRequests = [];

    /// <summary>
    /// Worked out again on each read, so keep the result in a local when it is needed repeatedly.
    /// </summary>
    public List<long> SuccessfulDecline => DeclineResult.Successful(guildJoinRequests);
}

public sealed class DeclineResult : AccountResult<DeclineResult.FailureReason>
{
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReason
    {
        None,

        [EnumMember(Value = "e")]
        InternalError,
    }
}
