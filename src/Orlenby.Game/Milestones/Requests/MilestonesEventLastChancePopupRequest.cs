using Orlenby.Economy.Rewards;
using Orlenby.Milestones.Balancing;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Milestones.Requests;

/// <summary>
/// The first step of an event's end: a last chance to buy the gold pass for the rewards that it would unlock now. The popup
/// reports that it opened, that the pass was bought from it, and that it was dealt with.
/// </summary>
public sealed class MilestonesEventLastChancePopupRequest(
    IMilestonesEvent milestonesEvent, GoldPassProperties goldPassProperties, Reward goldPassReward,
    Action onOfferConfirmed, Action onOfferPurchased, Action onOfferHandled)
    : PopupRequest(enqueue: true, dismissable: false, showModalBackground: true)
{
    public IMilestonesEvent MilestonesEvent { get; } = milestonesEvent;

    public GoldPassProperties GoldPassProperties { get; } = goldPassProperties;

    /// <summary>The gold-pass rewards of the pending milestones, without the event's currencies.</summary>
    public Reward GoldPassReward { get; } = goldPassReward;

    public Action OnOfferConfirmed { get; } = onOfferConfirmed;

    public Action OnOfferPurchased { get; } = onOfferPurchased;

    public Action OnOfferHandled { get; } = onOfferHandled;

    public override bool IsValid => !MilestonesEvent.IsGoldPassPurchased;
}
