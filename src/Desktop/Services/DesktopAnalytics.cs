/*
 * Stands in for an analytics service and its client with a single object: GetInstance returns the
 * same one for any name, so all names share one session and one table of user properties. Options,
 * the user and events go through Write, which logs them as JSON if analytics is switched on.
 * Property changes only alter the table, whatever the switch says.
 */
using Engine;
using Game.Services.Analytics;
using Newtonsoft.Json;
using OrvaneNet.Support.Injection;
using OrvaneNet.WebServices.Privacy;

namespace Desktop.Services;

/// <summary>Writes analytics events to the log and keeps the user properties in memory. Nothing is sent.</summary>
[Service(typeof(IAnalyticsService))]
[method: Inject]
public sealed class DesktopAnalytics(AnalyticsSwitches switches) : IAnalyticsService, IAnalyticsClient
{
    /// <summary>
    /// Stays -1 until Init sets it to the world's clock in Unix milliseconds, so Init needs a
    /// current world.
    /// </summary>
    public long SessionId { get; private set; } = -1;
    public Dictionary<string, object> UserProperties { get; } = [];

    public IAnalyticsClient GetInstance(string instanceName) => this;

    public void Init(string apiKey) => SessionId = World.Current.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public void SetTrackingOptions(IReadOnlyDictionary<string, bool> options) => Write("options", options);

    public void SetUserId(string userId) => Write("user", userId);

    public void LogEvent(string eventName, IDictionary<string, object?> properties) => Write(eventName, properties);

    public void SetUserProperty(string name, object value) => UserProperties[name] = value;

    /// <summary>
    /// TryAdd leaves an existing value alone, so the first one set wins.
    /// </summary>
    public void SetOnceUserProperty(string name, object value) => UserProperties.TryAdd(name, value);

    /// <summary>
    /// A missing property, or one that holds no int, counts as 0: adding 3 to 2 stores 5, adding 3
    /// to a text replaces it with 3.
    /// </summary>
    public void AddUserProperty(string name, int amount) =>
        UserProperties[name] = (UserProperties.GetValueOrDefault(name) as int? ?? 0) + amount;

    private void Write(string subject, object details)
    {
        // Asked at each write, so a changed switch counts from the next event, and nothing is
        // serialized while it is off.
        if (switches.AnalyticsEnabled)
            Log.Info($"Analytics: {subject} {JsonConvert.SerializeObject(details)}");
    }
}
