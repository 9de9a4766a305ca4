/*
 * Posts the guild id and sender account id that identify one invitation, and turns a refusal code
 * in the answer into a typed exception. The request class only joins body and response; the
 * response's FindFailure holds the logic. DeclineGuildNotFoundException derives from
 * DeclineGuildInviteException, so a caller can catch the single case or the whole family.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.WebServices.Command;
using Social.Core;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Guild.Command;

/// <summary>Turns an invitation down.</summary>
public sealed class DeclineGuildInviteRequest : Request<DeclineGuildInviteBody, DeclineGuildInviteResponse>;

[OutsideServicesRequest("declineGuildInvite", HttpMethod.Post)]
public sealed class DeclineGuildInviteBody
{
    public long guildId;
    public long accountIdSender;
}

[NullablePayloadData]
public sealed class DeclineGuildInviteResponse : RefusableResponse
{
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReasonCode
    {
        None,

        [EnumMember(Value = "i")]
        InvitationNotFound,
    }

    public FailureReasonCode failureReasonCode;

    /// <summary>
    /// A code without an arm of its own, None included, gives null, so a new enum member needs an
    /// arm here to be reported as a failure.
    /// </summary>
    protected override WebServicesRequestInvalidResponseException? FindFailure() =>
        failureReasonCode switch
        {
            FailureReasonCode.InvitationNotFound => new DeclineGuildNotFoundException("Invitation not found."),
            _ => null,
        };
}

public class DeclineGuildInviteException(string message)
    : WebServicesRequestInvalidResponseException(typeof(DeclineGuildInviteRequest), message);

public sealed class DeclineGuildNotFoundException(string message) : DeclineGuildInviteException(message);
