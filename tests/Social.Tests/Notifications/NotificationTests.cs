/*
 * Checks how pushes reach typed listeners and how topic subscriptions follow the server's
 * configuration. The test class itself plays the messaging service: it raises the token and
 * message events and notes each subscription in `_calls`. Start must run first, since it hands
 * this object to the FirebaseManager.
 */
using LocalServer.Guilds;
using Social.Core;
using Social.Notifications;
using Social.Tests.Chat;
using Social.Tests.Fixtures;

namespace Social.Tests.Notifications;

public sealed class NotificationTests : ITopicMessaging
{
    /// <summary>
    /// Notes subscriptions with a plus and the end of one with a minus, in the order they come.
    /// </summary>
    private readonly List<string> _calls = [];

    public event Action<string>? TokenReceived;
    public event Action<IReadOnlyDictionary<string, string>>? MessageReceived;

    private static NotificationProvider Provider => SocialManager.Instance.GetManager<NotificationProvider>();

    [Fact]
    public void A_push_reaches_the_listeners_of_its_class_and_any_other_is_dropped()
    {
        using var host = Start();
        List<string?> heard = [];
        // Kept in a variable because unregistering needs the same delegate again.
        Action<GuildDeleted> onDeleted = message => heard.Add(message.guildId);
        Provider.RegisterListener(onDeleted);
        Provider.RegisterListener<FriendRequestAccepted>(message => heard.Add(message.invitedAccountId));

        // The feature matches whatever its case, and the extra entry does no harm.
        Push(("feature", "Guild"), ("action", "3"), ("guildId", "42"), ("other", "x"));
        Push(("feature", "friend"), ("action", "2"), ("accountIdInvited", "7"));
        Push(("feature", "guild"), ("action", "11"));
        Push(("feature", "guild"), ("action", "2"));
        Push(("action", "3"));
        Provider.UnregisterListener(onDeleted);
        Push(("feature", "guild"), ("action", "3"));

        Assert.Equal(["42", "7"], heard);
    }

    [Fact]
    public void Topics_wait_for_the_token_and_then_follow_the_configuration()
    {
        using var host = Start();
        // The pattern does not match null, so this waits for a first, empty configuration.
        host.Network.WaitUntil(() => NotificationConfiguration.CachedTopics is []);
        host.Network.Server.WithPlayer(host.Network.AccountId, Room.Found);
        Provider.UpdateConfiguration();
        host.Network.WaitUntil(() => NotificationConfiguration.CachedTopics is [_]);
        Assert.Empty(_calls);

        TokenReceived?.Invoke("token");
        Assert.Equal(["+guild-1"], _calls);

        // Replaces the guild in one step, so a single update brings both a new topic and a lost
        // one. The new one is subscribed before the old one is dropped.
        host.Network.Server.WithPlayer(
            host.Network.AccountId,
            player =>
            {
                GuildAdministration.Delete(player, id: 1);
                Room.Found(player);
            }
        );
        Provider.UpdateConfiguration();
        host.Network.WaitUntil(() => _calls.Count == 3);
        Assert.Equal(["+guild-1", "+guild-2", "-guild-1"], _calls);
    }

    void ITopicMessaging.CheckAndFixDependencies(Action<bool> onChecked) => onChecked(true);

    void ITopicMessaging.Subscribe(string topic) => _calls.Add($"+{topic}");

    void ITopicMessaging.Unsubscribe(string topic) => _calls.Add($"-{topic}");

    private SocialHost Start()
    {
        var host = new SocialHost(() => [new NotificationModule()]);
        var manager = SocialManager.Instance.GetManager<FirebaseManager>();
        // Set before the check below, which answers at once through this object.
        manager.Messaging = this;
        manager.CheckAndFixDependenciesTask();
        return host;
    }

    /// <summary>
    /// Raises the event directly, so listeners have run when this returns. A key given twice would
    /// throw.
    /// </summary>
    private void Push(params (string, string)[] entries) => MessageReceived?.Invoke(entries.ToDictionary());
}
