using OrvaneNet.Support.Injection;
using Social.Core;

namespace Social.Notifications;

/// <summary>Joins the platform's push carrier to the provider, and keeps the device subscribed to the player's topics.</summary>
public sealed class FirebaseManager(SocialManager socialManager) : IDisposable
{
    private bool _hasToken;

    /// <summary>Null on a platform without push messages.</summary>
    public ITopicMessaging? Messaging { get; set; } = SocialManager.ServiceProvider.GetService<ITopicMessaging>();

    /// <summary>The host calls this when it wants push messages.</summary>
    public void CheckAndFixDependenciesTask() =>
        Messaging?.CheckAndFixDependencies(isAvailable =>
        {
            if (!isAvailable)
                return;
            Detach();
            Messaging.TokenReceived += OnTokenReceived;
            Messaging.MessageReceived += OnMessageReceived;
        });

    /// <summary>Does nothing before the carrier has given a token, which then subscribes the cached topics.</summary>
    public void Subscribe(IEnumerable<string>? topics)
    {
        if (!_hasToken)
            return;
        foreach (var topic in topics ?? [])
            Messaging?.Subscribe(topic);
    }

    public void Unsubscribe(IEnumerable<string>? topics)
    {
        foreach (var topic in topics ?? [])
            Messaging?.Unsubscribe(topic);
    }

    public void UpdateSubscriptions(IReadOnlyList<string>? oldTopics, IReadOnlyList<string>? topics)
    {
        if (!_hasToken)
            return;
        Subscribe(topics?.Except(oldTopics ?? []));
        Unsubscribe(oldTopics?.Except(topics ?? []));
    }

    public void Dispose() => Detach();

    private void Detach()
    {
        Messaging?.TokenReceived -= OnTokenReceived;
        Messaging?.MessageReceived -= OnMessageReceived;
    }

    private void OnTokenReceived(string token)
    {
        _hasToken = true;
        Subscribe(NotificationConfiguration.CachedTopics);
    }

    private void OnMessageReceived(IReadOnlyDictionary<string, string> data) =>
        socialManager.GetManager<NotificationProvider>().OnMessageReceived(data);
}
