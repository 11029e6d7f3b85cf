namespace Orlenby.Milestones.Tasks;

/// <summary>A task as the tasks tab and the HUD's banner see it.</summary>
public interface IMilestonesEventTask
{
    /// <summary>Its quest, its progress or the gold pass changed.</summary>
    event Action<IMilestonesEventTask>? TaskStateChangedEvent;

    string Identifier { get; }

    /// <summary>Null while the task is empty.</summary>
    MilestonesEventTaskQuest? Quest { get; }

    /// <summary>The HUD has not yet shown a banner for this quest.</summary>
    bool CanScheduleBanner { get; }

    void SetBannerScheduled(bool isScheduled);
}
