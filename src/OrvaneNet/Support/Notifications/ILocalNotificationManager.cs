namespace OrvaneNet.Support.Notifications;

public enum LocalNotificationStatus
{
    Authorized,
    Denied,
    NotDetermined,
}

/// <summary>How the application was last brought up.</summary>
public enum OpenTrackingInfo
{
    FromLocalNotificationCreate,
    FromLocalNotificationResume,
    NotFromLocalNotification,
}

public enum CancelNotificationFilter
{
    All,
    AllExceptFirst,
    AllRepeat,
}

public interface ILocalNotificationManager
{
    OpenTrackingInfo OpenTrackingInfo { get; }

    /// <summary>Until this is called, scheduling and cancelling do nothing.</summary>
    void EnableNotifications();

    void QueryNotificationStatus(Action<LocalNotificationStatus> callback);

    void ScheduleLocalNotification(SingleLocalNotification notification);

    void ScheduleRepeatLocalNotification(RepeatLocalNotification notification);

    void CancelAllNotifications(CancelNotificationFilter filter);

    void CancelNotification(LocalNotificationInfo notification);

    /// <summary>The id of the notification that opened the application, once; otherwise 0.</summary>
    int GetOpenNotification();
}
