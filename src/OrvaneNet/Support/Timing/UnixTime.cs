namespace OrvaneNet.Support.Timing;

public static class UnixTime
{
    public static DateTimeOffset Epoch => DateTimeOffset.UnixEpoch;

    public static DateTimeOffset FromUnixTimestamp(long milliseconds) =>
        Epoch + TimeSpan.FromMilliseconds(milliseconds);
}

public static class UnixTimeExtensions
{
    /// <summary>Milliseconds since the epoch, truncated toward zero.</summary>
    public static long ToUnixTimestamp(this DateTimeOffset time) =>
        (time - UnixTime.Epoch).Ticks / TimeSpan.TicksPerMillisecond;

    public static long ToUnixTimestamp(this DateTimeOffset? time) => time?.ToUnixTimestamp() ?? 0;
}

/// <summary>The game server's timestamps, which are Unix milliseconds.</summary>
public static class TimeExtensions
{
    public static long ToServerTimestamp(this DateTimeOffset time) => time.ToUnixTimestamp();

    public static DateTimeOffset FromServerTimestamp(this long milliseconds) =>
        UnixTime.FromUnixTimestamp(milliseconds);
}
