using Engine;
using Game.Services.Push;
using OrvaneNet.Support.Injection;

namespace Desktop.Services;

/// <summary>
/// A desktop has no push channel. This remembers what it is told, and hands on whatever is delivered to it as a push
/// from the operator would come.
/// </summary>
[Service(typeof(IPushService))]
public sealed class DesktopPush : IPushService
{
    public event Action<PushMessage>? PushReceived;
    public event Action<string>? ChannelUpdated;
    public event Action<string>? DeepLinkReceived;

    public bool UserNotificationsEnabled { get; set; }
    public string? NamedUserId { get; set; }
    public string ChannelId { get; private set; } = "";
    public HashSet<string> Tags { get; } = [];

    /// <summary>How many handlers each of the three events has: a push, a new channel, a link.</summary>
    public (int Pushes, int Channels, int Links) Listeners =>
        (Count(PushReceived), Count(ChannelUpdated), Count(DeepLinkReceived));

    public void AddTag(string tag) => Tags.Add(tag);

    public void RemoveTag(string tag) => Tags.Remove(tag);

    public void DisplayMessageCenter() => Log.Info("Push: the message centre was asked for; this platform has none.");

    public void Deliver(PushMessage message) => PushReceived?.Invoke(message);

    public void UpdateChannel(string channelId)
    {
        ChannelId = channelId;
        ChannelUpdated?.Invoke(channelId);
    }

    public void OpenLink(string link) => DeepLinkReceived?.Invoke(link);

    private static int Count(Delegate? handlers) => handlers?.GetInvocationList().Length ?? 0;
}
