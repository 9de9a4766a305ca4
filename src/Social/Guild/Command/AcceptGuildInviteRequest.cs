/*
 * Describes the call that accepts a guild invitation: the posted body, the answer, and an
 * exception type for each reason to refuse. Json.NET reads the code in the answer into
 * FailureReasonCode, and FindFailure maps it to an exception, which it returns and does not throw.
 * The exceptions share one base type, so a caller can handle a single reason or all of them
 * together.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.WebServices.Command;
using Social.Core;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Guild.Command;

/// <summary>Joins the guild of an invitation, and leaves the current one.</summary>
public sealed class AcceptGuildInviteRequest : Request<AcceptGuildInviteBody, AcceptGuildInviteResponse>;

[OutsideServicesRequest("acceptGuildInvite", HttpMethod.Post)]
public sealed class AcceptGuildInviteBody
{
    /// <summary>
    /// Json.NET uses these field names as the JSON names, so renaming a field changes what is sent
    /// unless a name is set explicitly.
    /// </summary>
    public long accountIdSender;
    public long guildId;
}

[NullablePayloadData]
public sealed class AcceptGuildInviteResponse : RefusableResponse
{
    /// <summary>
    /// The converter matches the text of each EnumMember value, so "h" is read as GuildIsFull. The
    /// letters must stay as the server sends them, while the member names may change freely, apart
    /// from None, which has no letter.
    /// </summary>
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReasonCode
    {
        None,

        [EnumMember(Value = "m")]
        IsGuildMaster,

        [EnumMember(Value = "n")]
        GuildNotFound,

        [EnumMember(Value = "i")]
        InvitationNotFound,

        [EnumMember(Value = "j")]
        InvitedPlayerLimit,

        [EnumMember(Value = "h")]
        GuildIsFull,

        [EnumMember(Value = "f")]
        ConcurrentAccess,
    }

    /// <summary>
    /// None is the first member and so the default value; an answer that leaves this field out
    /// therefore counts as having no failure reason.
    /// </summary>
    public FailureReasonCode failureReasonCode;

    /// <summary>
    /// With code "n" this gives an AcceptGuildInviteGuildNotFoundException; None gives null. A new
    /// enum member needs a line here too, or it falls through to null just like None.
    /// </summary>
    protected override WebServicesRequestInvalidResponseException? FindFailure() =>
        failureReasonCode switch
        {
            FailureReasonCode.IsGuildMaster => new AcceptGuildInviteGuildMasterException(
                "The player who accepted the invitation is a guild master, he can't leave his current guild."
            ),
            FailureReasonCode.GuildNotFound => new AcceptGuildInviteGuildNotFoundException(
                "The guild where the player was invited was not found."
            ),
            FailureReasonCode.InvitationNotFound => new AcceptGuildInviteInvitationNotFoundException(
                "Invitation not found."
            ),
            FailureReasonCode.InvitedPlayerLimit => new AcceptGuildInviteJoinLimitException(
                "The invited player has reached the limitation of join per a day."
            ),
            FailureReasonCode.GuildIsFull => new AcceptGuildInviteFullException(
                "The guild is full, nothing has been done."
            ),
            FailureReasonCode.ConcurrentAccess => new AcceptGuildInviteConcurrentException(
                "Concurrent access to guild while processing the invitation. The client should try the call again (maximum one retry)."
            ),
            _ => null,
        };
}

/// <summary>
/// Passes the request type to the base exception, so the subclasses need to supply only a message.
/// </summary>
public class AcceptGuildInviteException(string message)
    : WebServicesRequestInvalidResponseException(typeof(AcceptGuildInviteRequest), message);

public sealed class AcceptGuildInviteGuildMasterException(string message) : AcceptGuildInviteException(message);

public sealed class AcceptGuildInviteGuildNotFoundException(string message) : AcceptGuildInviteException(message);

public sealed class AcceptGuildInviteInvitationNotFoundException(string message) : AcceptGuildInviteException(message);

public sealed class AcceptGuildInviteJoinLimitException(string message) : AcceptGuildInviteException(message);

public sealed class AcceptGuildInviteFullException(string message) : AcceptGuildInviteException(message);

/// <summary>
/// The one reason here whose message invites another try, and a single one at most.
/// </summary>
public sealed class AcceptGuildInviteConcurrentException(string message) : AcceptGuildInviteException(message);
