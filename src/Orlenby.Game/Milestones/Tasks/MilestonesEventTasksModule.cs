/*
 * Builds the daily and the ongoing group of an event and supplies both with quests. Each group
 * receives CreateQuest and RestoreQuest as delegates, so its tasks call back into this module to
 * draw or rebuild. A draw gathers what the groups hold or have lately cleared, filters the pool in
 * Applicable and relaxes the filter step by step when nothing is left. State changes travel from
 * quest to task to group to module, which adds the event.
 */
using Orlenby.Ads;
using Orlenby.Events;
using Orlenby.Milestones.Balancing;
using Orlenby.Milestones.Modules;
using Orlenby.Quests;

namespace Orlenby.Milestones.Tasks;

/// <summary>The daily and ongoing tasks of an event, and the draw of their quests from the event's pool.</summary>
public sealed class MilestonesEventTasksModule : MilestonesEventModule
{
    private const string DailyTasksKey = "DailyTasks";
    private const string OngoingTasksKey = "OngoingTasks";

    private readonly QuestFactory? _questFactory;
    private readonly MilestonesEventTasksProperties _properties;

    public MilestonesEventTasksModule(
        StorageDictionary storage, IMilestonesEvent milestonesEvent, MilestonesEventProperties properties, EventDependencies dependencies)
        : base(storage, milestonesEvent, properties, dependencies)
    {
        // This field and the next must be set before the groups are built, because restoring a
        // saved quest calls RestoreQuest from inside the groups' constructors.
        _questFactory = dependencies.QuestFactory;
        _properties = properties.MilestonesEventTasksProperties!;
        DailyTasks = new MilestonesEventDailyTasks(
            storage.GetStorageDict(DailyTasksKey), _properties.DailyTasks,
            new(CreateQuest, RestoreQuest), dependencies.RoutineRunner, milestonesEvent);
        DailyTasks.TaskStateChangedEvent += OnTaskStateChanged;
        // The daily group draws before the ongoing one exists, so these first draws avoid only the
        // daily quests; the ongoing draws below avoid the quests of both groups.
        DailyTasks.Initialize();
        OngoingTasks = new MilestonesEventOngoingTasks(
            storage.GetStorageDict(OngoingTasksKey), _properties.OngoingTasks,
            new(CreateQuest, RestoreQuest), dependencies.RoutineRunner, dependencies.EventVideoAdsManager, milestonesEvent,
            _properties.OngoingTaskRepetitionCooldown, _properties.OngoingTasksDiscardAmountPerDay);
        OngoingTasks.TaskStateChangedEvent += OnTaskStateChanged;
        OngoingTasks.Initialize();
    }

    public event Action<IMilestonesEvent, IMilestonesEventTask>? TaskStateChangedEvent;

    public MilestonesEventDailyTasks DailyTasks { get; }

    /// <summary>Null only while the daily tasks draw their first quests.</summary>
    public MilestonesEventOngoingTasks OngoingTasks { get; } = null!;

    public bool TasksAvailable => MilestonesEvent.CanEarnEventCurrency;

    public int UnclaimedTasks => DailyTasks.UnclaimedTasks + OngoingTasks.UnclaimedTasks;

    public int OngoingTasksDiscardAmountPerDay => _properties.OngoingTasksDiscardAmountPerDay;

    public MilestonesEventTasksProperties MilestonesEventTasksProperties => _properties;

    /// <summary>
    /// Draws a quest that fits the task's difficulties and is of a type and a definition that no task holds and that did
    /// not finish lately; failing that, first the types and then the definitions may repeat.
    /// </summary>
    public MilestonesEventTaskQuest? CreateQuest(MilestonesEventTaskProperties taskProperties)
    {
        // Without a factory the task stays empty, and nothing is logged.
        if (_questFactory is not { } factory)
        {
            return null;
        }

        var unavailableTypes = new List<QuestType>();
        var unavailableIdentifiers = new List<string>();
        Collect(DailyTasks, unavailableTypes, unavailableIdentifiers);
        // The property's type is not nullable, yet it is null during the first daily draws, so
        // they depend on this check.
        if (OngoingTasks is { } ongoing)
        {
            Collect(ongoing, unavailableTypes, unavailableIdentifiers);
        }

        // Suppose the pool has A1 and A2 of type A and B1 of type B, all fitting and startable,
        // while a task holds A1 and B was cleared lately. This pass finds nothing, since both
        // types are barred. The second bars only A1 and leaves A2 and B1. If A1 were the whole
        // pool, only the third pass would find it.
        var applicable = Applicable(factory, taskProperties.Difficulties, unavailableTypes, unavailableIdentifiers);
        if (applicable.Count == 0)
        {
            applicable = Applicable(factory, taskProperties.Difficulties, [], unavailableIdentifiers);
        }

        if (applicable.Count == 0)
        {
            // Even here the difficulty must fit and the factory must report that the quest can
            // start.
            applicable = Applicable(factory, taskProperties.Difficulties, [], []);
        }

        if (applicable.Count == 0)
        {
            // The task then stays empty until something calls TryCreateQuest again, such as a
            // milestone change.
            Log.Error($"No applicable quests found to serve for Difficulties '{taskProperties.Difficulties}'. Please add (more) quests for these difficulties.");
            return null;
        }

        // The cap belongs to the definition it was found with, so the two are picked as a pair; a
        // restored quest gets null instead.
        var (definition, cap) = applicable.PickRandom();
        return factory.CreateMilestonesEventTaskQuest(
            new StorageDictionary(), taskProperties, definition, VideoSource.MilestonesEventTaskQuest, MilestonesEvent, cap);
    }

    /// <summary>Null when the saved quest's definition is gone.</summary>
    public MilestonesEventTaskQuest? RestoreQuest(StorageDictionary storage, MilestonesEventTaskProperties taskProperties, string questIdentifier) =>
        _questFactory is { } factory && _properties.Quests.Find(quest => quest.Identifier == questIdentifier) is { } definition
            ? factory.CreateMilestonesEventTaskQuest(storage, taskProperties, definition, VideoSource.MilestonesEventTaskQuest, MilestonesEvent, null)
            : null;

    public override void Release()
    {
        // Detached before the groups are released, so that nothing raised while they close down
        // reaches this module's listeners.
        DailyTasks.TaskStateChangedEvent -= OnTaskStateChanged;
        OngoingTasks.TaskStateChangedEvent -= OnTaskStateChanged;
        DailyTasks.Release();
        OngoingTasks.Release();
    }

    public override void Clear() => Release();

    public override StorageDictionary Serialize()
    {
        Storage.Set(DailyTasksKey, DailyTasks);
        Storage.Set(OngoingTasksKey, OngoingTasks);
        return Storage;
    }

    private static void Collect<TProperties, TTask>(MilestonesEventTasks<TProperties, TTask> tasks, List<QuestType> types, List<string> identifiers)
        where TProperties : MilestonesEventTaskProperties
        where TTask : MilestonesEventTask<TProperties>
    {
        // The ongoing group's override adds its lately cleared types, so a type can be barred here
        // though no task holds it.
        types.AddRange(tasks.GetUnavailableQuests());
        foreach (var task in tasks.Tasks)
        {
            // Identifiers come only from held quests, so a cleared definition can be barred by its
            // type alone, and only in the first pass.
            if (task.Quest is { } quest)
            {
                identifiers.Add(quest.Identifier);
            }
        }
    }

    private List<(MilestonesEventTaskQuestProperties Definition, int? Cap)> Applicable(
        QuestFactory factory, MilestonesEventTaskDifficulty difficulties, List<QuestType> types, List<string> identifiers)
    {
        var applicable = new List<(MilestonesEventTaskQuestProperties, int?)>();
        foreach (var definition in _properties.Quests)
        {
            // The factory is asked only about definitions that pass the other three checks. A
            // definition that can start is kept even if its cap is null.
            if (definition.Fits(difficulties) && !types.Contains(definition.QuestType) && !identifiers.Contains(definition.Identifier)
                && factory.CanStartMilestonesEventTaskQuest(definition) is (true, var cap))
            {
                applicable.Add((definition, cap));
            }
        }

        return applicable;
    }

    /// <summary>
    /// Adds the event to the arguments, so that a listener can tell which event the task belongs
    /// to.
    /// </summary>
    private void OnTaskStateChanged(IMilestonesEventTask task) => TaskStateChangedEvent?.Invoke(MilestonesEvent, task);
}
