using Orlenby.Buildings.Catalog;

namespace Orlenby.Quests.Balancing;

/// <summary>One of the quests from which a day's set is drawn.</summary>
public sealed class DailyQuestProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
    : SingleQuestProperties(group, buildings);

/// <summary>The daily quests that may come up on one day.</summary>
public sealed class QuestGroupProperties(IPropertyDictionary group)
{
    public IReadOnlyList<string> Identifiers { get; } = group.GetPropertyList<string>("identifiers");
}

/// <summary>The daily quests and their groups.</summary>
public sealed class DailyQuestsManagerProperties(IPropertyDictionaryRoot root, BuildingPropertiesList buildings)
{
    public DailyQuestProperties AllDailyQuestsQuestTargetProperties { get; } =
        new(root.GetPropertyDictionary("allDailyQuestsQuest"), buildings);

    public IReadOnlyList<DailyQuestProperties> AllDailyQuestProperties { get; } =
        root.GetPropertyDictionariesWithType("dailyQuest", group => new DailyQuestProperties(group, buildings));

    public IReadOnlyList<QuestGroupProperties> AllQuestGroupProperties { get; } =
        root.GetPropertyDictionariesWithType("questGroup", group => new QuestGroupProperties(group));
}
