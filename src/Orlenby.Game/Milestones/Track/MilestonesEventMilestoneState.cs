namespace Orlenby.Milestones.Track;

/// <summary>Where a milestone stands. Saves hold the numbers.</summary>
public enum MilestonesEventMilestoneState
{
    /// <summary>The balance is below the target.</summary>
    Locked = 0,

    /// <summary>The target is reached and a reward is still to be collected.</summary>
    Pending = 1,

    /// <summary>Both rewards are collected; it never changes again.</summary>
    Completed = 2,
}
