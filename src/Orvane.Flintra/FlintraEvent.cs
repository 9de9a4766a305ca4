namespace Orvane.Flintra;

/// <summary>
/// A live event. A concrete type carries a GUID attribute, by which the schedule names it, and public fields marked
/// with <see cref="FieldAttribute"/>, which the schedule's data fills.
/// </summary>
public abstract class FlintraEvent : DataObject
{
    [Field("bundle"), AssetBundlePicker]
    public string? AssetBundle;

    /// <summary>Zero for an event without an end.</summary>
    private TimeSpan _duration;

    /// <summary>Tells this scheduled run of the event from any other.</summary>
    public string TrackingId { get; set; } = "";
    public long Revision { get; set; }
    public DateTimeOffset UtcBeginAt { get; set; }

    public abstract string GetDescription();

    /// <summary>Checks the data that the event was filled with.</summary>
    public virtual ValidationResult Validate() => ValidationResult.Valid;

    public void SetTrackingId(string id) => TrackingId = id;

    public void SetRevision(long rev) => Revision = rev;

    public void SetPositionInTime(DateTimeOffset beginAt, TimeSpan duration) =>
        (UtcBeginAt, _duration) = (beginAt, duration);

    /// <summary>Negative before the start.</summary>
    public TimeSpan Elapsed() => FlintraHelper.GetCurrentTime() - UtcBeginAt;

    public bool IsActive()
    {
        var elapsed = Elapsed();
        return elapsed >= TimeSpan.Zero && (_duration == TimeSpan.Zero || elapsed < _duration);
    }

    /// <summary>Zero while the event is active, and negative once it is over.</summary>
    public TimeSpan BeginIn() => IsActive() ? TimeSpan.Zero : -Elapsed();

    /// <summary>The time left, never below zero; null for an event without an end.</summary>
    public TimeSpan? EndIn() =>
        _duration == TimeSpan.Zero ? null : TimeSpan.FromTicks(Math.Max(0, (_duration - Elapsed()).Ticks));
}

/// <summary>A configurable object nested in an event's data.</summary>
public abstract class FlintraObject;
