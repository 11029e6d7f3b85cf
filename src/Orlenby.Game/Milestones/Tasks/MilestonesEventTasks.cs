/*
 * Builds, saves and releases a group of tasks of one kind and passes their state changes on
 * through a single event. The subclass's constructor calls CreateTasks, and the owner then calls
 * Initialize. Creation restores saved quests and Initialize draws the missing ones, so the group's
 * saved quests are in place to be avoided before its first draw there. Release detaches the group
 * from each task before releasing that task.
 */
using Orlenby.Milestones.Balancing;
using Orlenby.Quests;
using Orlenby.Quests.Goals;

namespace Orlenby.Milestones.Tasks;

/// <summary>The tasks of one kind, one for each entry of the balance, each saved under its identifier.</summary>
public abstract class MilestonesEventTasks<TTaskProperties, TTask> : IStorable
    where TTaskProperties : MilestonesEventTaskProperties
    where TTask : MilestonesEventTask<TTaskProperties>
{
    private const string TasksKey = "Tasks";

    protected MilestonesEventTasks(StorageDictionary storage, IReadOnlyList<TTaskProperties> taskProperties)
    {
        Storage = storage;
        TaskProperties = taskProperties;
    }

    public event Action<IMilestonesEventTask>? TaskStateChangedEvent;

    public IReadOnlyList<TTask> Tasks { get; private set; } = [];

    public bool HasTasks => Tasks.Count > 0;

    /// <summary>The tasks whose quest waits to be collected.</summary>
    public int UnclaimedTasks => Tasks.Count(task => task.Quest?.State == QuestState.Achieved);

    protected StorageDictionary Storage { get; }

    protected IReadOnlyList<TTaskProperties> TaskProperties { get; }

    public void Initialize()
    {
        foreach (var task in Tasks)
        {
            task.Initialize();
        }
    }

    /// <summary>The quest types of the quests that the tasks hold.</summary>
    public virtual List<QuestType> GetUnavailableQuests()
    {
        var types = new List<QuestType>();
        foreach (var task in Tasks)
        {
            // A collected quest still counts while its task holds it, which a daily task does
            // until its quest is cleared.
            if (task.Quest is { } quest)
            {
                types.Add(quest.QuestType);
            }
        }

        return types;
    }

    public virtual void Release()
    {
        foreach (var task in Tasks)
        {
            task.TaskStateChangedEvent -= OnTaskStateChanged;
            task.Release();
        }
    }

    public virtual StorageDictionary Serialize()
    {
        // The node is filled in place and not set on Storage again, so this relies on
        // GetStorageDict returning the stored node.
        var tasks = Storage.GetStorageDict(TasksKey);
        foreach (var task in Tasks)
        {
            tasks.Set(task.Identifier, task);
        }

        return Storage;
    }

    /// <summary>Builds the tasks; a subclass calls it once its own fields are set.</summary>
    protected void CreateTasks()
    {
        var tasks = Storage.GetStorageDict(TasksKey);
        var created = new List<TTask>(TaskProperties.Count);
        foreach (var properties in TaskProperties)
        {
            // Identifiers must be unique within the balance, or two tasks would share one saved
            // entry.
            var task = CreateTask(tasks.GetStorageDict(properties.Identifier), properties);
            task.TaskStateChangedEvent += OnTaskStateChanged;
            created.Add(task);
        }

        // Assigned only when the list is complete, so Tasks stays empty while the tasks are being
        // built.
        Tasks = created;
    }

    protected abstract TTask CreateTask(StorageDictionary storage, TTaskProperties properties);

    private void OnTaskStateChanged(IMilestonesEventTask task) => TaskStateChangedEvent?.Invoke(task);
}
