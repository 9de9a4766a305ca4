/*
 * Fetches the caller's guild state in a single GET with an empty body: membership, invitations
 * received, and join requests in both directions. The request has no logic of its own and leaves
 * caching to CachedRequest, steered by the CacheEntry attribute on the response, which asks for a
 * per-user entry on disk that is loaded when the request is throttled.
 */
using OrvaneNet.Support.Cache;
using OrvaneNet.WebServices.Command;
using Social.Core;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Guild.Command;

/// <summary>Reads the caller's guild, invitations and join requests.</summary>
public sealed class GetAccountGuildInfoRequest : CachedRequest<AccountGuildInfoBody, AccountGuildInfoResponse>;

[OutsideServicesRequest("accountGuildInfo", HttpMethod.Get)]
public sealed class AccountGuildInfoBody;

[CacheEntry(Persistence.Disk, Scope.User, LoadCondition.OnThrottled)]
public sealed class AccountGuildInfoResponse : Response
{
    /// <summary>0 for a player without a guild.</summary>
    public long guildId;
    public AccountGuildInfo? guildInfo;
    /// <summary>
    /// Starts as an empty list, so a key left out of the answer still leaves something to loop
    /// over.
    /// </summary>
    public List<GuildInvitation> guildInvitations = [];

    /// <summary>The requests that wait for the caller as a guild master.</summary>
    public List<GuildJoinRequestInfo> guildJoinRequests = [];
    public List<GuildJoinRequestSentInfo> guildJoinRequestSent = [];
}

public sealed record AccountGuildInfo(bool isGuildMaster, string? guildAlias, long guildIconId);

/// <summary>
/// Its guildId and accountIdSender are the pair that DeclineGuildInviteBody asks for.
/// </summary>
public sealed record GuildInvitation(
    long guildId,
    string? guildAlias,
    long guildIconId,
    long accountIdSender,
    long expirationDateInMillis
);

public sealed record GuildJoinRequestInfo(long expirationDateInMillis, long accountIdSender);

public sealed record GuildJoinRequestSentInfo(
    long expirationDateInMillis,
    long guildId,
    string? guildAlias,
    long guildIconId
);
