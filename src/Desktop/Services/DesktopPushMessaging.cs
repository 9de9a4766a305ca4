using OrvaneNet.Support.Injection;
using Social.Notifications;

namespace Desktop.Services;

/// <summary>
/// A desktop has no carrier of push messages. This hands on a device token and whatever message is delivered to it as
/// the carrier would, so that the support desk hears of them the same way.
/// </summary>
[Service(typeof(IPushMessaging))]
public sealed class DesktopPushMessaging : IPushMessaging
{
    public event Action<string>? TokenReceived;
    public event Action<IReadOnlyDictionary<string, string>>? MessageReceived;

    public void IssueToken(string token) => TokenReceived?.Invoke(token);

    public void Deliver(IReadOnlyDictionary<string, string> data) => MessageReceived?.Invoke(data);
}
