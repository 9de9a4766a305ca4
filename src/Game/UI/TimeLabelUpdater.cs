using Game.Framework;
using Game.State.Network;

namespace Game.UI;

/// <summary>Gives a countdown label its text, but only when the units that it shows have changed.</summary>
public sealed class TimeLabelUpdater
{
    private TimeSpan? _previousTime;

    /// <param name="timestamp">The end of the countdown in server time, as Unix milliseconds.</param>
    /// <returns>Null when the label need not change.</returns>
    public string? Update(long timestamp)
    {
        var remaining = TimeSpan.FromMilliseconds(Math.Max(0, timestamp - NetworkManager.Instance.Time.Now));
        var isUnchanged = _previousTime is { } previous && ShowsTheSame(previous, remaining);
        _previousTime = remaining;
        return isUnchanged ? null : TimeModule.FormatRemainingTime(remaining);
    }

    private static bool ShowsTheSame(TimeSpan previous, TimeSpan remaining) => Shown(previous) == Shown(remaining);

    /// <summary>The units that the text shows, as the game writes a countdown: hours are counted whole under two days.</summary>
    private static (int Scale, int Large, int Small) Shown(TimeSpan time) =>
        time switch
        {
            { Days: >= 2 } => (2, time.Days, time.Hours),
            { TotalHours: >= 1 } => (1, (int)time.TotalHours, time.Minutes),
            _ => (0, time.Minutes, time.Seconds),
        };
}
