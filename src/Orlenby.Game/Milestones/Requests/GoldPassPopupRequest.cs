/*
 * Carries the event, its balance and its asset to the gold pass popup, and ties the offer's
 * validity to a purchase check that the caller supplies.
 */
using Orlenby.Events;
using Orlenby.Hud.Hiding;
using Orlenby.Milestones.Balancing;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Milestones.Requests;

/// <summary>Offers the gold pass of an event; it is no longer shown once the pass is bought.</summary>
public sealed class GoldPassPopupRequest(
    EventBase eventBase, MilestonesEventProperties milestonesEventProperties, RequestableAsset? milestonesEventAsset,
    Func<bool>? hasPurchasedGoldPassCheck, bool enqueue = false)
    : PopupRequest(enqueue, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public EventBase EventBase { get; } = eventBase;

    public MilestonesEventProperties MilestonesEventProperties { get; } = milestonesEventProperties;

    public RequestableAsset? MilestonesEventAsset { get; } = milestonesEventAsset;

    /// <summary>
    /// The check runs anew on each read, so a purchase made in the meantime counts. Without a check
    /// the result is null, which is not true, and the request stays valid.
    /// </summary>
    public override bool IsValid => hasPurchasedGoldPassCheck?.Invoke() != true;
}
