/*
 * Implements INotifier in memory, with a set of channel ids and a list of scheduled notifications.
 * Notifier falls back to it when the host offers no INotifier of its own.
 */
namespace Orlenby.Services.Notifications;

/// <summary>Keeps a record of what is scheduled, for a platform that asks no permission. A subclass may also show it.</summary>
public class RecordingNotifier : INotifier
{
    private readonly List<(INotificationData Data, int BadgeCount)> _scheduled = [];
    private readonly HashSet<string> _channels = [];

    /// <summary>
    /// Starts at the enum's default value; RequestPermissions turns it to Allowed without asking
    /// anyone.
    /// </summary>
    public NotificationPermissionStatus PermissionStatus { get; set; }

    public bool CanShowNotifications { get; init; } = true;

    /// <summary>
    /// A live view of the list: cancelling empties it for a caller that still holds it.
    /// </summary>
    public IReadOnlyList<(INotificationData Data, int BadgeCount)> Scheduled => _scheduled;

    public IReadOnlySet<string> Channels => _channels;

    public void CreateNotificationChannel(INotificationChannel channel) => _channels.Add(channel.ChannelId);

    public void DeleteNotificationChannel(string channelId) => _channels.Remove(channelId);

    public void RequestPermissions() => PermissionStatus = NotificationPermissionStatus.Allowed;

    public IEnumerator RequestPermissionsRoutine()
    {
        // The permission is granted at once, so the routine ends without waiting.
        RequestPermissions();
        yield break;
    }

    public void OpenNotificationSettings() => Log.Info("This platform has no notification settings beside the game's own.");

    /// <summary>
    /// Appends without looking at the id, so scheduling the same notification twice gives two
    /// entries.
    /// </summary>
    public virtual void ScheduleNotification(INotificationData data, int badgeCount) => _scheduled.Add((data, badgeCount));

    public virtual void CancelAllNotifications() => _scheduled.Clear();
}
