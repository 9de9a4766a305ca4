/*
 * Tells watching connections when an account's announced status changes. The socket rules hand
 * each change to the board through AfterCommit, so that a command that fails leaves it as it was.
 * The board keeps statuses and watch lists by connection, works out an account's status from them,
 * and sends a watcher its whole list at the start and single accounts as they change.
 */
using LocalServer.Sockets;

namespace LocalServer.Social;

/// <summary>What each presence connection has announced, and whom it watches. It ends with the connection.</summary>
[Service]
internal sealed class PresenceBoard
{
    private const string Offline = "Offline";

    private readonly Dictionary<Connection, string> _statuses = [];
    private readonly Dictionary<Connection, long[]> _watchLists = [];

    public void Watch(Connection connection, long[] accounts)
    {
        _watchLists[connection] = accounts;
        Tell(connection, accounts);
    }

    public void Announce(Connection connection, long account, string status) =>
        Change(account, () => _statuses[connection] = status);

    public void Forget(Connection connection, long account)
    {
        // The watch list goes first, so that the closed connection is not sent its own change.
        _watchLists.Remove(connection);
        Change(account, () => _statuses.Remove(connection));
    }

    /// <summary>
    /// An account with no announcing connection yields the default pair, whose null value becomes
    /// Offline.
    /// </summary>
    private string StatusOf(long account) =>
        _statuses.FirstOrDefault(each => each.Key.Login?.AccountId == account).Value ?? Offline;

    private void Change(long account, Action change)
    {
        // Compared before and after because an account may have several connections: if one of two
        // closes and the other still gives the same status, nobody is told.
        var before = StatusOf(account);
        change();
        if (StatusOf(account) == before)
            return;
        foreach (var (watcher, _) in _watchLists.Where(each => each.Value.Contains(account)))
            Tell(watcher, [account]);
    }

    private void Tell(Connection watcher, long[] accounts) =>
        watcher.Send(
            Frames.Command("c.fu", WireWriter.ToMap(new { r = accounts.Select(a => new { a, s = StatusOf(a) }) }))
        );
}

internal static class PresenceRules
{
    [Command("c.fcs")]
    public static void Watch(
        CommandScope scope,
        Connection connection,
        PresenceBoard board,
        [Wire("al")] long[] accounts
    ) => scope.AfterCommit(() => board.Watch(connection, accounts));

    [Command("c.fcp")]
    public static void Announce(
        Player player,
        Connection connection,
        PresenceBoard board,
        [Wire("cs")] string status
    ) => player.Scope.AfterCommit(() => board.Announce(connection, player.Id, status));

    [On<Disconnected>]
    public static void Forget(Player player, Disconnected closed, PresenceBoard board) =>
        player.Scope.AfterCommit(() => board.Forget(closed.Connection, player.Id));
}
