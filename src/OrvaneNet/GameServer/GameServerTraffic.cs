namespace OrvaneNet.GameServer;

/// <summary>Tells whether any connection of the world is waiting for its server, so that a fast clock can wait too.</summary>
public sealed class GameServerTraffic
{
    private readonly List<Line> _lines = [];
    private int _inFlight;

    public static GameServerTraffic Current => World.Current.Get<GameServerTraffic>();

    /// <summary>
    /// True while a handshake or a request awaits its answer. A request that the rate limiter holds does not count:
    /// it waits for the clock.
    /// </summary>
    public bool IsBusy => Volatile.Read(ref _inFlight) > 0;

    /// <summary>The connections that have begun to open and are not disposed. Main thread only.</summary>
    public IReadOnlyList<Line> Lines => _lines;

    internal void Add(Line line) => _lines.Add(line);

    internal void Remove(Line line) => _lines.Remove(line);

    /// <summary>Counts one wait until the result is disposed. Safe on any thread.</summary>
    internal IDisposable Begin()
    {
        Interlocked.Increment(ref _inFlight);
        return new Flight(this);
    }

    private sealed class Flight(GameServerTraffic traffic) : IDisposable
    {
        public void Dispose() => Interlocked.Decrement(ref traffic._inFlight);
    }
}

/// <summary>What one connection's threads have done so far, to be compared with what its server has done.</summary>
public sealed class Line
{
    private int _sent;
    private int _received;
    private volatile bool _isBroken;

    /// <summary>The socket is connecting or shaking hands.</summary>
    public bool IsOpening => Opening is { IsCompleted: false };

    /// <summary>The socket's own port; 0 until the handshake has succeeded.</summary>
    public int Port { get; internal set; }

    /// <summary>The requests handed to the send thread.</summary>
    public int Sent => Volatile.Read(ref _sent);

    /// <summary>The answers and pushes that have been read and posted to the main thread.</summary>
    public int Received => Volatile.Read(ref _received);

    /// <summary>The loss of the connection has been posted to the main thread.</summary>
    public bool IsBroken
    {
        get => _isBroken;
        internal set => _isBroken = value;
    }

    internal System.Threading.Tasks.Task? Opening { get; set; }

    internal void CountSent() => Interlocked.Increment(ref _sent);

    internal void CountReceived() => Interlocked.Increment(ref _received);
}
