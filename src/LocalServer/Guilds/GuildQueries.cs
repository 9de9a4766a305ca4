/*
 * Answers the client's questions about guilds: an account's own guild with its invitations and
 * requests, a guild's profile, the guilds of several accounts, and a random choice to browse. The
 * methods read GuildsSave and shape the result into anonymous objects whose property names are the
 * field names of the answer. The only change they make is to drop expired candidates before
 * showing them. AliasInformationOf also serves the edit command, so both answers describe the
 * alias alike.
 */
namespace LocalServer.Guilds;

// There is no moderator here: a text that is well formed is valid at once.
internal static class GuildQueries
{
    private const int MostSuggestions = 20;
    private const string Validated = "v";

    [WebCommand("accountGuildInfo", "GET")]
    public static object DescribeAccount(Player player, GuildsSave save)
    {
        // Every guild is cleaned, not just the player's own, since invitations and sent requests
        // are stored with the guilds they concern. It has to happen before the queries below are
        // run.
        save.Guilds.ForEach(guild => guild.DropExpired(player.Now));
        var own = save.Of(player.Id);
        // Invitations addressed to this player, gathered from all guilds. The queries are lazy and
        // run at ToList in the return statement.
        var invitations =
            from guild in save.Guilds
            from invitation in guild.Invitations
            where invitation.AccountId == player.Id
            select new
            {
                guildId = guild.Id,
                guildAlias = guild.Alias,
                guildIconId = guild.Icon,
                accountIdSender = invitation.Sender,
                expirationDateInMillis = invitation.ExpiresAt,
            };
        // Requests waiting for this player's decision. Only a master has any; for everyone else
        // the empty list stands in.
        var received =
            from request in save.LedBy(player.Id)?.JoinRequests ?? []
            select new { accountIdSender = request.AccountId, expirationDateInMillis = request.ExpiresAt };
        // Requests that this player has made to guilds.
        var sent =
            from guild in save.Guilds
            from request in guild.JoinRequests
            where request.AccountId == player.Id
            select new
            {
                guildId = guild.Id,
                guildAlias = guild.Alias,
                guildIconId = guild.Icon,
                expirationDateInMillis = request.ExpiresAt,
            };
        // A player without a guild gets guildId 0 and a null guildInfo, but still the three lists.
        return new
        {
            guildId = own?.Id ?? 0,
            guildInfo = own is null
                ? null
                : new
                {
                    isGuildMaster = own.Master == player.Id,
                    guildAlias = own.Alias,
                    guildIconId = own.Icon,
                },
            guildInvitations = invitations.ToList(),
            guildJoinRequests = received.ToList(),
            guildJoinRequestSent = sent.ToList(),
        };
    }

    [WebCommand("guildProfile", "GET")]
    public static object Describe(
        Player player,
        GuildsSave save,
        [Wire("guildId")] long? id,
        [Wire("guildAlias")] string? alias
    )
    {
        // The id is tried first, then the alias without regard to case. If both are absent or
        // unknown, neither lookup matches and the answer is an empty object, not a refusal.
        if ((save.Find(id) ?? save.Named(alias)) is not { } guild)
            return new { };

        // Without this, isJoinRequestPending could report a request that has run out.
        guild.DropExpired(player.Now);
        return new
        {
            guildId = guild.Id,
            type = TypeOf(guild),
            isJoinRequestPending = guild.JoinRequests.Exists(request => request.AccountId == player.Id),
            guildAlias = guild.Alias,
            guildDescription = guild.Description,
            guildIconId = guild.Icon,
            aliasInformation = AliasInformationOf(guild),
            membersAccountIds = guild.Members.FindAll(member => member != guild.Master),
            guildMasterAccountId = guild.Master,
            creationDateTimeMillis = guild.CreatedAt,
            guildLocationCode = guild.Location,
        };
    }

    [WebCommand("guildShortProfile", "GET")]
    public static object DescribeGuildsOf(GuildsSave save, [Wire("accountIds")] List<long> accountIds)
    {
        // Accounts without a guild are left out, so the answer can be shorter than the question;
        // accountId tells which entry belongs to whom. An account asked for twice appears twice.
        var found =
            from accountId in accountIds
            let guild = save.Of(accountId)
            where guild is not null
            select new
            {
                guildId = guild.Id,
                accountId,
                guildAlias = guild.Alias,
                guildIconId = guild.Icon,
                isGuildMaster = guild.Master == accountId,
            };
        return new { guilds = found.ToList() };
    }

    [WebCommand("browseRandomGuild", "GET")]
    public static object Browse(GuildsSave save, Random random)
    {
        // Sorting by a random key shuffles the guilds, and Take then keeps up to 20 different
        // ones. With fewer guilds than that, all are returned in random order. Closed and full
        // guilds are included.
        var drawn =
            from guild in save.Guilds.OrderBy(_ => random.Next()).Take(MostSuggestions)
            select new
            {
                guildId = guild.Id,
                guildAlias = guild.Alias,
                guildIconId = guild.Icon,
                nbrMembers = guild.Members.Count,
                type = TypeOf(guild),
            };
        return new { guilds = drawn.ToList() };
    }

    [WebCommand("currentGuildChangeState", "GET")]
    public static object DescribeChange() =>
        new { currentGuildAliasChangeState = Validated, currentGuildDescriptionChangeState = Validated };

    /// <summary>No rule of this server writes a storage, so every guild has none.</summary>
    [WebCommand("guildOnlineStorages", "GET")]
    public static object ReadStorages(GuildsSave save, [Wire("guildId")] List<long> ids)
    {
        // Unknown ids are left out; each known one gets an empty storage list.
        var found =
            from id in ids
            where save.Find(id) is not null
            select new { collectionWebResourceId = id, storages = Array.Empty<object>() };
        return new { collectionData = found.ToList() };
    }

    /// <summary>Guilds have no loop here: a member is told that no server is available.</summary>
    [WebCommand("guildLoopToken", "GET")]
    public static object IssueLoopToken(Player player, GuildsSave save) =>
        new { failureReasonCode = save.Of(player.Id) is null ? "g" : "n" };

    /// <summary>
    /// NamingsLeft is what remains after the founding name: 3 for a new guild.
    /// </summary>
    public static object AliasInformationOf(Guild guild) =>
        new { lastAliasPendingStatus = Validated, nbrUpdatesRemaining = guild.NamingsLeft };

    /// <summary>
    /// The counterpart of Create, which closes a guild when type is 1. The two must agree.
    /// </summary>
    private static int TypeOf(Guild guild) => guild.IsClosed ? 1 : 0;
}
