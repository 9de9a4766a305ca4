using Engine;
using Game.Services.Push;
using OrvaneNet.Support.Injection;

namespace Desktop.Services;

/// <summary>A desktop has no push channel. This only remembers what it is told.</summary>
[Service(typeof(IPushService))]
public sealed class DesktopPush : IPushService
{
    public bool UserNotificationsEnabled { get; set; }
    public string? NamedUserId { get; set; }
    public string ChannelId => "";
    public HashSet<string> Tags { get; } = [];

    public void AddTag(string tag) => Tags.Add(tag);

    public void RemoveTag(string tag) => Tags.Remove(tag);

    public void DisplayMessageCenter() => Log.Info("Push: the message centre was asked for; this platform has none.");
}
