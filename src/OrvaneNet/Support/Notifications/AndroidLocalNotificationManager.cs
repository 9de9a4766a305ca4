using OrvaneNet.Support.Devices;
using OrvaneNet.Support.Injection;

namespace OrvaneNet.Support.Notifications;

/// <summary>Hands local notifications to the host activity's plug-in.</summary>
[Service(typeof(ILocalNotificationManager))]
public sealed class AndroidLocalNotificationManager : ILocalNotificationManager, IDisposable
{
    private readonly ILifeCycleManager _lifecycle;
    private readonly IHostActivity? _activity = AndroidUtilities.GetActivity();
    private bool _notificationsEnabled;

    [Inject]
    public AndroidLocalNotificationManager(ILifeCycleManager lifecycle)
    {
        _lifecycle = lifecycle;
        _lifecycle.Resume += OnResume;
        TrackOpening(OpenTrackingInfo.FromLocalNotificationCreate);
    }

    public OpenTrackingInfo OpenTrackingInfo { get; private set; }

    private INotificationPlugin? EnabledPlugin => _notificationsEnabled ? _activity?.Notifications : null;

    public void EnableNotifications()
    {
        _notificationsEnabled = true;
        EnabledPlugin?.SetNotificationEnabled(true);
    }

    public void QueryNotificationStatus(Action<LocalNotificationStatus> callback) =>
        callback(
            _activity?.Notifications.AreNotificationsEnabled() == true
                ? LocalNotificationStatus.Authorized
                : LocalNotificationStatus.Denied
        );

    public void ScheduleLocalNotification(SingleLocalNotification notification) =>
        Schedule(notification, notification.DelayFromNow, repeat: 0);

    public void ScheduleRepeatLocalNotification(RepeatLocalNotification notification) =>
        Schedule(notification, notification.RepeatInterval, notification.RepeatInterval);

    public void CancelAllNotifications(CancelNotificationFilter filter) =>
        EnabledPlugin?.CancelAllNotifications(filter);

    public void CancelNotification(LocalNotificationInfo notification) =>
        EnabledPlugin?.CancelNotification(notification.AlertId);

    public int GetOpenNotification() => _activity?.ConsumeNotification() ?? 0;

    public void Dispose() => _lifecycle.Resume -= OnResume;

    private void Schedule(LocalNotificationInfo notification, int delay, int repeat) =>
        EnabledPlugin?.ScheduleNotification(
            new ScheduledNotification(
                Title: notification.AlertTitle ?? "",
                Message: notification.AlertText,
                Ticker: notification.AlertText,
                notification.AlertId,
                notification.SoundEnabled,
                notification.SoundFileName,
                LocalNotificationInfo.GetDelayInSecond(delay, notification.Unit),
                LocalNotificationInfo.GetDelayInSecond(repeat, notification.Unit)
            )
        );

    private void OnResume() => TrackOpening(OpenTrackingInfo.FromLocalNotificationResume);

    private void TrackOpening(OpenTrackingInfo whenFromNotification) =>
        OpenTrackingInfo =
            _activity?.OpenedFromNotification == true
                ? whenFromNotification
                : OpenTrackingInfo.NotFromLocalNotification;
}
