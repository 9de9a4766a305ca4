/*
 * Links the push service to the logged-in account and to the device's store and language.
 * Initialize switches notifications on, attaches the handlers, then sets the named user and the
 * tags; a later login sets the named user again. The service is looked up on each use and may be
 * absent, in which case calls to it do nothing and queries return false or an empty string.
 */
using Game.Framework;
using Game.State.Network;
using OrvaneNet.Support.Storage;
using OrvaneNet.WebServices.Authentication;
using Device = Engine.Host.Device;
using Platform = Engine.Host.Platform;

namespace Game.Services.Push;

/// <summary>Names this device's push channel after the account, and tags it with the store and the language.</summary>
[Persistent]
public sealed class UrbanAirshipManager : SceneSingleton<UrbanAirshipManager>
{
    /// <summary>
    /// The stored value is the language tag last added, not a country.
    /// </summary>
    private const string PREF_URBAN_AIRSHIP_COUNTRY_TAG = "UAirShipCountryTag";

    private readonly List<EventConnection> _connections = [];
    /// <summary>
    /// Kept so that OnDestroyed detaches from the very object that was attached to, whatever a
    /// later lookup returns. Being non-null, it also stops a second Initialize from attaching the
    /// handlers twice.
    /// </summary>
    private IPushService? _subscribed;

    private static IPushService? Push => OutsideService.Find<IPushService>();

    public static string GetStoreTag() => Device.Current.Platform is Platform.Android ? "Google" : "Apple";

    public static string GetCountryTag() => Device.Current.Language.ToString();

    public void Initialize()
    {
        EnableNotifications(true);
        if (Push is { } push && _subscribed is null)
        {
            push.PushReceived += OnPushReceived;
            push.ChannelUpdated += OnChannelUpdated;
            push.DeepLinkReceived += OnDeepLinkReceived;
            _subscribed = push;
        }
        _connections.Add(EventManager.Instance.Subscribe<AccountInfo>(Event.Type.LoginSuccessful, _ => SetNamedUser()));

        // Start-up comes here after its login has been announced.
        SetNamedUser();
        FillMandatoryTags();
    }

    public void EnableNotifications(bool enabled) => Push?.UserNotificationsEnabled = enabled;

    public void OnUserNotificationEnabled(bool accepted) => EnableNotifications(accepted);

    public bool IsNotificationsEnabled() => Push is { UserNotificationsEnabled: true };

    public void DisplayMessageCenter() => Push?.DisplayMessageCenter();

    public void SetNamedUser()
    {
        // An account id of 0 counts as not logged in, and the channel then keeps the name it had.
        if (NetworkManager.Instance.AccountInfo is { AccountId: not 0 })
            Push?.NamedUserId = OutsideService.UserId;
    }

    public string GetChannelId() => Push?.ChannelId ?? "";

    protected override void OnDestroyed()
    {
        if (_subscribed is { } push)
        {
            push.PushReceived -= OnPushReceived;
            push.ChannelUpdated -= OnChannelUpdated;
            push.DeepLinkReceived -= OnDeepLinkReceived;
            _subscribed = null;
        }
        _connections.DisconnectAll();
        base.OnDestroyed();
    }

    // The operator's extras ride along with a push; the game acts on none of them, nor on a new channel or a link.
    private static void OnPushReceived(PushMessage message) => _ = message.Extras;

    private static void OnChannelUpdated(string channelId) { }

    private static void OnDeepLinkReceived(string link) { }

    private static void FillMandatoryTags()
    {
        Push?.AddTag(GetStoreTag());

        var preferences = OrvaneNetWrapper.GetService<Preferences>();
        var language = GetCountryTag();
        // Tags pile up on a channel unless removed. With "A" stored and "B" current, "A" is
        // removed and "B" added; with "B" stored, nothing is removed.
        if (preferences.Get<string>(PREF_URBAN_AIRSHIP_COUNTRY_TAG) is { } former && former != language)
            Push?.RemoveTag(former);

        // Written to disk so that the next launch knows which tag to take away.
        preferences.Set(PREF_URBAN_AIRSHIP_COUNTRY_TAG, language);
        preferences.SaveToDisk();
        Push?.AddTag(language);
    }
}
