/*
 * Describes a GET request with an empty body whose answer, a list of guilds, is marked for caching
 * per user and session and for loading when the request is throttled.
 */
using OrvaneNet.Support.Cache;
using OrvaneNet.WebServices.Command;
using Social.Core;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Guild.Command;

/// <summary>Asks for some guilds to offer in the browser.</summary>
public sealed class BrowseRandomGuildRequest : CachedRequest<BrowseRandomGuildBody, BrowseRandomGuildResponse>;

[OutsideServicesRequest("browseRandomGuild", HttpMethod.Get)]
public sealed class BrowseRandomGuildBody;

[CacheEntry(Persistence.Session, Scope.User, LoadCondition.OnThrottled)]
public sealed class BrowseRandomGuildResponse : Response
{
    public List<RandomGuild> guilds = [];
}

/// <summary>
/// Json.NET fills this record through its constructor, matching parameters to JSON names, so
/// renaming one breaks the reading. The alias may be null.
/// </summary>
public sealed record RandomGuild(long guildId, string? guildAlias, int guildIconId, int nbrMembers, GuildType type);
