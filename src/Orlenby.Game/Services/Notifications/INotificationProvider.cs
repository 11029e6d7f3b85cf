namespace Orlenby.Services.Notifications;

/// <summary>A feature that wants to remind the player of something while they are away.</summary>
public interface INotificationProvider
{
    /// <summary>Asked at every pause and quit. Delays count from now; one below a second is dropped.</summary>
    IReadOnlyList<INotificationData>? GetNotifications();
}
