/*
 * Lists, adds and removes blocks, which are pairs of blocker and blocked account with the calling
 * player as blocker.
 */
namespace LocalServer.Friends;

/// <summary>A block ends no friendship, but stops new ones in both directions.</summary>
public static class BlockCommands
{
    [WebCommand("blockedAccountsList", "GET")]
    public static object List(Player player, FriendsSave save) =>
        new
        {
            blockedAccountIds = save.Blocks.FindAll(each => each.Blocker == player.Id).ConvertAll(each => each.Blocked),
        };

    /// <summary>
    /// Union here and Remove below find a pair by equality, so the pair's type must compare by
    /// value.
    /// </summary>
    [WebCommand("blockAccount", "POST")]
    public static void Block(Player player, FriendsSave save, [Wire("accountId")] long id) =>
        save.Blocks = [.. save.Blocks.Union([new(player.Id, id)])];

    /// <summary>
    /// Refused when no such block exists.
    /// </summary>
    [WebCommand("unblockAccount", "POST")]
    public static void Unblock(Player player, FriendsSave save, [Wire("accountId")] long id) =>
        Refusal.Unless(save.Blocks.Remove(new(player.Id, id)), "n");
}
