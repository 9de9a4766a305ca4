/*
 * Takes the calls meant for a support desk and logs a short note of each, except for the unread
 * count. The two screens both go through Open, which sends the browser to one support page under
 * the service's address. The configuration and metadata passed along are not used.
 */
using Engine;
using Engine.Host;
using Game.Services.Support;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using OrvaneNet.Support.Injection;
using OrvaneNet.WebServices;

namespace Desktop.Services;

/// <summary>Nobody staffs a desk for a local game, so its screens open the server's support page.</summary>
[Service(typeof(ISupportDesk))]
[method: Inject]
public sealed class DesktopSupportDesk(ServiceSettings settings) : ISupportDesk
{
    public event Action<string>? UnreadMessagesCountReceived;

    public void Install(string apiKey, string domainName, string appId) => Note("installed");

    public void RegisterDeviceToken(string token) => Note("device registered");

    public void Login(string identifier, string email) => Note($"user {identifier}");

    public void HandlePushNotification(IReadOnlyDictionary<string, object> data) => Note("push message");

    public void UpdateMetaData(IReadOnlyDictionary<string, object> metaData) => Note("snapshot updated");

    public void ShowFAQs(IReadOnlyDictionary<string, object> configuration) => Open("help centre");

    public void ShowConversation(IReadOnlyDictionary<string, object> metaData) => Open("conversation");

    /// <summary>
    /// Answers "0" whether or not the server is to be asked. The answer is posted, so it comes
    /// through the event after this call, and a handler added just after the call can still hear
    /// it.
    /// </summary>
    public void RequestUnreadMessagesCount(bool fromServer) =>
        World.Current.Post(() => UnreadMessagesCountReceived?.Invoke("0"));

    private static void Note(string what) => Log.Info($"Support desk: {what}");

    private void Open(string screen)
    {
        // Noted before the attempt, so the log names the screen even if no browser opens; the
        // address is the same for both.
        Note(screen);
        // A press that shows nothing at all would look broken.
        if (!Device.Current.OpenAddress($"{settings.ServiceUrl}/pages/support"))
            Navigator.Instance.OpenPopup(SystemGenericPopupNode.NoBrowser());
    }
}
