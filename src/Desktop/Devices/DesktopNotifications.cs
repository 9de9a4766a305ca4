using Engine;
using OrvaneNet.Support.Notifications;

namespace Desktop.Devices;

/// <summary>Logs what it is asked: nothing is left running to show a notification once the game has closed.</summary>
internal sealed class DesktopNotifications : INotificationPlugin
{
    public void SetNotificationEnabled(bool enabled) => Log.Info($"Notifications are {(enabled ? "on" : "off")}.");

    public bool AreNotificationsEnabled() => true;

    public void ScheduleNotification(ScheduledNotification notification) =>
        Log.Info($"Notification {notification.Id} is due in {notification.DelaySeconds} s: {notification.Message}");

    public void CancelAllNotifications(CancelNotificationFilter filter) =>
        Log.Info($"Notifications cancelled: {filter}.");

    public void CancelNotification(int id) => Log.Info($"Notification {id} cancelled.");
}
