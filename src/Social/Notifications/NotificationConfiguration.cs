/*
 * Fetches the player's push topics and brings the device's subscriptions in line with them.
 * `FetchConfigTask` sends the request and passes the old and new lists to `FirebaseManager`, which
 * also reads `CachedTopics` when its token arrives.
 */
using OrvaneNet.Support.Cache;
using OrvaneNet.Support.Tasks;
using OrvaneNet.WebServices.Command;
using Social.Core;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Notifications;

/// <summary>Asks which push topics the player should hear.</summary>
public sealed class NotificationConfiguration
    : CachedRequest<NotificationConfigurationBody, NotificationConfigurationResponse>
{
    /// <summary>The topics of the last answer.</summary>
    public static List<string>? CachedTopics =>
        SocialManager
            .GetService<CacheManager>()
            .Get<NotificationConfigurationResponse>()
            ?.cloudMessaging?.topicsToSubscribe;
}

[OutsideServicesRequest("notificationConfiguration", HttpMethod.Get)]
public sealed class NotificationConfigurationBody;

[CacheEntry(Persistence.Disk, Scope.User, LoadCondition.OnThrottled)]
public sealed class NotificationConfigurationResponse : Response
{
    public CloudMessaging? cloudMessaging;
}

public sealed class CloudMessaging
{
    public List<string>? topicsToSubscribe;
}

public sealed class NotificationConfigurationException(string message) : TaskException(message);

/// <summary>Fetches the topics and subscribes to them; later on, only to what has changed.</summary>
public sealed class FetchConfigTask(FirebaseManager manager, bool isFirstInitialization) : Task
{
    protected override IEnumerator RunImpl()
    {
        // Read before sending, as the answer takes the place of the cached one. If the old topics
        // are a and b and the new ones b and c, c is subscribed and a unsubscribed. With null, all
        // new topics are subscribed and none is dropped.
        var oldTopics = isFirstInitialization ? null : NotificationConfiguration.CachedTopics;
        var request = new NotificationConfiguration();
        yield return request.Send();
        // Without an answer the subscriptions stay as they are.
        if (request.Answer is { } answer)
            manager.UpdateSubscriptions(oldTopics, answer.cloudMessaging?.topicsToSubscribe);
    }
}
