namespace Orlenby.Services.Notifications;

/// <summary>One notification, as the platform needs it.</summary>
public interface INotificationData
{
    int NotificationId { get; }

    string ChannelId { get; }

    /// <summary>The delay from now.</summary>
    int Seconds { get; }

    string Title { get; }

    string Description { get; }

    bool Sound { get; }
}
