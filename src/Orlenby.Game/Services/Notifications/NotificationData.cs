/*
 * Holds one notification in the plain types that INotificationData asks for, converting the enum
 * ids to a number and a text. The description is translated once, in the constructor, so a later
 * change of language does not alter it.
 */
namespace Orlenby.Services.Notifications;

public enum NotificationId
{
    Crash = 0,
    ComeBack = 1,
    DailyRewards = 2,
    ZooEntrance = 3,
    CardPacks = 4,
    AnimalArrival = 5,
    Expansion = 6,
    Kiosk = 7,
    BreedingCenter = 8,
    Events = 9,
    VideoOffer = 10,
    Test = 100,
}

/// <summary>A notification of the game, translated at the moment that it is made.</summary>
public sealed class NotificationData(
    NotificationId notificationId, NotificationChannelId channelId, int seconds, ILocalizedString description, bool sound = false)
    : INotificationData
{
    public int NotificationId { get; } = (int)notificationId;

    public string ChannelId { get; } = channelId.ToString();

    /// <summary>
    /// The delay until it is shown. Notifier refuses values below 1, so 0 suppresses the
    /// notification.
    /// </summary>
    public int Seconds { get; } = seconds;

    public string Title => TRVGameConstants.GameTitle;

    public string Description { get; } = description.Translate();

    public bool Sound { get; } = sound;

    public override string ToString() =>
        $"NotificationId: {NotificationId}\nSeconds: {Seconds}\nChannelId: {ChannelId}\nTitle: {Title}\nDescription: {Description}\nSound: {Sound}";
}
