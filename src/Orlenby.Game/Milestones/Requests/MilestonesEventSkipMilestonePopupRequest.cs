using Orlenby.Hud.Hiding;
using Orlenby.Milestones.Track;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Milestones.Requests;

/// <summary>Offers to skip to a milestone for gold, while that can still be done.</summary>
public sealed class MilestonesEventSkipMilestonePopupRequest(IMilestonesEvent milestonesEvent, MilestonesEventMilestone milestone)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public IMilestonesEvent MilestonesEvent { get; } = milestonesEvent;

    public MilestonesEventMilestone Milestone { get; } = milestone;

    public override bool IsValid => Milestone.CanSkip;
}
