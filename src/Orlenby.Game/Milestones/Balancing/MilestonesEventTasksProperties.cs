using Orlenby.Buildings.Catalog;
using Orlenby.Foundation.Numbers;
using Orlenby.Quests.Balancing;

namespace Orlenby.Milestones.Balancing;

/// <summary>How hard a task's quest is; a task names the difficulties that it takes.</summary>
[Flags]
public enum MilestonesEventTaskDifficulty
{
    None = 0,
    Easy = 1,
    Medium = 2,
    Hard = 4,
    All = 7,
}

/// <summary>The tasks of an event, daily and ongoing, and the pool of quests that they draw from.</summary>
public sealed class MilestonesEventTasksProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
{
    public const int DefaultOngoingTaskRepetitionCooldown = 3;
    public const int DefaultOngoingTasksDiscardAmountPerDay = 3;

    /// <summary>How many of the quest types that finished last are kept out of new draws.</summary>
    public int OngoingTaskRepetitionCooldown { get; } =
        group.GetOptionalProperty("ongoingTaskRepetitionCooldown", DefaultOngoingTaskRepetitionCooldown);

    public int OngoingTasksDiscardAmountPerDay { get; } =
        group.GetOptionalProperty("ongoingTasksDiscardAmountPerDay", DefaultOngoingTasksDiscardAmountPerDay);

    public IReadOnlyList<MilestonesEventDailyTaskProperties> DailyTasks { get; } =
        group.GetAllNestedPropertyDictionariesWithType("milestonesEventDailyTask", task => new MilestonesEventDailyTaskProperties(task));

    public IReadOnlyList<MilestonesEventOngoingTaskProperties> OngoingTasks { get; } =
        group.GetAllNestedPropertyDictionariesWithType("milestonesEventOngoingTask", task => new MilestonesEventOngoingTaskProperties(task));

    public IReadOnlyList<MilestonesEventTaskQuestProperties> Quests { get; } =
        group.GetAllNestedPropertyDictionariesWithType("milestonesEventTaskQuest", quest => new MilestonesEventTaskQuestProperties(quest, buildings));
}

/// <summary>A place for one quest at a time.</summary>
public abstract class MilestonesEventTaskProperties(IPropertyDictionary group)
{
    public string Identifier { get; } = group.FullBaseKey;

    public MilestonesEventTaskDifficulty Difficulties { get; } = group.GetProperty<MilestonesEventTaskDifficulty>("difficulties");

    /// <summary>Null when the quests pay in the event's milestone currency.</summary>
    public string? RewardCurrencyName { get; } = group.GetOptionalProperty<string?>("rewardCurrencyName", null);
}

/// <summary>A task that is drawn anew every midnight.</summary>
public sealed class MilestonesEventDailyTaskProperties(IPropertyDictionary group) : MilestonesEventTaskProperties(group);

/// <summary>A task that is drawn anew once its quest is collected or discarded, after a cooldown.</summary>
public sealed class MilestonesEventOngoingTaskProperties(IPropertyDictionary group) : MilestonesEventTaskProperties(group)
{
    public int CooldownInMinutes { get; } = group.GetProperty<int>("cooldownInMinutes");
}

/// <summary>A quest that a task may draw, with the ranges of its target and its reward.</summary>
public sealed class MilestonesEventTaskQuestProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
    : QuestProperties(group, buildings)
{
    public Range<int> TargetRange { get; } = group.GetProperty<Range<int>>("targetRange");

    public int TargetStepSize { get; } = group.GetProperty<int>("targetStepSize");

    /// <summary>Scales the target from the lowest player level to the last.</summary>
    public Range<float> LevelMultiplierRange { get; } = group.GetProperty<Range<float>>("levelMultiplierRange");

    public Range<int> RewardRange { get; } = group.GetProperty<Range<int>>("rewardRange");

    public MilestonesEventTaskDifficulty Difficulty { get; } = group.GetProperty<MilestonesEventTaskDifficulty>("difficulty");

    /// <summary>Whether a task that takes these difficulties may draw this quest.</summary>
    public bool Fits(MilestonesEventTaskDifficulty difficulties) => (Difficulty & ~difficulties) == 0;
}
