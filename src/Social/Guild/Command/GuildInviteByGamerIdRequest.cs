/*
 * Invites a player by gamer id, for callers that do not have the account id. The request checks
 * the id with GamerIdModel before sending, and the response maps the server's reason code to an
 * exception. Both stages use the GuildInviteByGamerIdException family, unlike requests whose local
 * faults are GuildException types, so one catch covers local and server failures alike.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.WebServices.Command;
using Social.Core;
using Social.GamerId;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Guild.Command;

/// <summary>Invites the owner of a gamer id to the caller's guild.</summary>
public sealed class GuildInviteByGamerIdRequest : Request<GuildInviteByGamerIdBody, GuildInviteByGamerIdResponse>
{
    public override bool IsValid() => Passes(FindFault()) && base.IsValid();

    /// <summary>
    /// The null arm comes first, so ValidateGamerId is given a real string. A non-null result from
    /// that method means a fault. Missing and malformed ids both give the NotFound exception type,
    /// the same one as the server's NotFound, so the type alone does not tell whether the request
    /// was sent.
    /// </summary>
    private GuildInviteByGamerIdNotFoundException? FindFault() =>
        Body.gamerId switch
        {
            null => new("A gamerId must be provided."),
            var gamerId when GamerIdModel.ValidateGamerId(gamerId) is not null => new(
                "A valid gamerId must be provided."
            ),
            _ => null,
        };
}

[OutsideServicesRequest("sendGuildInviteByGamerId", HttpMethod.Post)]
public sealed class GuildInviteByGamerIdBody
{
    public string? gamerId;
}

public sealed class GuildInviteByGamerIdResponse : RefusableResponse
{
    /// <summary>
    /// The short codes are local to this enum and must not be shared with others: "e" means
    /// NotGuilded here but InternalError in DeclineResult.
    /// </summary>
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReasonCode
    {
        None,

        [EnumMember(Value = "o")]
        PendingInvitationLimit,

        [EnumMember(Value = "e")]
        NotGuilded,

        [EnumMember(Value = "x")]
        AlreadyExists,

        [EnumMember(Value = "b")]
        NotFound,

        [EnumMember(Value = "f")]
        Format,
    }

    /// <summary>
    /// Stays 0 when the answer does not name an account.
    /// </summary>
    public long accountId;
    public FailureReasonCode failureReasonCode;

    /// <summary>
    /// The server's Format refusal has a type of its own, whereas a format fault found locally uses
    /// the NotFound type. Code that reports a badly written id has to allow for both. None and
    /// codes without an arm give null.
    /// </summary>
    protected override WebServicesRequestInvalidResponseException? FindFailure() =>
        failureReasonCode switch
        {
            FailureReasonCode.PendingInvitationLimit => new GuildInviteByGamerIdLimitReachedException(
                "The invitee has reached his daily invitation limit."
            ),
            FailureReasonCode.NotGuilded => new GuildInviteByGamerIdNotGuildedException(
                "The caller is not in a guild."
            ),
            FailureReasonCode.AlreadyExists => new GuildInviteByGamerIdAlreadyExistException(
                "The invitation already exist"
            ),
            FailureReasonCode.NotFound => new GuildInviteByGamerIdNotFoundException("The given gamerId doesn't exist."),
            FailureReasonCode.Format => new GuildInviteByGamerIdInvalidGamerIdException(
                "The given gamerId is not properly formatted."
            ),
            _ => null,
        };
}

/// <summary>
/// Common base of local faults and server refusals; it ties both to this request type.
/// </summary>
public class GuildInviteByGamerIdException(string message)
    : WebServicesRequestInvalidResponseException(typeof(GuildInviteByGamerIdRequest), message);

public sealed class GuildInviteByGamerIdLimitReachedException(string message) : GuildInviteByGamerIdException(message);

public sealed class GuildInviteByGamerIdNotGuildedException(string message) : GuildInviteByGamerIdException(message);

public sealed class GuildInviteByGamerIdAlreadyExistException(string message) : GuildInviteByGamerIdException(message);

public sealed class GuildInviteByGamerIdNotFoundException(string message) : GuildInviteByGamerIdException(message);

public sealed class GuildInviteByGamerIdInvalidGamerIdException(string message)
    : GuildInviteByGamerIdException(message);
