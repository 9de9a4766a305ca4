using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Guild.Command;

/// <summary>Turns away players who asked to join. Each has a result of its own.</summary>
public sealed class DeclineJoinGuildRequest : Request<DeclineJoinGuildBody, DeclineJoinGuildResponse>
{
    public override bool IsValid() =>
        Passes(GuildParameterValidator.FindRequestersFault(Body.accountIdSenders)) && base.IsValid();
}

[OutsideServicesRequest("refuseJoinGuildRequest", HttpMethod.Post)]
public sealed class DeclineJoinGuildBody
{
    public List<long>? accountIdSenders;
}

public sealed class DeclineJoinGuildResponse : Response
{
    public List<DeclineResult> guildJoinRequests = [];

    public List<long> SuccessfulDecline =>
        [.. guildJoinRequests.Where(result => result.failureReasonCode == default).Select(result => result.accountId)];
}

public sealed class DeclineResult
{
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReason
    {
        None,

        [EnumMember(Value = "e")]
        InternalError,
    }

    public long accountId;
    public FailureReason failureReasonCode;
}
