/*
 * Compares the event's state with the wanted one on each read and reevaluates on every state
 * change while enabled; EventBase adds one to each of its two gates.
 */
namespace Orlenby.Events.Conditions;

/// <summary>Holds while an event is in one state.</summary>
public sealed class EventStateConditionChecker(EventBase eventBase, EventState state, Action changed)
    : ConditionUtilityBase(changed)
{
    public override bool Conditions => eventBase.State == state;

    protected override void OnEnable() => eventBase.StateChangedEvent += OnStateChanged;

    protected override void OnDisable() => eventBase.StateChangedEvent -= OnStateChanged;

    private void OnStateChanged(EventBase changedEvent) => Reevaluate();
}
