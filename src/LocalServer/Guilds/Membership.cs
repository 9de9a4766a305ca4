using LocalServer.Social;

namespace LocalServer.Guilds;

public enum MembershipChange
{
    Joined,
    Left,
    Kicked,
    BecameMaster,
}

/// <summary>Raised for the player whom it befell, after the guild has changed.</summary>
public sealed record MembershipChanged(Guild Guild, MembershipChange Change);

/// <summary>The action numbers of the guild pushes.</summary>
public enum GuildPush
{
    Invited = 1,
    Kicked = 2,
    Deleted = 3,
    MemberJoined = 5,
    MasterChanged = 6,
    JoinRequested = 9,
    JoinRequestAccepted = 10,
}

/// <summary>Moves players into and out of guilds, and tells whom it concerns. The callers check what is allowed.</summary>
public static class Membership
{
    /// <summary>Takes the player out of any other guild first.</summary>
    public static void Join(this Guild guild, Player player)
    {
        var guilds = player.Save<GuildsSave>();
        guild.Invitations.RemoveAll(invitation => invitation.AccountId == player.Id);
        foreach (var each in guilds.Guilds)
            each.JoinRequests.RemoveAll(request => request.AccountId == player.Id);
        if (guild.Members.Contains(player.Id))
            return;

        guilds.Of(player.Id)?.Remove(player, MembershipChange.Left);
        player.Scope.Notify(guild.Members, GuildPush.MemberJoined, new { newMemberAccountId = player.Id });
        guild.Members.Add(player.Id);
        player.Raise(new MembershipChanged(guild, MembershipChange.Joined));
    }

    public static void Remove(this Guild guild, Player player, MembershipChange reason)
    {
        guild.Members.Remove(player.Id);
        if (reason is MembershipChange.Kicked)
            player.Scope.Notify([player.Id], GuildPush.Kicked, new { guildId = guild.Id });
        player.Raise(new MembershipChanged(guild, reason));
    }

    public static void HandTo(this Guild guild, Player player)
    {
        guild.Master = player.Id;
        player.Scope.Notify(
            guild.Members,
            GuildPush.MasterChanged,
            new { accountIdGuildMaster = player.Id, guildId = guild.Id }
        );
        player.Raise(new MembershipChanged(guild, MembershipChange.BecameMaster));
    }

    internal static void Notify(this CommandScope scope, IEnumerable<long> accountIds, GuildPush push, object fields)
    {
        foreach (var accountId in accountIds)
            scope.Service<PushOutbox>().Send(scope, accountId, "guild", (int)push, fields);
    }
}
