using Orlenby.Events.Organizers;

namespace Orlenby.Events.Local;

/// <summary>The settings of an event that the game schedules by itself, and the organizer specs that they describe.</summary>
public interface IHaveLocalEventProperties<TProperties>
    where TProperties : class
{
    LocalEventProperties LocalEventProperties { get; }

    /// <summary>The specs to hand the roster, or none while the event is not to run.</summary>
    IEventOrganizerSpecs? ToEventOrganizerSpecs();
}
