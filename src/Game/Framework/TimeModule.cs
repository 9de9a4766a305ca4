using System.Globalization;
using Game.Framework.Localization;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Timing;

namespace Game.Framework;

/// <summary>The game's clock. Timestamps are Unix milliseconds and days are UTC days.</summary>
public interface ITime
{
    /// <summary>The server's time; 0 until the network clock has a value.</summary>
    long Now { get; }

    /// <summary>The device's time.</summary>
    long Local { get; }

    long GetNextMidnight();

    /// <summary>The start of the day that lies that many days from now.</summary>
    long GetMidnight(float nbDays);

    bool IsSameDay(long timestamp);
}

/// <summary>The clock over the network time, and the conversions and formats of times.</summary>
public sealed class TimeModule(INetworkTime networkTime) : ITime
{
    public TimeModule()
        : this(Provider.Resolve<INetworkTime>()) { }

    public static DateTimeOffset Epoch => DateTimeOffset.UnixEpoch;

    public long Now => networkTime.CurrentUnixTimestamp();
    public long Local => World.Current.Clock.GetUtcNow().ToUnixTimestamp();

    private DateTime UtcNow => networkTime.GetCurrentOrDefault().UtcDateTime;

    public static DateTimeOffset ToDateTime(long timestamp) => UnixTime.FromUnixTimestamp(timestamp);

    public static string FormatDate(long timestamp, bool longVersion = false) =>
        Format(timestamp, longVersion ? "s" : "yyyy-MM-dd");

    public static string FormatDateTime(long timestamp) => Format(timestamp, "yyyy-MM-dd H:mm:ss");

    public static string FormatRemainingTime(long remainingTime) =>
        FormatRemainingTime(TimeSpan.FromMilliseconds(remainingTime));

    /// <summary>A countdown in its two largest units. Days appear only from two days on.</summary>
    public static string FormatRemainingTime(TimeSpan duration) =>
        duration switch
        {
            { Days: >= 2 } => $"{Unit(duration.Days, "timer_day")} {Unit(duration.Hours, "timer_hour")}",
            { TotalHours: >= 1 } =>
                $"{Unit((int)duration.TotalHours, "timer_hour")} {Unit(duration.Minutes, "timer_minute")}",
            { Minutes: not 0 } => $"{Unit(duration.Minutes, "timer_minute")} {Unit(duration.Seconds, "timer_second")}",
            _ => Unit(duration.Seconds, "timer_second"),
        };

    public static long SecToMsec(long seconds) => seconds * 1000;

    public static long MinToMsec(long minutes) => minutes * 60_000;

    public static long HourToMsec(long hours) => MinToMsec(hours * 60);

    public static long DayToMsec(long days) => HourToMsec(days * 24);

    public static long MsecToSec(long msec) => msec / 1000;

    public static long MsecToMin(long msec) => msec / 60_000;

    public long GetNextMidnight() => GetMidnight(1);

    public long GetMidnight(float nbDays) => new DateTimeOffset(UtcNow.AddDays(nbDays).Date).ToUnixTimestamp();

    public bool IsSameDay(long timestamp) => ToDateTime(timestamp).UtcDateTime.Date == UtcNow.Date;

    private static string Format(long timestamp, string pattern) =>
        ToDateTime(timestamp).ToString(pattern, CultureInfo.InvariantCulture);

    private static string Unit(int amount, string suffixKey) =>
        FormatHelper.FormatNumber(amount) + Texts.Get(suffixKey);
}
