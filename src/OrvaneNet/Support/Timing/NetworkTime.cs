using OrvaneNet.Support.Injection;

namespace OrvaneNet.Support.Timing;

/// <summary>The server's clock: its last reported time, advanced by the device's monotonic clock.</summary>
public interface INetworkTime
{
    /// <summary>The server's time now; null until it has reported one.</summary>
    DateTimeOffset? Current { get; }

    /// <summary><see cref="Current"/>, or the device's time while there is none.</summary>
    DateTimeOffset CurrentTime { get; }

    void Update(DateTimeOffset time);
}

[Service(typeof(INetworkTime))]
public sealed class NetworkTime(TimeProvider clock) : INetworkTime
{
    private DateTimeOffset? _lastUpdatedServerTime;
    private long _updatedAt;

    public NetworkTime()
        : this(World.Current.Clock) { }

    public DateTimeOffset? Current => _lastUpdatedServerTime + clock.GetElapsedTime(_updatedAt);
    public DateTimeOffset CurrentTime => Current ?? clock.GetUtcNow();

    public void Update(DateTimeOffset time)
    {
        _updatedAt = clock.GetTimestamp();
        _lastUpdatedServerTime = time;
    }
}

public static class NetworkTimeExtensions
{
    /// <summary>The server's time in Unix milliseconds; 0 until it has reported one.</summary>
    public static long CurrentUnixTimestamp(this INetworkTime networkTime) => networkTime.Current.ToUnixTimestamp();

    public static DateTimeOffset GetCurrentOrDefault(this INetworkTime networkTime) => networkTime.CurrentTime;
}
