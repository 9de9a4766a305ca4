namespace LocalServer.Sockets;

/// <summary>Raised when a logged-in connection has closed.</summary>
public sealed record Disconnected(Connection Connection);

/// <summary>The open sockets, oldest first.</summary>
[Service]
public sealed class Connections
{
    private readonly List<Connection> _open = [];

    public IReadOnlyList<Connection> All => _open;

    public IEnumerable<Connection> Of(long accountId) =>
        _open.Where(connection => !connection.IsClosed && connection.Login?.AccountId == accountId);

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

    internal void Add(Connection connection) => _open.Add(connection);

    internal void Remove(Connection connection) => _open.Remove(connection);
}
