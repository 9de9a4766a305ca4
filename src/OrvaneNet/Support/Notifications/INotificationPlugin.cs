namespace OrvaneNet.Support.Notifications;

/// <summary>The platform's scheduler of notifications.</summary>
public interface INotificationPlugin
{
    void SetNotificationEnabled(bool enabled);

    bool AreNotificationsEnabled();

    void ScheduleNotification(ScheduledNotification notification);

    void CancelAllNotifications(CancelNotificationFilter filter);

    void CancelNotification(int id);
}

/// <summary>A notification as the platform takes it. A repeat of 0 shows it once.</summary>
public sealed record ScheduledNotification(
    string Title,
    string Message,
    string Ticker,
    int Id,
    bool SoundEnabled,
    string? SoundFile,
    long DelaySeconds,
    long RepeatSeconds
);
