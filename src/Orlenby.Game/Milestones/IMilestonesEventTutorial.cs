namespace Orlenby.Milestones;

/// <summary>
/// A tutorial that runs inside one milestones event; while it runs the event's button comes first, and the track may keep the
/// reached milestones plain until the tutorial has explained them.
/// </summary>
public interface IMilestonesEventTutorial
{
    /// <summary>The tutorial lets the track show its reached milestones.</summary>
    event Action? ShowPendingMilestonesEvent;

    IMilestonesEvent? MilestonesEvent { get; }

    bool CanShowPendingMilestones { get; }
}
