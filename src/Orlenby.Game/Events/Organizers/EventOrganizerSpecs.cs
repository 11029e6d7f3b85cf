/*
 * Wraps the specs of one event for its organizer: identifiers, equality and storage all go through
 * to the wrapped specs, which are nested under a single key so that a subclass can store its own
 * entries beside them.
 */
using Orlenby.Events.Specs;

namespace Orlenby.Events.Organizers;

/// <summary>The specs of an organizer, around those of its event.</summary>
public class EventOrganizerSpecs<TEventSpecs>(TEventSpecs eventSpecs) : IEventOrganizerSpecs
    where TEventSpecs : EventSpecs
{
    private const string EventSpecsKey = "EventSpecs";

    public EventOrganizerSpecs(StorageDictionary storage, Func<StorageDictionary, TEventSpecs> readEventSpecs)
        : this(readEventSpecs(storage.GetStorageDict(EventSpecsKey)))
    {
    }

    public TEventSpecs EventSpecs { get; } = eventSpecs;

    public string Identifier => EventSpecs.Identifier;

    public int LiveOpsIdentifier => EventSpecs.LiveOpsIdentifier;

    EventSpecs IEventOrganizerSpecs.EventSpecs => EventSpecs;

    /// <summary>
    /// Compares the event specs alone, so a subclass with more fields has to add them in an
    /// override.
    /// </summary>
    public virtual bool Equals(IEventOrganizerSpecs? other) => EventSpecs.Equals(other?.EventSpecs);

    public virtual StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set(EventSpecsKey, EventSpecs);
        return storage;
    }
}
