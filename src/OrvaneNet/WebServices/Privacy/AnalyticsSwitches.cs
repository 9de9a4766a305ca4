using OrvaneNet.Support.Injection;

namespace OrvaneNet.WebServices.Privacy;

/// <summary>What the player's privacy choice allows. Whatever reports on the player must obey it.</summary>
[Service(typeof(AnalyticsSwitches))]
public sealed class AnalyticsSwitches
{
    public bool LimitUserTracking { get; internal set; }
    public bool AnalyticsEnabled => !LimitUserTracking;
    public bool DeviceStatsEnabled => !LimitUserTracking;
    public bool PerformanceReportingEnabled => !LimitUserTracking;
}
