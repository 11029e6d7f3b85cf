using Orlenby.Economy.Boosts;
using Orlenby.Events;
using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Milestones.Requests;

/// <summary>Offers the next boost of a milestones event for a video.</summary>
public sealed class EventBoostAvailablePopupRequest(BoostType boostType, IMilestonesEvent milestonesEvent)
    : PopupRequest(enqueue: true, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public BoostType BoostType { get; } = boostType;

    public IMilestonesEvent MilestonesEvent { get; } = milestonesEvent;

    /// <summary>A boost is offered only while its event runs.</summary>
    public override bool IsValid => MilestonesEvent.State == EventState.Active;
}

/// <summary>Shows a running event boost and its time left.</summary>
public sealed class EventBoostActivePopupRequest(IEventBoost eventBoost)
    : PopupRequest(enqueue: true, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public IEventBoost EventBoost { get; } = eventBoost;

    /// <summary>A boost whose event has gone shows nothing.</summary>
    public override bool IsValid => EventBoost.EventOrganizer?.Event is not { State: EventState.Ended or EventState.Cancelled };
}
