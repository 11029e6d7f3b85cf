/*
 * Ties the daily tasks to one shared timer that ends at the next local midnight. When it
 * completes, each task drops its quest and tries to draw another, then a fresh timer replaces the
 * finished one and listeners are told. The timer is saved beside the tasks, so a later session
 * resumes it instead of starting over.
 */
using Orlenby.Events;
using Orlenby.Foundation.Scheduling;
using Orlenby.Milestones.Balancing;

namespace Orlenby.Milestones.Tasks;

/// <summary>The daily tasks, which all draw anew at the player's midnight.</summary>
public sealed class MilestonesEventDailyTasks : MilestonesEventTasks<MilestonesEventDailyTaskProperties, MilestonesEventDailyTask>
{
    private const string ResetTimeKey = "ResetTime";

    private readonly RoutineRunner _routineRunner;
    private readonly IMilestonesEvent _milestonesEvent;
    private readonly MilestonesEventTaskQuestMakers<MilestonesEventDailyTaskProperties> _makers;
    private bool _released;

    public MilestonesEventDailyTasks(
        StorageDictionary storage, IReadOnlyList<MilestonesEventDailyTaskProperties> taskProperties,
        MilestonesEventTaskQuestMakers<MilestonesEventDailyTaskProperties> makers, RoutineRunner routineRunner, IMilestonesEvent milestonesEvent)
        : base(storage, taskProperties)
    {
        (_routineRunner, _milestonesEvent, _makers) = (routineRunner, milestonesEvent, makers);
        // CreateTask passes the event and the makers to each task, so the fields must be set
        // before this call.
        CreateTasks();
        ResetProcess = storage.TryGetStorageDict(ResetTimeKey, out var saved)
            ? new RoutineAction(saved, routineRunner, OnResetProcessCompleted)
            : CreateResetProcess();
    }

    /// <summary>A new reset process has begun.</summary>
    public event Action<RoutineAction>? ResetProcessUpdatedEvent;

    public RoutineAction ResetProcess { get; private set; }

    /// <summary>Stops the midnight timer too, so that a finished event draws no more quests; a new session starts it from the save.</summary>
    public override void Release()
    {
        // Set first, so that a completion arriving during or after the release neither draws
        // quests nor starts another timer.
        _released = true;
        base.Release();
        ResetProcess.CancelAction();
    }

    public override StorageDictionary Serialize()
    {
        base.Serialize();
        Storage.Set(ResetTimeKey, ResetProcess);
        return Storage;
    }

    protected override MilestonesEventDailyTask CreateTask(StorageDictionary storage, MilestonesEventDailyTaskProperties properties) =>
        new(storage, properties, _milestonesEvent, _makers);

    private RoutineAction CreateResetProcess() => new(_routineRunner, EventClock.NextLocalMidnightUtc(), OnResetProcessCompleted);

    private void OnResetProcessCompleted(TimeSpan? elapsed)
    {
        if (_released)
        {
            return;
        }

        // Tasks refresh one by one: each draw sees the old quests of the tasks after it and the
        // new quests of those before it, but not its own old quest, which is already cleared.
        foreach (var task in Tasks)
        {
            task.Refresh();
        }

        // Replaced before the event, so that listeners reading ResetProcess find the new timer.
        ResetProcess = CreateResetProcess();
        ResetProcessUpdatedEvent?.Invoke(ResetProcess);
    }
}
