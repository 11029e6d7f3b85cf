using Orlenby.Events;
using Orlenby.Foundation.Time;

namespace Orlenby.Services.Notifications;

/// <summary>Moves a notification to the time of day at which the player usually plays.</summary>
public static class NotificationUtils
{
    public static int GetNotificationSeconds(
        double secondsFromNow, NotificationProperties properties, DailyFirstAppOpenTracker tracker,
        double? minimum = null, double? maximum = null) =>
        GetNotificationSeconds(AntiCheatDateTime.Now.AddSeconds(secondsFromNow), properties, tracker, minimum, maximum);

    /// <summary>A minimum of 0 gives 0, which suppresses the notification.</summary>
    public static int GetNotificationSeconds(
        DateTime defaultTime, NotificationProperties properties, DailyFirstAppOpenTracker tracker,
        double? minimum = null, double? maximum = null)
    {
        if (minimum == 0)
        {
            return 0;
        }

        // The default time is on the player's own clock; the usual times of play are recorded in UTC.
        var now = properties.NotificationMode == NotificationMode.Default ? AntiCheatDateTime.Now : AntiCheatDateTime.UtcNow;
        var seconds = (GetNotificationTime(defaultTime, properties, tracker) - now).TotalSeconds;
        return (int)Math.Min(Math.Max(seconds, minimum ?? double.MinValue), maximum ?? double.MaxValue);
    }

    public static DateTime GetNotificationTime(
        DateTime defaultTime, NotificationProperties properties, DailyFirstAppOpenTracker tracker)
    {
        switch (properties.NotificationMode)
        {
            case NotificationMode.Default:
                return defaultTime;
            case NotificationMode.Mean:
                return tracker.GetMeanDailyFirstAppOpenTime(defaultTime).AddSeconds(properties.NotificationTimeAddSeconds);
            case NotificationMode.Median:
                return tracker.GetMedianDailyFirstAppOpenTime(defaultTime).AddSeconds(properties.NotificationTimeAddSeconds);
            default:
                Log.Error($"Invalid {nameof(NotificationMode)}: '{properties.NotificationMode}'. Falling back to {NotificationMode.Default}");
                return defaultTime;
        }
    }
}
