namespace Engine;

/// <summary>A clock that moves only when told to. A world advances it by the length of each frame.</summary>
public sealed class SteppedClock(DateTimeOffset start) : TimeProvider
{
    private long _elapsedTicks;

    public SteppedClock()
        : this(new DateTimeOffset(2030, 1, 7, 12, 0, 0, TimeSpan.Zero)) { }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long GetTimestamp() => Interlocked.Read(ref _elapsedTicks);

    public override DateTimeOffset GetUtcNow() => start.AddTicks(GetTimestamp());

    public void Advance(TimeSpan time) => Interlocked.Add(ref _elapsedTicks, time.Ticks);
}
