/*
 * Gathers the notifications of the registered providers when the application is paused or quits,
 * and hands them to Notifier in the order of their delays. Resuming cancels them again. The
 * constructor sets up the active channels, which decide later what may be scheduled: a
 * notification whose ChannelId is not among them is refused. Scheduling also needs
 * NotificationsEnabled, which a subclass supplies, and an allowed permission.
 */
using Orlenby.Services.Reports.Reporter;

namespace Orlenby.Services.Notifications;

/// <summary>Schedules what its providers want when the player leaves, and cancels all of it when they are back.</summary>
public abstract class NotificationsManager
{
    /// <summary>The one channel of older versions.</summary>
    public const string LegacyNotificationChannel = "LocalNotificationScheduler";

    private readonly List<INotificationProvider> _notificationProviders = [];
    private readonly Dictionary<string, INotificationChannel> _notificationChannels = [];

    protected NotificationsManager(IEnumerable<INotificationChannel> channels)
    {
        foreach (var channel in channels)
        {
            if (channel.IsActive)
            {
                // The indexer lets a later channel with the same id replace the earlier one, where
                // Add would throw.
                _notificationChannels[channel.ChannelId] = channel;
                Notifier.CreateNotificationChannel(channel);
            }
            else
            {
                Notifier.DeleteNotificationChannel(channel.ChannelId);
            }
        }

        // Deleted only if no active channel uses this id; otherwise the channel just created above
        // would be lost.
        if (!_notificationChannels.ContainsKey(LegacyNotificationChannel))
        {
            Notifier.DeleteNotificationChannel(LegacyNotificationChannel);
        }

        // Quitting schedules notifications, so a new session can begin with some still pending
        // although the player is back.
        CancelNotifications();
    }

    public abstract bool NotificationsEnabled { get; }

    public IReadOnlyList<INotificationProvider> NotificationProviders => _notificationProviders;

    public IReadOnlyDictionary<string, INotificationChannel> NotificationChannels => _notificationChannels;

    public NotificationPermissionStatus PermissionStatus => Notifier.PermissionStatus;

    public void RegisterNotificationProvider(INotificationProvider provider)
    {
        // A provider listed twice would have its notifications scheduled twice.
        if (_notificationProviders.Contains(provider))
        {
            Notifier.Logger.LogWarning("[NotificationsManager] INotificationProvider implementation has already been registered");
            return;
        }

        _notificationProviders.Add(provider);
    }

    public void UnregisterNotificationProvider(INotificationProvider provider)
    {
        if (!_notificationProviders.Remove(provider))
        {
            Notifier.Logger.LogWarning("[NotificationsManager] INotificationProvider implementation was not registered");
        }
    }

    public void ApplicationPaused(bool paused)
    {
        if (paused)
        {
            TryScheduleNotifications();
            return;
        }

        CancelNotifications();
    }

    public void ApplicationQuit() => TryScheduleNotifications();

    public void CancelNotifications() => Notifier.CancelAllNotifications();

    public void RequestPermissions()
    {
        Notifier.RequestPermissions();
    }

    public IEnumerator RequestPermissionsRoutine()
    {
        yield return Notifier.RequestPermissionsRoutine();
    }

    public void OpenNotificationSettings()
    {
        Notifier.OpenNotificationSettings();
    }

    private void TryScheduleNotifications()
    {
        if (!NotificationsEnabled || PermissionStatus != NotificationPermissionStatus.Allowed)
        {
            return;
        }

        // A pause can be followed by a quit, and both lead here. Cancelling first keeps the second
        // pass from adding to the first.
        CancelNotifications();
        // Collected from all providers before anything is scheduled, because the badge numbers
        // follow the order of delays across providers. A provider that returns null counts as
        // having none.
        var notifications = new List<INotificationData>();
        foreach (var provider in _notificationProviders)
        {
            // The save comes after this, and one provider's fault must not prevent it.
            ExceptionReporter.Survive(() => notifications.AddRange(provider.GetNotifications() ?? []));
        }

        // The badge shows how many notifications have arrived by then. With delays of 7200, 0 and
        // 60, the 0 comes first and is refused without using a number, 60 gets badge 1 and 7200
        // gets badge 2.
        var badgeCount = 1;
        foreach (var notification in notifications.OrderBy(data => data.Seconds))
        {
            if (TryScheduleNotification(notification, badgeCount))
            {
                badgeCount++;
            }
        }
    }

    private bool TryScheduleNotification(INotificationData data, int badgeCount)
    {
        if (_notificationChannels.ContainsKey(data.ChannelId))
        {
            return Notifier.TryScheduleNotification(data, badgeCount);
        }

        Notifier.Logger.LogError(
            $"[NotificationsManager] Failed to schedule notification, as there is no registered INotificationChannel with id: {data.ChannelId}");
        return false;
    }
}
