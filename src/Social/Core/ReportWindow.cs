using OrvaneNet.Support.Timing;

namespace Social.Core;

/// <summary>Counts a player's reports, so that only so many leave in a while.</summary>
public abstract class ReportWindow
{
    /// <summary>When the current window of reports ends, in Unix milliseconds.</summary>
    public long ReportingTimestamp { get; set; }
    public long ReportingCount { get; set; }

    /// <summary>Counts one more report; false if it is beyond the limit.</summary>
    public bool CountReport(int limit, int windowInSeconds)
    {
        var now = SocialManager.GetService<INetworkTime>().CurrentUnixTimestamp();
        if (++ReportingCount == 1)
            ReportingTimestamp = now + windowInSeconds * TimeSpan.MillisecondsPerSecond;
        else if (ReportingCount > limit)
        {
            if (now < ReportingTimestamp)
                return false;
            ReportingCount = 0;
        }
        return true;
    }
}
