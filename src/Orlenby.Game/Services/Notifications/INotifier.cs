namespace Orlenby.Services.Notifications;

public enum NotificationPermissionStatus
{
    Allowed = 0,
    Denied = 1,
    NotDetermined = 2,
    Unknown = 3,
}

/// <summary>The platform's scheduler of notifications. No frame runs while they are due, so it keeps its own time.</summary>
public interface INotifier
{
    NotificationPermissionStatus PermissionStatus { get; }

    /// <summary>False where this platform has no way to show a notification at all, so that none is offered.</summary>
    bool CanShowNotifications { get; }

    void CreateNotificationChannel(INotificationChannel channel);

    void DeleteNotificationChannel(string channelId);

    void RequestPermissions();

    IEnumerator RequestPermissionsRoutine();

    void OpenNotificationSettings();

    void ScheduleNotification(INotificationData data, int badgeCount);

    void CancelAllNotifications();
}
