namespace Orlenby.Events;

/// <summary>What decides the time of day of a notification.</summary>
public enum NotificationMode
{
    Default = 0,

    /// <summary>The mean time of day at which the player first opens the game.</summary>
    Mean = 1,
    Median = 2,
}

/// <summary>When the notifications of a feature are due.</summary>
public sealed class NotificationProperties(IPropertyDictionary group)
{
    public NotificationMode NotificationMode { get; } = group.GetProperty<NotificationMode>("notificationMode");

    /// <summary>Added to the mean or median time; the balance gives it as the seconds to subtract.</summary>
    public double NotificationTimeAddSeconds { get; } = -group.GetProperty<double>("notificationTimeSubtractSeconds");
}
