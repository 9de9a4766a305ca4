/*
 * Handles how players enter, leave and lead guilds. An open guild is entered directly through
 * Join; otherwise AskToJoin leaves a request that the master accepts or refuses. These commands
 * check the rules and then call Join, Remove and HandTo, which change the guild, send most of the
 * pushes and raise the events without checking permission. A guild must keep its master among its
 * members, so a master has to hand over or disband before leaving.
 */
namespace LocalServer.Guilds;

/// <summary>Joining, asking to join, leaving, kicking and handing over. Refusals are the one-letter codes of each command.</summary>
public static class MembershipCommands
{
    private const int MostJoinRequests = 50;

    [WebCommand("quitJoinGuild", "POST")]
    public static void Join(Player player, [Wire("guildId")] long? id, [Wire("exactGuildAlias")] string? alias = null)
    {
        var save = player.Save<GuildsSave>();
        // Join takes the player out of their present guild, which must not happen to a master.
        Refusal.Unless(save.LedBy(player.Id) is null, "m");
        // The id wins over the alias; if neither finds a guild, the answer is "n".
        var guild = save.Find(id) ?? save.Named(alias) ?? throw new Refusal("n");
        Refusal.Unless(!guild.IsClosed, "u");
        Refusal.Unless(!guild.IsFull, "h");
        guild.Join(player);
    }

    [WebCommand("sendJoinGuildRequest", "POST")]
    public static void AskToJoin(Player player, [Wire("guildId")] long id)
    {
        var save = player.Save<GuildsSave>();
        Refusal.Unless(save.Of(player.Id) is null, "g");
        var guild = save.Find(id) ?? throw new Refusal("x");
        guild.DropExpired(player.Now);
        // An earlier request by the same player is replaced, which renews its three days. Removing
        // it before the count lets a player renew even when the list is full: 50 become 49, then
        // 50 again.
        guild.JoinRequests.RemoveAll(request => request.AccountId == player.Id);
        Refusal.Unless(guild.JoinRequests.Count < MostJoinRequests, "o");
        guild.JoinRequests.Add(Candidate.From(player, player.Id));
        player.Scope.Notify([guild.Master], GuildPush.JoinRequested, new { accountIdSender = player.Id });
    }

    [WebCommand("acceptJoinGuildRequest", "POST")]
    public static object Accept(Player player, [Wire("accountIdSenders")] List<long> requesters)
    {
        // Null if the caller leads no guild. The command still answers: each account then fails on
        // its own with "g" or "r".
        var guild = player.Save<GuildsSave>().LedBy(player.Id);
        guild?.DropExpired(player.Now);
        return new { guildJoinRequests = requesters.ConvertAll(id => new AccountResult(id, Admit(id))) };

        string? Admit(long id)
        {
            // Checked for each account in turn, because every admission changes the guild. With 24
            // members the first requester gets in and the next gets "h". An id given twice gets
            // "g" the second time, being a member by then.
            if (player.Save<GuildsSave>().Of(id) is not null)
                return "g";
            if (guild is null || !guild.JoinRequests.Exists(request => request.AccountId == id))
                return "r";
            if (guild.IsFull)
                return "h";

            // Join also deletes this account's requests to all guilds, so none has to be removed
            // here.
            guild.Join(player.Scope.Player(id));
            player.Scope.Notify([id], GuildPush.JoinRequestAccepted, new { guildId = guild.Id });
            return null;
        }
    }

    [WebCommand("refuseJoinGuildRequest", "POST")]
    public static object Refuse(Player player, [Wire("accountIdSenders")] List<long> requesters)
    {
        var guild = player.Save<GuildsSave>().LedBy(player.Id);
        // Accounts without a pending request are reported as successes too. The only failure is
        // "e", for every id, when the caller leads no guild.
        guild?.JoinRequests.RemoveAll(request => requesters.Contains(request.AccountId));
        return new
        {
            guildJoinRequests = requesters.ConvertAll(id => new AccountResult(id, guild is null ? "e" : null)),
        };
    }

    [WebCommand("quitGuild", "POST")]
    public static void Quit(Player player)
    {
        var guild = player.Save<GuildsSave>().Of(player.Id) ?? throw new Refusal("n");
        // The master must first hand the guild over with HandOver or disband it.
        Refusal.Unless(guild.Master != player.Id, "m");
        guild.Remove(player, MembershipChange.Left);
    }

    [WebCommand("kickGuildMember", "POST")]
    public static object Kick(Player player, [Wire("accountIds")] List<long> ids)
    {
        var guild = player.Save<GuildsSave>().LedBy(player.Id) ?? throw new Refusal("m");
        // FindAll makes a new list, so Remove can change Members during the loop. With members 1
        // (the master), 2 and 3 and the ids 2, 2 and 9, account 2 is kicked once and 9 is returned
        // as not in the guild.
        var kicked = guild.Members.FindAll(member => member != player.Id && ids.Contains(member));
        kicked.ForEach(member => guild.Remove(player.Scope.Player(member), MembershipChange.Kicked));
        return new { kickedAccountIds = kicked, notInGuildAccountIds = ids.Except(kicked).ToList() };
    }

    [WebCommand("transferMastership", "POST")]
    public static void HandOver(Player player, [Wire("accountId")] long heir)
    {
        var guild = player.Save<GuildsSave>().LedBy(player.Id) ?? throw new Refusal("m");
        Refusal.Unless(heir != player.Id, "e");
        // Only a member can take over. The former master stays in the guild as an ordinary member.
        Refusal.Unless(guild.Members.Contains(heir), "g");
        guild.HandTo(player.Scope.Player(heir));
    }
}

/// <summary>How a command for several accounts ended for one of them; no code means success.</summary>
internal sealed record AccountResult([Wire("accountId")] long AccountId, [Wire("failureReasonCode")] string? Failure);
