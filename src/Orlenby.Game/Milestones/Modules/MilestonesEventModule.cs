using Orlenby.Events;
using Orlenby.Milestones.Balancing;

namespace Orlenby.Milestones.Modules;

/// <summary>
/// An optional part of a milestones event, with its own dictionary in the event's save. It is built at every setup, activated
/// only by an active event, released when the game stops and cleared when the event is over.
/// </summary>
public abstract class MilestonesEventModule(
    StorageDictionary storage, IMilestonesEvent milestonesEvent, MilestonesEventProperties milestonesEventProperties,
    EventDependencies dependencies) : IStorable
{
    public string Identifier => MilestonesEvent.Identifier;

    protected StorageDictionary Storage { get; } = storage;

    protected IMilestonesEvent MilestonesEvent { get; } = milestonesEvent;

    protected MilestonesEventProperties MilestonesEventProperties { get; } = milestonesEventProperties;

    protected EventDependencies Dependencies { get; } = dependencies;

    public virtual void Release()
    {
    }

    public virtual void Activate()
    {
    }

    public virtual void Clear()
    {
    }

    public virtual StorageDictionary Serialize() => Storage;
}
