using Orlenby.Economy.Boosts;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Milestones.Requests;

/// <summary>Offers the next boost of a milestones event for a video.</summary>
public sealed class EventBoostAvailablePopupRequest(BoostType boostType, IMilestonesEvent milestonesEvent)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true)
{
    public BoostType BoostType { get; } = boostType;

    public IMilestonesEvent MilestonesEvent { get; } = milestonesEvent;
}

/// <summary>Shows a running event boost and its time left.</summary>
public sealed class EventBoostActivePopupRequest(IEventBoost eventBoost)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true)
{
    public IEventBoost EventBoost { get; } = eventBoost;
}
