using Orlenby.Events.Specs;

namespace Orlenby.Events.Organizers;

/// <summary>An organizer with its typed specs and the rules by which they may change.</summary>
public abstract class EventOrganizer<TOrganizerSpecs> : EventOrganizer
    where TOrganizerSpecs : class, IEventOrganizerSpecs
{
    private const string SpecsKey = "EventOrganizerSpecs";

    protected EventOrganizer(TOrganizerSpecs specs)
        : base(storage: null) => Specs = specs;

    protected EventOrganizer(StorageDictionary storage, Func<StorageDictionary, TOrganizerSpecs> readSpecs)
        : base(storage) => Specs = readSpecs(storage.GetStorageDict(SpecsKey));

    public TOrganizerSpecs Specs { get; private set; }

    public sealed override EventSpecs EventSpecs => Specs.EventSpecs;

    public sealed override bool UpdateSpecs(IEventOrganizerSpecs specs)
    {
        if (specs is not TOrganizerSpecs newSpecs)
        {
            return false;
        }

        if (Specs.Equals(newSpecs))
        {
            OnEqualSpecsReceived(newSpecs);
            return true;
        }

        if (newSpecs.Identifier != Identifier || State == EventOrganizerState.Cancelled || !CanUpdateSpecs(newSpecs)
            || Event?.UpdateSpecs(CalcEventDurationInSecondsForEventSpecs(newSpecs), newSpecs.EventSpecs) == false)
        {
            return false;
        }

        var oldSpecs = Specs;
        Specs = newSpecs;
        OnSpecsUpdated(oldSpecs);
        return true;
    }

    /// <summary>Whether the other organizer runs an event that this one's may not run beside.</summary>
    public virtual bool IsMatchingActiveEvent(EventOrganizer<TOrganizerSpecs> organizer) =>
        organizer.State == EventOrganizerState.Active;

    public override StorageDictionary Serialize()
    {
        Storage.Set(SpecsKey, (IStorable)Specs);
        return base.Serialize();
    }

    protected abstract bool CanUpdateSpecs(TOrganizerSpecs newSpecs);

    protected abstract void OnSpecsUpdated(TOrganizerSpecs oldSpecs);

    /// <summary>Specs equal to the known ones came again; what equality leaves out of them may still be new.</summary>
    protected virtual void OnEqualSpecsReceived(TOrganizerSpecs newSpecs)
    {
    }

    /// <returns>Null to leave the running event's timer as it is.</returns>
    protected abstract double? CalcEventDurationInSecondsForEventSpecs(TOrganizerSpecs newSpecs);
}
