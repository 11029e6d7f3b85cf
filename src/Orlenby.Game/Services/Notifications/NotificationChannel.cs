namespace Orlenby.Services.Notifications;

/// <summary>A kind of notification, as the platform needs it.</summary>
public interface INotificationChannel
{
    string ChannelId { get; }

    string Name { get; }

    string Description { get; }

    /// <summary>A channel that is no longer active is deleted from the platform.</summary>
    bool IsActive { get; }
}

/// <summary>One of the game's channels, with the player's switch for it.</summary>
public sealed class NotificationChannel(NotificationChannelSettings settings, StorageDictionary storage) : INotificationChannel
{
    public NotificationChannelSettings NotificationChannelSettings => settings;

    public string ChannelId => settings.Identifier;

    public string Name { get; } = settings.Name.Translate();

    public string Description { get; } = settings.Description.Translate();

    public bool IsActive => true;

    public bool IsEnabled { get; private set; } = storage.Get("IsEnabled", true);

    public void ToggleEnabled() => IsEnabled = !IsEnabled;

    public void Serialize() => storage.Set("IsEnabled", IsEnabled);

    public override string ToString() =>
        $"ChannelId: {ChannelId}\nName: {Name}\nDescription: {Description}\nIsActive: {IsActive}\nIsEnabled: {IsEnabled}";
}
