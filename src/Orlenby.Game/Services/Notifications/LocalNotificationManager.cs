/*
 * Builds one channel for each row of the settings table and hands the array to the base class. The
 * same array stays in a static field, so features can ask about a channel without holding the
 * manager. Before a manager is constructed, and after a process reset, it is empty and
 * CanScheduleNotifications answers false.
 */
using Orlenby.Economy.PlayerSettings;

namespace Orlenby.Services.Notifications;

/// <summary>The game's notifications: nine channels, and the player's switches for each and for all of them.</summary>
public sealed class LocalNotificationManager(
    StorageDictionary storage, Settings settings) : NotificationsManager(LoadChannels(storage))
{
    private static NotificationChannel[] _channels = [];

    static LocalNotificationManager() => ProcessState.OnReset(() => _channels = []);

    public static IReadOnlyList<NotificationChannel> AllNotificationChannels => _channels;

    public override bool NotificationsEnabled => settings.NotificationsEnabled;

    /// <summary>A provider asks this before it builds a notification.</summary>
    public static bool CanScheduleNotifications(NotificationChannelId channelId) =>
        Array.Exists(_channels, channel => channel.NotificationChannelSettings.ChannelId == channelId && channel.IsEnabled);

    public void RequestNotificationPermissions() => RequestPermissions();

    public void Serialize() => Array.ForEach(_channels, channel => channel.Serialize());

    private static NotificationChannel[] LoadChannels(StorageDictionary storage)
    {
        var nodes = storage.GetStorageDict("NotificationChannels");
        // Each channel's settings live under its row's Identifier, so a changed identifier no
        // longer finds what was stored.
        return _channels = Array.ConvertAll(
            NotificationChannelSettings.CreateTable(), row => new NotificationChannel(row, nodes.GetStorageDict(row.Identifier)));
    }
}
