using Orlenby.Milestones.Track;

namespace Orlenby.Milestones;

/// <summary>The handlers of what a milestones event announces to its popups, the HUD and the tutorials.</summary>
public static class MilestonesEventDelegates
{
    public delegate void MilestoneStateChangedEventHandler(IMilestonesEvent milestonesEvent, MilestonesEventMilestone milestone);

    public delegate void MilestoneStateRefreshedEventHandler();

    public delegate void GoldPassPurchasedEventHandler();
}
