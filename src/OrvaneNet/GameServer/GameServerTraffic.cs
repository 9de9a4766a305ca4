namespace OrvaneNet.GameServer;

/// <summary>Tells whether any connection of the world is waiting for its server, so that a fast clock can wait too.</summary>
public sealed class GameServerTraffic
{
    private int _inFlight;

    public static GameServerTraffic Current => World.Current.Get<GameServerTraffic>();

    /// <summary>
    /// True while a handshake or a request awaits its answer. A request that the rate limiter holds does not count:
    /// it waits for the clock.
    /// </summary>
    public bool IsBusy => Volatile.Read(ref _inFlight) > 0;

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
