/*
 * Runs one chapter as a small state machine over its enabled tasks. Activation, a level-up and the
 * end of a task all lead to TryStartTask, which starts the next task if none is active and the
 * player's level suffices. TryCompleteActiveTask pays a task and moves on; after the last one,
 * TryCompleteChapter hands over the gift and marks the chapter completed. Listeners follow this
 * through TaskStateChangedEvent, and the owner calls Release when it is done with the chapter.
 */
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Services.Telemetry;
using Orlenby.Texts.Assets.Keys;

namespace Orlenby.Quests.Story;

/// <summary>A run of tasks, played strictly in order, with a gift at its end.</summary>
public sealed class StoryChapter : IStorable
{
    private readonly StoryChapterProperties _properties;
    private readonly StoryDependencies _dependencies;
    private readonly List<StoryChapterTask> _tasks;
    private StoryState _state;

    public StoryChapter(StorageDictionary storage, StoryChapterProperties properties, StoryDependencies dependencies)
    {
        (_properties, _dependencies) = (properties, dependencies);
        _state = storage.GetEnum("State", StoryState.Inactive);

        var saved = storage.GetStorageDict("Tasks");
        _tasks = properties.Tasks
            .Where(task => task.Enabled)
            .Select(task => new StoryChapterTask(saved.GetStorageDict(task.Identifier), task, dependencies));
        SetActiveTask(_tasks.Find(task => task.Active));

        if (Active)
        {
            dependencies.GameState.LevelUpEvent += OnLevelUp;
        }

        // The game may have ended between the last task and the gift.
        TryCompleteChapter(null);
        // Covers a save made while the chapter waited for a level. Nothing happens if a task is
        // active or the level is still too low.
        TryStartTask();
    }

    /// <summary>The active task changed, one of its quests changed, or the chapter was completed.</summary>
    public event Action? TaskStateChangedEvent;

    public string Identifier => _properties.Identifier;

    public ILocalizedString Title => _properties.Title;

    public Reward Reward => _properties.Reward;

    public GiftBoxType GiftBoxType => _properties.GiftBoxType;

    public IReadOnlyList<StoryChapterTask> Tasks => _tasks;

    public StoryChapterTask? ActiveTask { get; private set; }

    /// <summary>The task after the last completed one, whether it runs or waits for a level.</summary>
    public StoryChapterTask? NextTask =>
        _tasks.FindLastIndex(task => task.Completed) + 1 is var index && index < _tasks.Count ? _tasks[index] : null;

    public bool Active => _state == StoryState.Active;

    public bool Completed => _state == StoryState.Completed;

    /// <summary>
    /// Only the last task counts, so an earlier one that was never played does not hold the chapter
    /// back.
    /// </summary>
    public bool CanComplete => Active && _tasks is [.., { Completed: true }];

    public void Activate()
    {
        if (_state == StoryState.Inactive)
        {
            _state = StoryState.Active;
            _dependencies.GameState.LevelUpEvent += OnLevelUp;
            TryStartTask();
            Analytics.StoryChapterStarted(Identifier);
        }
    }

    public void TryStartTask()
    {
        if (Active && ActiveTask == null && NextTask is { CanStart: true } next)
        {
            // Set before Activate, so that the event the task raises there already reaches this
            // chapter's listeners.
            SetActiveTask(next);
            next.Activate();
            TaskStateChangedEvent?.Invoke();
        }
    }

    public void TryCompleteActiveTask(Action? onComplete) =>
        ActiveTask?.TryCompleteTask(_ =>
        {
            // The caller goes first, so it can unsubscribe or close its view before the active
            // task changes.
            onComplete?.Invoke();
            CompleteActiveTask();
        });

    public void CompleteActiveTask()
    {
        ActiveTask?.Complete();
        SetActiveTask(null);
        TryStartTask();
        // A task that started has already raised the event in TryStartTask. This covers the end of
        // the chapter and a next task that waits for a level.
        if (ActiveTask == null)
        {
            TaskStateChangedEvent?.Invoke();
        }
    }

    /// <summary>After the last task, hands over the gift and calls back when it has been taken.</summary>
    public void TryCompleteChapter(Action? onComplete)
    {
        if (!CanComplete)
        {
            return;
        }

        if (Reward.IsEmpty)
        {
            Finish();
            return;
        }

        // The chapter stays active until Finish is called, so if the game ends before that, the
        // constructor offers the gift again.
        _dependencies.PopupManager.PresentGift(
            GiftBoxType, Reward, CurrenciesEarnedReason.StoryChapter, WarehouseSource.StoryChapter, Finish);

        void Finish()
        {
            onComplete?.Invoke();
            Complete();
        }
    }

    /// <summary>The share of tasks done, leaving out any that were skipped, and whether the last one is done.</summary>
    public (float Progress, bool LastTaskDone) GetCompletionStatus(bool includeQuestsCompleted)
    {
        if (!Active || _tasks.Count == 0)
        {
            return Completed ? (1, true) : (0, false);
        }

        var done = _tasks.Count(IsDone);
        // Counts the tasks behind the last done one. With five tasks of which the first and third
        // are done, done is 2 and ahead is 5 - 1 - 2 = 2, so the progress is 2/4; the skipped
        // second task is in neither number.
        var ahead = _tasks.Count - 1 - _tasks.FindLastIndex(IsDone);
        return ((float)done / (done + ahead), ahead == 0);

        bool IsDone(StoryChapterTask task) => task.Completed || (includeQuestsCompleted && task.QuestsCompleted);
    }

    public void Release()
    {
        _dependencies.GameState.LevelUpEvent -= OnLevelUp;
        _tasks.ForEach(task => task.Release());
    }

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set("State", _state);
        storage.Set("Tasks", _tasks, task => task.Identifier);
        return storage;
    }

    private void Complete()
    {
        _dependencies.GameState.LevelUpEvent -= OnLevelUp;
        // Set before the event, because StoryChaptersManager checks Completed in its handler to
        // move on to the next chapter.
        _state = StoryState.Completed;
        Analytics.StoryChapterCompleted(Identifier);
        TaskStateChangedEvent?.Invoke();
    }

    private void SetActiveTask(StoryChapterTask? task)
    {
        // The old task is detached first, so only quests of the active task reach
        // OnQuestStateChanged.
        ActiveTask?.QuestStateChangedEvent -= OnQuestStateChanged;
        ActiveTask = task;
        ActiveTask?.QuestStateChangedEvent += OnQuestStateChanged;
    }

    private void OnLevelUp(int oldLevel, int newLevel) => TryStartTask();

    private void OnQuestStateChanged() => TaskStateChangedEvent?.Invoke();
}
