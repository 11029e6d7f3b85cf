using Orlenby.Economy;
using Orlenby.Hud.Hiding;
using Orlenby.Milestones.Track;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Milestones.Requests;

/// <summary>The second step of an event's end: the currency missing to the next milestone, for gold.</summary>
public sealed class MilestonesEventEndPopupRequest(
    IReadOnlyList<MilestonesEventMilestone> buyableMilestones, IMilestonesEvent milestonesEvent, Currency lastChanceCost,
    Currency eventCurrencyToNextMilestone, Action onOfferConfirmed, Action onOfferHandled)
    : PopupRequest(enqueue: true, dismissable: false, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    /// <summary>The milestones that share the next target and give something.</summary>
    public IReadOnlyList<MilestonesEventMilestone> BuyableMilestones { get; } = buyableMilestones;

    public IMilestonesEvent MilestonesEvent { get; } = milestonesEvent;

    public Currency LastChanceCost { get; } = lastChanceCost;

    public Currency EventCurrencyToNextMilestone { get; } = eventCurrencyToNextMilestone;

    public Action OnOfferConfirmed { get; } = onOfferConfirmed;

    public Action OnOfferHandled { get; } = onOfferHandled;
}
