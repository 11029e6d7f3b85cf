using Orlenby.Events.Organizers;

namespace Orlenby.Events;

/// <summary>The balance group of an event that the game schedules itself.</summary>
public class LocalEventProperties(IPropertyDictionary group)
{
    public string BaseKey { get; } = group.BaseKey;

    public bool Enabled { get; } = group.GetProperty<bool>("enabled");
}

/// <summary>The settings of a local event, from which its organizer is made.</summary>
public interface IHaveLocalEventProperties<out TProperties>
    where TProperties : LocalEventProperties
{
    TProperties LocalEventProperties { get; }

    IEventOrganizerSpecs? ToEventOrganizerSpecs();
}
