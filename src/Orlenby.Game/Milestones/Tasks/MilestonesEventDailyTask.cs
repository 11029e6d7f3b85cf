using Orlenby.Milestones.Balancing;

namespace Orlenby.Milestones.Tasks;

/// <summary>A task that draws a new quest every local midnight.</summary>
public sealed class MilestonesEventDailyTask(
    StorageDictionary storage, MilestonesEventDailyTaskProperties taskProperties, IMilestonesEvent milestonesEvent,
    MilestonesEventTaskQuestMakers<MilestonesEventDailyTaskProperties> makers)
    : MilestonesEventTask<MilestonesEventDailyTaskProperties>(storage, taskProperties, milestonesEvent, makers)
{
    /// <summary>The daily reset: the old quest goes, whatever its state, and a new one is drawn.</summary>
    public void Refresh()
    {
        ClearQuest();
        TryCreateQuest();
        RaiseTaskStateChanged();
    }
}
