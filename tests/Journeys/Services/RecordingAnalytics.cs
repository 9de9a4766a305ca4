/*
 * Records in memory what the game sends to analytics. It is both the service and the client, since
 * GetInstance returns the same object for whatever name it is given, so everything ends up in one
 * place.
 */
using Game.Services.Analytics;
using OrvaneNet.Support.Injection;

namespace Journeys.Services;

/// <summary>An analytics service that a journey can read.</summary>
public sealed class RecordingAnalytics : IAnalyticsService, IAnalyticsClient
{
    /// <summary>
    /// Throws an invalid cast if another analytics service is registered.
    /// </summary>
    public static RecordingAnalytics Current => (RecordingAnalytics)Provider.Resolve<IAnalyticsService>();

    public List<(string Name, IDictionary<string, object?> Properties)> Events { get; } = [];
    public List<(string Name, int Amount)> Additions { get; } = [];
    public Dictionary<string, object> Properties { get; } = [];
    public List<bool> Privacy { get; } = [];
    public string? UserId { get; private set; }
    public long SessionId => 4711;

    /// <summary>
    /// Fails unless exactly one event has this name.
    /// </summary>
    public IDictionary<string, object?> Only(string name) =>
        Assert.Single(Events, logged => logged.Name == name).Properties;

    public IAnalyticsClient GetInstance(string instanceName) => this;

    /// <summary>
    /// Expects all options to agree: two trues record one true, while mixed or empty options throw.
    /// </summary>
    public void SetTrackingOptions(IReadOnlyDictionary<string, bool> options) =>
        Privacy.Add(options.Values.Distinct().Single());

    public void Init(string apiKey) { }

    public void SetUserId(string userId) => UserId = userId;

    public void LogEvent(string eventName, IDictionary<string, object?> properties) =>
        Events.Add((eventName, properties));

    public void SetUserProperty(string name, object value) => Properties[name] = value;

    /// <summary>
    /// Keeps a value that is already there, whereas SetUserProperty replaces it.
    /// </summary>
    public void SetOnceUserProperty(string name, object value) => Properties.TryAdd(name, value);

    public void AddUserProperty(string name, int amount) => Additions.Add((name, amount));
}
