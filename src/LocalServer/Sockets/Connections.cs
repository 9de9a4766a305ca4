using System.Collections.Immutable;

namespace LocalServer.Sockets;

/// <summary>Raised when a logged-in connection has closed.</summary>
public sealed record Disconnected(Connection Connection);

/// <summary>
/// The open sockets, oldest first. Sockets come and go without waiting for a command's turn, so that a flood of them
/// holds up no player: a command reads the list as it stood when it asked.
/// </summary>
[Service]
public sealed class Connections
{
    private ImmutableList<Connection> _open = [];

    public IReadOnlyList<Connection> All => Volatile.Read(ref _open);

    public IEnumerable<Connection> Of(long accountId) =>
        All.Where(connection => !connection.IsClosed && connection.Login?.AccountId == accountId);

    public Connection? Of(long accountId, Channel channel) =>
        Of(accountId)
            .LastOrDefault(each =>
                each.Channel == channel && (channel is not Channel.Game || each.Login is { IsMain: true })
            );

    /// <summary>Tells a client why its login is over, and closes its socket.</summary>
    internal static void End(CommandScope scope, Connection connection, string reasonKey)
    {
        scope.Push(connection, reasonKey);
        scope.AfterCommit(connection.Close);
    }

    internal void Add(Connection connection) => ImmutableInterlocked.Update(ref _open, open => open.Add(connection));

    internal void Remove(Connection connection) =>
        ImmutableInterlocked.Update(ref _open, open => open.Remove(connection));
}
