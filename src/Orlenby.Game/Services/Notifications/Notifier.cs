/*
 * Gives the game static access to one INotifier, which Platform looks up at first use and keeps
 * until the process state is reset. Channel changes, permission requests, scheduling and
 * cancelling pass through Call, which records a breadcrumb around Guard; Guard runs the action and
 * logs what it throws. The status queries use Guard alone. Permission decides what goes on to the
 * platform: requests need NotDetermined, while scheduling and cancelling need Allowed.
 */
using Orlenby.Foundation.Diagnostics;
using Orlenby.Services.Native;

namespace Orlenby.Services.Notifications;

/// <summary>The gate in front of the platform's notifier: it checks the permission, leaves breadcrumbs and lets no failure out.</summary>
public static class Notifier
{
    internal static readonly DebugUtility Logger = new("LocalNotifications");

    private const string Prefix = "local_notification_scheduler_";

    private static INotifier? _notifier;

    /// <summary>
    /// Dropping the cached notifier makes the next use of Platform look the service up again.
    /// </summary>
    static Notifier() => ProcessState.OnReset(() => _notifier = null);

    public static NotificationPermissionStatus PermissionStatus
    {
        get
        {
            // Remains the answer if the platform throws. As Unknown is neither NotDetermined nor
            // Allowed, RequestPermissions, TryScheduleNotification and CancelAllNotifications then
            // do nothing.
            var status = NotificationPermissionStatus.Unknown;
            Guard("Failed to determine PermissionStatus", () => status = Platform.PermissionStatus);
            return status;
        }
    }

    /// <summary>Whether the platform can show notifications at all; the settings offer them only where it can.</summary>
    public static bool CanShowNotifications
    {
        get
        {
            // A failed query counts as no, so the settings do not offer notifications.
            var can = false;
            Guard("Failed to determine whether notifications can be shown", () => can = Platform.CanShowNotifications);
            return can;
        }
    }

    /// <summary>
    /// The fallback is cached like a found service, so an INotifier that the host offers later is
    /// not picked up before a reset.
    /// </summary>
    internal static INotifier Platform =>
        _notifier ??= PluginBreadcrumbs.Record(Prefix + "create_notifier",
            () => Host.FindService<INotifier>() ?? new RecordingNotifier());

    public static void CreateNotificationChannel(INotificationChannel channel) => Call(
        "create_notification_channel",
        $"Failed to create notification channel '{channel.ChannelId}'",
        () => Platform.CreateNotificationChannel(channel));

    public static void DeleteNotificationChannel(string channelId) => Call(
        "delete_notification_channel", $"Failed to delete notification channel '{channelId}'", () => Platform.DeleteNotificationChannel(channelId));

    public static void RequestPermissions()
    {
        // Once the player has decided either way, the platform is not asked again from here.
        if (PermissionStatus == NotificationPermissionStatus.NotDetermined)
        {
            Call("request_permissions", "Failed to request permissions", Platform.RequestPermissions);
        }
    }

    public static IEnumerator RequestPermissionsRoutine()
    {
        // Stays open while the platform's routine runs, and is completed when the coroutine
        // resumes after it.
        var breadcrumb = PluginBreadcrumbs.AddBreadcrumb(Prefix + "request_permissions");
        yield return Platform.RequestPermissionsRoutine();
        breadcrumb.Complete();
    }

    public static void OpenNotificationSettings() => Platform.OpenNotificationSettings();

    public static bool TryScheduleNotification(INotificationData data, int badgeCount)
    {
        // The shortest delay that passes is 1 second, so the 0 from NotificationUtils ends here.
        // The false result tells NotificationsManager to keep the badge number for the next
        // notification.
        if (PermissionStatus != NotificationPermissionStatus.Allowed || data.Seconds < 1)
        {
            return false;
        }

        // Reports are searched for this spelling.
        Call(
            "schedule_notifcation",
            $"Failed to schedule notification '{data.NotificationId}'",
            () => Platform.ScheduleNotification(data, badgeCount));
        return true;
    }

    public static void CancelAllNotifications()
    {
        if (PermissionStatus == NotificationPermissionStatus.Allowed)
        {
            Call("cancel_all_notifications", "Failed to cancel scheduled notifications", Platform.CancelAllNotifications);
        }
    }

    /// <summary>
    /// Guard sits inside the breadcrumb, so an exception from the action is caught before it can
    /// reach Record.
    /// </summary>
    private static void Call(string breadcrumb, string failure, Action call) =>
        PluginBreadcrumbs.Record(Prefix + breadcrumb, () => Guard(failure, call));

    private static void Guard(string failure, Action call)
    {
        try
        {
            call();
        }
        catch (Exception error)
        {
            Logger.LogError($"[{Platform.GetType().Name}] {failure}:\n{error}");
        }
    }
}
