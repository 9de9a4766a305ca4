/*
 * Combines the player's switch with the system's permission and keeps reminders pending only while
 * the game is away. Initialize comes first: it fetches the local manager, stores a default switch
 * and waits for the system's status. After that, leaving the game cancels and reschedules the
 * reminders, and returning cancels them and asks for the status again. Changes of the switch are
 * also handed to UrbanAirshipManager.
 */
using Game.Framework;
using Game.State.Network;
using Game.UI.Navigation;
using OrvaneNet.Support.Notifications;
using OrvaneNet.Support.Storage;

namespace Game.Services.Push;

/// <summary>Owns the notification switch, and reminds the player of timers that run out while the game is away.</summary>
[Persistent]
public sealed partial class NotificationManager : SceneSingleton<NotificationManager>
{
    private const string EnabledPreference = "notification_enabled";

    private readonly List<EventConnection> _connections = [];
    private ILocalNotificationManager? _local;
    private bool _isLocalEnabled;
    /// <summary>
    /// The system's last answer, not a live value; QueryOsStatus renews it.
    /// </summary>
    private LocalNotificationStatus _osStatus;

    [Flags]
    public enum AskedLocation
    {
        None = 0,
        FirstMysteryChest = 1,
        FirstVipChest = 2,
    }

    public OpenTrackingInfo TrackingInfo => _local?.OpenTrackingInfo ?? OpenTrackingInfo.NotFromLocalNotification;

    /// <summary>Where the notification that opened the game leads, until the main menu has consumed it.</summary>
    public ActionId NotificationAction { get; private set; } = ActionId.Default;

    private static Preferences Preferences => OrvaneNetWrapper.GetService<Preferences>();

    public IEnumerator Initialize()
    {
        UrbanAirshipManager.Instance.Initialize();
        _local = OrvaneNetWrapper.GetService<ILocalNotificationManager>();
        NotificationAction = GetNotificationAction();
        // Only a device with no stored choice gets the default. A stored 0 exists as well, so a
        // player's "off" survives restarts.
        if (!Preferences.Exist(EnabledPreference))
            StoreSwitch(on: true);

        var isAnswered = false;
        _local.QueryNotificationStatus(status =>
        {
            OnNotificationStatusQueried(status);
            CancelAllNotifications();
            isAnswered = true;
        });
        // AreNotificationsEnabled below reads _osStatus, which is only filled in by the answer.
        yield return Wait.Until(() => isAnswered);

        UrbanAirshipManager.Instance.EnableNotifications(AreNotificationsEnabled());
        yield return new AsyncOperationResult(null);
    }

    public bool AreNotificationsEnabled() =>
        Preferences.Get<int>(EnabledPreference) == 1 && _osStatus is LocalNotificationStatus.Authorized;

    public void OnSettingButtonPressed()
    {
        // Without the system's permission the switch would have no effect, so the player is told
        // and the stored choice stays as it is.
        if (_osStatus is not LocalNotificationStatus.Authorized)
        {
            ShowInfoPopup();
            return;
        }

        var on = !AreNotificationsEnabled();
        StoreSwitch(on);
        // Switching off drops pending reminders at once. Switching on schedules none, as OnAppLeft
        // does that when the player leaves.
        if (!on)
            CancelAllNotifications();
        UrbanAirshipManager.Instance.EnableNotifications(on);
    }

    /// <summary>
    /// Resets the action, so a second call returns Default and the player is not led there twice.
    /// </summary>
    public ActionId ConsumeNotificationAction()
    {
        var action = NotificationAction;
        NotificationAction = ActionId.Default;
        return action;
    }

    /// <summary>
    /// Falls back to Default when no notification opened the game or when its number is not a
    /// defined action.
    /// </summary>
    public ActionId GetNotificationAction() =>
        (ActionId?)_local?.GetOpenNotification() is { } action && Enum.IsDefined(action) ? action : ActionId.Default;

    public void CancelAllNotifications() => _local?.CancelAllNotifications(CancelNotificationFilter.All);

    public void QueryOsStatus() => _local?.QueryNotificationStatus(OnNotificationStatusQueried);

    public void OnNotificationStatusQueried(LocalNotificationStatus status)
    {
        _osStatus = status;
        if (!_isLocalEnabled && _local is not null)
        {
            _local.EnableNotifications();
            // Set before asking again: that answer comes back to this method, and with the flag
            // still false it would enable and ask over and over.
            _isLocalEnabled = true;
            QueryOsStatus();
        }
        // Published for each answer, so the first query leads to two events, one for each of the
        // two answers.
        EventManager.Instance.Publish(Event.Type.NotificationStatusQueried);
    }

    public void ShowInfoPopup() =>
        Navigator.Instance.OpenPopup(new PopupNode<NotificationInfoPopup>(MenuDataMap.Instance.NotificationInfo));

    /// <summary>No platform that the game runs on needs to ask, so this only lets a frame pass.</summary>
    public IEnumerator ShowPermissionPopupIfNecessary(AskedLocation location)
    {
        yield return null;
    }

    protected override void OnEnabled()
    {
        var bus = EventManager.Instance;
        _connections.AddRange(
            bus.Subscribe<bool>(Event.Type.ApplicationPause, OnAppLeft),
            bus.Subscribe<bool>(Event.Type.ApplicationQuit, OnAppLeft),
            bus.Subscribe<bool>(Event.Type.ApplicationResume, OnAppResume)
        );
    }

    /// <summary>
    /// Pairs with OnEnabled; without it, enabling the object again would subscribe each handler a
    /// second time.
    /// </summary>
    protected override void OnDisabled() => _connections.DisconnectAll();

    private static void StoreSwitch(bool on)
    {
        Preferences.Set(EnabledPreference, on ? 1 : 0);
        Preferences.SaveToDisk();
    }

    private void OnAppLeft(bool startupCompleted)
    {
        if (!startupCompleted)
            return;

        // Cancelled first so that a pause followed by a quit does not pile up reminders, and even
        // when notifications are off, so that none remain.
        CancelAllNotifications();
        if (AreNotificationsEnabled())
            ScheduleAllNotifications();
    }

    private void OnAppResume(bool startupCompleted)
    {
        CancelAllNotifications();
        // The player may have changed the permission in the system's settings while away.
        QueryOsStatus();
    }
}
