/*
 * Connects the game to the support desk and forwards push tokens and messages to it. Initialize
 * installs the desk, passes on a token that came early and then logs the user in; until that has
 * happened the desk field is null, and that null is what turns the other calls into no-ops. Push
 * messaging is attached separately, from OnStart or Initialize, whichever finds the service first.
 * Screens are opened with a snapshot built at that moment.
 */
using System.Globalization;
using Game.Framework;
using Social.Notifications;

namespace Game.Services.Support;

/// <summary>Opens the support desk's screens. With the service switched off it does nothing.</summary>
[Persistent]
public sealed partial class HelpshiftManager : SceneSingleton<HelpshiftManager>
{
    public const string ServiceId = "HELPSHIFT";

    private ISupportDesk? _helpshiftSdk;
    private IPushMessaging? _messaging;
    /// <summary>
    /// Holds one callback: a new request replaces the former one, which then hears nothing more.
    /// </summary>
    private Action<int>? _unreadMessageCountReceivedCallback;
    /// <summary>
    /// A token may arrive before the desk is installed, so it is kept for Initialize to register.
    /// </summary>
    private string? _deviceToken;

    public void Initialize()
    {
        // Comes before the early return, so that messaging is attached whether or not the desk is
        // available.
        ListenForPushMessages();
        if (!OutsideService.IsActive(ServiceId) || OutsideService.Find<ISupportDesk>() is not { } desk)
            return;

        var settings = OutsideService.Settings;
        _helpshiftSdk = desk;
        desk.Install(
            settings.GetString("SupportApiKey", ""),
            settings.GetString("SupportDomain", ""),
            settings.GetString("SupportAppId", "")
        );
        desk.UnreadMessagesCountReceived += DidReceiveUnreadMessagesCount;
        if (_deviceToken is not null)
            desk.RegisterDeviceToken(_deviceToken);
        desk.Login(OutsideService.UserId, email: "");
    }

    public void ShowFAQs() =>
        _helpshiftSdk?.ShowFAQs(
            new Dictionary<string, object>
            {
                ["enableFullPrivacy"] = PersistentManager.Instance.IsUserOverAge() ? "no" : "yes",
                ["hs-custom-metadata"] = UpdateMetadata(),
                ["hs-custom-issue-field"] = _customIssueFields,
            }
        );

    /// <summary>
    /// Sends the metadata alone, without the privacy option and issue fields that ShowFAQs adds.
    /// </summary>
    public void ShowConversation() => _helpshiftSdk?.ShowConversation(UpdateMetadata());

    /// <summary>Hands the desk a fresh snapshot without opening a screen.</summary>
    public void UpdateMetaData() => _helpshiftSdk?.UpdateMetaData(UpdateMetadata());

    public void RefreshNotificationCount(Action<int> countRefreshedCallback)
    {
        if (_helpshiftSdk is null)
        {
            // Answers at once, so that the caller is not left waiting for a desk that is not
            // there.
            countRefreshedCallback(0);
            return;
        }

        // Stored before the request, so that even an immediate answer finds its callback.
        _unreadMessageCountReceivedCallback = countRefreshedCallback;
        _helpshiftSdk.RequestUnreadMessagesCount(fromServer: true);
    }

    protected override void OnStart() => ListenForPushMessages();

    protected override void OnDestroyed()
    {
        _helpshiftSdk?.UnreadMessagesCountReceived -= DidReceiveUnreadMessagesCount;
        _messaging?.TokenReceived -= OnTokenReceived;
        _messaging?.MessageReceived -= OnMessageReceived;
        base.OnDestroyed();
    }

    // On a first launch the services are still being built when this component starts, so it is tried again later.
    private void ListenForPushMessages()
    {
        // Both OnStart and Initialize come here; without this guard each message would be handled
        // twice.
        if (_messaging is not null)
            return;

        _messaging = OutsideService.Find<IPushMessaging>();
        _messaging?.TokenReceived += OnTokenReceived;
        _messaging?.MessageReceived += OnMessageReceived;
    }

    /// <summary>
    /// The count arrives as text: "3" gives 3, and anything that is not a whole number gives 0.
    /// </summary>
    private void DidReceiveUnreadMessagesCount(string count) =>
        _unreadMessageCountReceivedCallback?.Invoke(
            int.TryParse(count, CultureInfo.InvariantCulture, out var unread) ? unread : 0
        );

    private void OnTokenReceived(string token)
    {
        _deviceToken = token;
        _helpshiftSdk?.RegisterDeviceToken(token);
    }

    private void OnMessageReceived(IReadOnlyDictionary<string, string> data)
    {
        // Messages of any other origin, or with none, are ignored. The copy is needed because the
        // desk takes object values.
        if (data.GetValueOrDefault("origin") == "helpshift")
            _helpshiftSdk?.HandlePushNotification(data.ToDictionary(pair => pair.Key, object (pair) => pair.Value));
    }
}
