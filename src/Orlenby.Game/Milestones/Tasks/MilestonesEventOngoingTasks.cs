/*
 * Adds two shared limits to the group of ongoing tasks: a short history of cleared quest types and
 * a count of the day's discards. The tasks report both through the callbacks that CreateTask hands
 * them. GetUnavailableQuests adds the history to the types now held, which steers the next draw. A
 * timer to local midnight sets the discard count back to zero, and history, count and timer are
 * saved with the tasks.
 */
using Orlenby.Ads;
using Orlenby.Events;
using Orlenby.Foundation.Scheduling;
using Orlenby.Milestones.Balancing;
using Orlenby.Quests;

namespace Orlenby.Milestones.Tasks;

/// <summary>
/// The ongoing tasks, with the quest types that finished last kept out of new draws and a daily number of discards.
/// </summary>
public sealed class MilestonesEventOngoingTasks : MilestonesEventTasks<MilestonesEventOngoingTaskProperties, MilestonesEventOngoingTask>
{
    private const string QuestsOnCooldownKey = "QuestsOnCooldown";
    private const string CurrentTasksDiscardedAmountKey = "CurrentTasksDiscardedAmount";
    private const string ResetProcessKey = "ResetProcess";

    private readonly RoutineRunner _routineRunner;
    private readonly BaseVideoAdsManager? _videoAdsManager;
    private readonly IMilestonesEvent _milestonesEvent;
    private readonly MilestonesEventTaskQuestMakers<MilestonesEventOngoingTaskProperties> _makers;
    private readonly int _questRepetitionCooldown;
    /// <summary>
    /// Kept and saved newest first, because trimming cuts from the end.
    /// </summary>
    private readonly List<QuestType> _questsOnCooldown;
    private int _currentTasksDiscardedAmount;

    public MilestonesEventOngoingTasks(
        StorageDictionary storage, IReadOnlyList<MilestonesEventOngoingTaskProperties> taskProperties,
        MilestonesEventTaskQuestMakers<MilestonesEventOngoingTaskProperties> makers, RoutineRunner routineRunner,
        BaseVideoAdsManager? videoAdsManager, IMilestonesEvent milestonesEvent, int questRepetitionCooldown, int discardsPerDay)
        : base(storage, taskProperties)
    {
        (_routineRunner, _videoAdsManager, _milestonesEvent, _makers) = (routineRunner, videoAdsManager, milestonesEvent, makers);
        _questRepetitionCooldown = questRepetitionCooldown;
        _questsOnCooldown = storage.GetEnums<QuestType>(QuestsOnCooldownKey);
        _currentTasksDiscardedAmount = storage.Get(CurrentTasksDiscardedAmountKey, 0);
        MaxTasksDiscardedAmount = discardsPerDay;
        // Comes after the fields, since CreateTask passes several of them on to each task.
        CreateTasks();
        ResetProcess = storage.TryGetStorageDict(ResetProcessKey, out var saved)
            ? new RoutineAction(saved, routineRunner, OnResetProcessCompleted)
            : CreateResetProcess();
    }

    /// <summary>The number of discards left today changed.</summary>
    public event Action? TaskDiscardingChangedEvent;

    public int MaxTasksDiscardedAmount { get; }

    /// <summary>
    /// With 3 allowed, the third discard brings the count to 3 and this turns false; a limit of 0
    /// allows none.
    /// </summary>
    public bool CanDiscardTask => _currentTasksDiscardedAmount < MaxTasksDiscardedAmount;

    public int RemainingDiscardTaskAmount => MaxTasksDiscardedAmount - _currentTasksDiscardedAmount;

    /// <summary>The quest types kept out of new draws, the most recent first.</summary>
    public IReadOnlyList<QuestType> QuestsOnCooldown => _questsOnCooldown;

    public RoutineAction? ResetProcess { get; private set; }

    public override List<QuestType> GetUnavailableQuests()
    {
        var types = base.GetUnavailableQuests();
        // The base returns a new list, so adding to it changes no shared state. A type both held
        // and in the history appears twice, which makes no difference to the Contains test in the
        // draw.
        types.AddRange(_questsOnCooldown);
        return types;
    }

    public override void Release()
    {
        base.Release();
        ResetProcess?.CancelAction();
        ResetProcess = null;
    }

    public override StorageDictionary Serialize()
    {
        base.Serialize();
        Storage.SetEnums(QuestsOnCooldownKey, _questsOnCooldown);
        Storage.Set(CurrentTasksDiscardedAmountKey, _currentTasksDiscardedAmount);
        Storage.SetOrRemove(ResetProcessKey, ResetProcess);
        return Storage;
    }

    protected override MilestonesEventOngoingTask CreateTask(StorageDictionary storage, MilestonesEventOngoingTaskProperties properties) =>
        new(storage, properties, _milestonesEvent, _makers, _routineRunner, _videoAdsManager, OnQuestCleared, OnTaskDiscarded);

    private RoutineAction CreateResetProcess() => new(_routineRunner, EventClock.NextLocalMidnightUtc(), OnResetProcessCompleted);

    private void OnQuestCleared(QuestType type)
    {
        // The same type may stand in the list more than once, and each entry uses up a place.
        _questsOnCooldown.Insert(0, type);
        if (_questsOnCooldown.Count > _questRepetitionCooldown)
        {
            // Cuts the oldest entries. With a limit of 2, clearing A, B and then C gives C, B, A,
            // so one entry is removed at index 2 and C, B remain. Math.Max turns a negative limit
            // into 0, which keeps no history, since RemoveRange rejects a negative index.
            _questsOnCooldown.RemoveRange(Math.Max(_questRepetitionCooldown, 0), _questsOnCooldown.Count - Math.Max(_questRepetitionCooldown, 0));
        }
    }

    private void OnTaskDiscarded()
    {
        _currentTasksDiscardedAmount++;
        TaskDiscardingChangedEvent?.Invoke();
    }

    private void OnResetProcessCompleted(TimeSpan? elapsed)
    {
        // This timer renews only the discards; the quests and the type history pass midnight
        // unchanged.
        _currentTasksDiscardedAmount = 0;
        // Count and timer are both renewed before the event, so listeners read the full allowance
        // and the new process.
        ResetProcess = CreateResetProcess();
        TaskDiscardingChangedEvent?.Invoke();
    }
}
