namespace Orlenby.Events.Local;

/// <summary>The settings that every event of the game's own scheduling has: whether it may run at all.</summary>
public sealed class LocalEventProperties(IPropertyDictionary group)
{
    public const string EnabledKey = "enabled";

    public string BaseKey { get; } = group.BaseKey;

    public bool Enabled { get; } = group.GetProperty<bool>(EnabledKey);
}
