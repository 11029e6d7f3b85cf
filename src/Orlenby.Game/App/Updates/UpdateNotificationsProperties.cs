namespace Orlenby.App.Updates;

/// <summary>The player level from which the news of an update are shown.</summary>
public sealed class UpdateNotificationsProperties(IPropertyDictionaryRoot root)
{
    public int UnlockLevel { get; } = root.GetPropertyDictionary("updateNotifications").GetProperty<int>("unlockLevel");
}
