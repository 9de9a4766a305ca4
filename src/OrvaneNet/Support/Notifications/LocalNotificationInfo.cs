namespace OrvaneNet.Support.Notifications;

public enum CalendarUnit
{
    Day,
    Hour,
    Minute,
    Second,
    Week,
}

/// <summary>A notification that the device shows by itself at a set time.</summary>
public abstract class LocalNotificationInfo
{
    public uint BadgeCount { get; set; }
    public bool SoundEnabled { get; set; }
    public string? SoundFileName { get; set; }
    public string? AlertTitle { get; set; }
    public string AlertText { get; set; } = "";
    public string? AlertAction { get; set; }

    /// <summary>The notification's identity: it cancels it, and tells which one opened the application.</summary>
    public int AlertId { get; set; }

    public CalendarUnit Unit { get; set; }

    public static long GetDelayInSecond(int delay, CalendarUnit unit) =>
        Math.Max(delay, 0)
        * unit switch
        {
            CalendarUnit.Second => 1,
            CalendarUnit.Minute => TimeSpan.SecondsPerMinute,
            CalendarUnit.Hour => TimeSpan.SecondsPerHour,
            CalendarUnit.Day => TimeSpan.SecondsPerDay,
            CalendarUnit.Week => 7 * TimeSpan.SecondsPerDay,
            _ => 0,
        };
}

public sealed class SingleLocalNotification : LocalNotificationInfo
{
    public int DelayFromNow { get; set; }
}

public sealed class RepeatLocalNotification : LocalNotificationInfo
{
    /// <summary>The time between showings, and before the first.</summary>
    public int RepeatInterval { get; set; }
}
