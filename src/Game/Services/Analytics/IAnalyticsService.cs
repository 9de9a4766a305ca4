namespace Game.Services.Analytics;

/// <summary>The outside service that collects analytics.</summary>
public interface IAnalyticsService
{
    IAnalyticsClient GetInstance(string instanceName);
}

/// <summary>One start-up run's line to the analytics service.</summary>
public interface IAnalyticsClient
{
    long SessionId { get; }

    void SetTrackingOptions(IReadOnlyDictionary<string, bool> options);
    void Init(string apiKey);
    void SetUserId(string userId);
    void LogEvent(string eventName, IDictionary<string, object?> properties);
    void SetUserProperty(string name, object value);
    void SetOnceUserProperty(string name, object value);
    void AddUserProperty(string name, int amount);
}
