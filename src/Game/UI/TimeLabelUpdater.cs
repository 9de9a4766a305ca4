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

    private static bool ShowsTheSame(TimeSpan previous, TimeSpan remaining) =>
        previous switch
        {
            { Days: >= 2 } => (previous.Days, previous.Hours) == (remaining.Days, remaining.Hours),
            { TotalHours: < 1 } => (previous.Minutes, previous.Seconds) == (remaining.Minutes, remaining.Seconds),
            _ => (previous.Hours, previous.Minutes) == (remaining.Hours, remaining.Minutes),
        };
}
