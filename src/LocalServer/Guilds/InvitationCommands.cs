/*
 * Sends, accepts and declines guild invitations, which are kept in the inviting guild's
 * Invitations. Both ways of inviting go through TryInvite, which returns a letter on failure; the
 * batch reports it per account, the single command throws it. Accept and Decline both use Take,
 * which removes the invitation from that guild and sender and refuses if there is none left to
 * remove.
 */
using LocalServer.Social;

namespace LocalServer.Guilds;

/// <summary>Any member may invite. Refusals are the one-letter codes of each command.</summary>
public static class InvitationCommands
{
    private const int MostPerInvitee = 50;

    [WebCommand("sendGuildInvite", "POST")]
    public static object Invite(Player player, [Wire("accountIds")] List<long> ids) =>
        new { guildInvitations = ids.ConvertAll(id => new AccountResult(id, TryInvite(player, id))) };

    [WebCommand("sendGuildInviteByGamerId", "POST")]
    public static object InviteByGamerId(Player player, GamerIds gamerIds, [Wire("gamerId")] string gamerId)
    {
        // The text must split into exactly two parts at '#', the first not empty and the second
        // four characters long. "Anna#1234" passes; "Anna", "#1234" and "An#na#1234" give "f". A
        // well-formed id without an owner gives "b".
        Refusal.Unless(gamerId.Split('#') is [not "", { Length: 4 }], "f");
        var accountId = gamerIds.OwnerOf(player.Scope, gamerId) ?? throw new Refusal("b");
        return TryInvite(player, accountId) is { } failure ? throw new Refusal(failure) : new { accountId };
    }

    [WebCommand("acceptGuildInvite", "POST")]
    public static void Accept(
        Player player,
        GuildsSave save,
        [Wire("guildId")] long id,
        [Wire("accountIdSender")] long sender
    )
    {
        // A master cannot move to another guild this way, since Join would take them out of the
        // guild they lead. An ordinary member can, and leaves the old guild inside Join.
        Refusal.Unless(save.LedBy(player.Id) is null, "m");
        var guild = save.Find(id) ?? throw new Refusal("n");
        Take(guild, player, sender);
        // Join does not look at the capacity itself, so it has to be checked before the call.
        Refusal.Unless(!guild.IsFull, "h");
        guild.Join(player);
    }

    [WebCommand("declineGuildInvite", "POST")]
    public static void Decline(
        Player player,
        GuildsSave save,
        [Wire("guildId")] long id,
        [Wire("accountIdSender")] long sender
    ) => Take(save.Find(id) ?? throw new Refusal("i"), player, sender);

    private static void Take(Guild guild, Player invitee, long sender)
    {
        // Expired invitations go first, so one that has run out counts as missing and gives "i".
        // Account and sender must both match.
        guild.DropExpired(invitee.Now);
        var taken = guild.Invitations.RemoveAll(each => each.AccountId == invitee.Id && each.Sender == sender);
        Refusal.Unless(taken > 0, "i");
    }

    /// <summary>Gives the failure code, if any.</summary>
    private static string? TryInvite(Player sender, long inviteeId)
    {
        var save = sender.Save<GuildsSave>();
        if (save.Of(sender.Id) is not { } guild)
            return "e";

        // Cleaning all guilds first keeps expired invitations from counting towards the limit or
        // blocking a new one.
        save.Guilds.ForEach(each => each.DropExpired(sender.Now));
        var inviting = save.Guilds.FindAll(each =>
            each.Invitations.Exists(invitation => invitation.AccountId == inviteeId)
        );
        // A guild holds one open invitation per account, whichever member sent it. That is why
        // counting the inviting guilds also counts the invitations: with 49 elsewhere this one is
        // added, with 50 it fails with "o".
        if (guild.Members.Contains(inviteeId) || inviting.Contains(guild))
            return "x";
        if (inviting.Count >= MostPerInvitee)
            return "o";

        guild.Invitations.Add(Candidate.From(sender, inviteeId));
        sender.Scope.Notify([inviteeId], GuildPush.Invited, new { guildId = guild.Id, accountIdSender = sender.Id });
        return null;
    }
}
