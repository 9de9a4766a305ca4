namespace Social.Notifications;

/// <summary>The platform's carrier of push messages. It raises its events on the main thread.</summary>
public interface IPushMessaging
{
    event Action<string>? TokenReceived;
    event Action<IReadOnlyDictionary<string, string>>? MessageReceived;
}

/// <summary>A carrier that also delivers what is sent to a topic.</summary>
public interface ITopicMessaging : IPushMessaging
{
    /// <summary>Calls back with whether the carrier can be used.</summary>
    void CheckAndFixDependencies(Action<bool> onChecked);
    void Subscribe(string topic);
    void Unsubscribe(string topic);
}
