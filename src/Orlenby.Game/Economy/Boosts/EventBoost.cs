/*
 * Binds a boost to the organizer of its event. Both constructors set the identifier and the roster
 * and then call FollowOrganizer, which either subscribes to the organizer or ends the boost on the
 * spot. Later the boost ends when the organizer leaves the Active state or is removed from the
 * roster. The owner's callback calls Release, which drops the subscriptions.
 */
using Orlenby.Events;
using Orlenby.Events.Organizers;
using Orlenby.Texts.Packs;

namespace Orlenby.Economy.Boosts;

/// <summary>A boost that runs only while the organizer of its event is active.</summary>
public abstract class EventBoost<TParameters> : Boost<TParameters>, IEventBoost
    where TParameters : EventBoostParameters
{
    private const string EventIdentifierKey = "EventIdentifier";

    private readonly EventRoster? _roster;

    protected EventBoost(TParameters parameters, BoostsManager.BoostDependencies dependencies, Action<IBoost> onFinished)
        : base(parameters, dependencies, onFinished)
    {
        EventIdentifier = parameters.EventIdentifier;
        _roster = dependencies.EventRoster;
        // Comes last because it needs both fields above. It can end the boost, and so call the
        // owner's callback, before a subclass constructor has run its body.
        FollowOrganizer();
    }

    protected EventBoost(StorageDictionary storage, BoostsManager.BoostDependencies dependencies, Action<IBoost> onFinished)
        : base(storage, dependencies, onFinished)
    {
        EventIdentifier = storage.Get(EventIdentifierKey, "");
        _roster = dependencies.EventRoster;
        FollowOrganizer();
    }

    public string EventIdentifier { get; }

    public EventOrganizer? EventOrganizer { get; private set; }

    public RequestableAsset? EventAsset => EventOrganizer?.EventAsset;

    public override void Release()
    {
        // The organizer is needed to unsubscribe, so it is cleared only afterwards.
        if (EventOrganizer is { } organizer)
        {
            organizer.StateChangedEvent -= OnOrganizerStateChanged;
        }

        if (_roster != null)
        {
            _roster.EventOrganizerRemovedEvent -= OnOrganizerRemoved;
        }

        EventOrganizer = null;
        base.Release();
    }

    public override StorageDictionary Serialize()
    {
        Storage.Set(EventIdentifierKey, EventIdentifier);
        return base.Serialize();
    }

    private void FollowOrganizer()
    {
        EventOrganizer = _roster?.FindEventOrganizerById(EventIdentifier);
        if (EventOrganizer is not { State: EventOrganizerState.Active } organizer)
        {
            // No roster, no such organizer or one that is not active all end here; IsValid is then
            // false and the manager does not keep the boost.
            End();
            return;
        }

        organizer.StateChangedEvent += OnOrganizerStateChanged;
        _roster!.EventOrganizerRemovedEvent += OnOrganizerRemoved;
    }

    private void OnOrganizerStateChanged(EventOrganizer organizer)
    {
        if (organizer.State != EventOrganizerState.Active)
        {
            End();
        }
    }

    private void OnOrganizerRemoved(EventOrganizer organizer)
    {
        // The roster reports the removal of other events' organizers too.
        if (organizer == EventOrganizer)
        {
            End();
        }
    }
}
