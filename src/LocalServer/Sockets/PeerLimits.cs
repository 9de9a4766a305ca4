namespace LocalServer.Sockets;

/// <summary>
/// What one peer may hold of the server, and for how long. docs/server.md gives the reason for each value; tests make
/// the times shorter.
/// </summary>
public sealed record PeerLimits
{
    /// <summary>The first frame names a protocol version and nothing else.</summary>
    public int LongestHandshake { get; init; } = 1024;

    /// <summary>The largest request that the game sends, a transaction with its piggy-backs, is a few kilobytes.</summary>
    public int LongestRequest { get; init; } = 256 * 1024;

    /// <summary>Answers and pushes written but not yet taken by a peer; one that holds more does not read.</summary>
    public int LongestQueue { get; init; } = 8 * 1024 * 1024;

    /// <summary>Sockets from one address at once, on all channels together.</summary>
    public int ConnectionsPerAddress { get; init; } = 64;

    /// <summary>Sockets at once, on all channels together.</summary>
    public int Connections { get; init; } = 256;

    /// <summary>From the connection to the end of the first frame.</summary>
    public TimeSpan HandshakeTimeOut { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Between one whole frame and the next. Bytes that do not finish a frame do not count.</summary>
    public TimeSpan IdleTimeOut { get; init; } = TimeSpan.FromSeconds(60);
}
