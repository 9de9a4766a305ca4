/*
 * Sends invitations to a batch of accounts and returns a result for each, so one refused invitee
 * does not fail the others. IsValid checks the batch against the body's limit, and reasons stay on
 * the individual results instead of becoming exceptions.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Guild.Command;

/// <summary>Invites accounts to the caller's guild. Each has a result of its own.</summary>
public sealed class GuildInviteRequest : Request<GuildInviteBody, GuildInviteResponseList>
{
    /// <summary>
    /// Null and more than 50 ids are refused. An empty list passes this check, which sets only an
    /// upper bound.
    /// </summary>
    public override bool IsValid() =>
        Passes(GuildParameterValidator.FindFault(Body.accountIds, GuildInviteBody.GuildInvitationLimit))
        && base.IsValid();
}

[OutsideServicesRequest("sendGuildInvite", HttpMethod.Post)]
public sealed class GuildInviteBody
{
    public const int GuildInvitationLimit = 50;

    /// <summary>
    /// The number here is only initial capacity. The list starts empty and can grow to 51, which
    /// IsValid then refuses.
    /// </summary>
    public List<long>? accountIds = new(GuildInvitationLimit);
}

public sealed class GuildInviteResponseList : Response
{
    public List<GuildInviteResponse> guildInvitations = [];

    public List<long> SuccessfulInvitations => GuildInviteResponse.Successful(guildInvitations);
}

public sealed class GuildInviteResponse : AccountResult<GuildInviteResponse.FailureReasonCode>
{
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReasonCode
    {
        None,

        [EnumMember(Value = "o")]
        PendingInvitationLimit,

        [EnumMember(Value = "e")]
        IsNotGuilded,

        [EnumMember(Value = "x")]
        AlreadyExists,
    }
}
