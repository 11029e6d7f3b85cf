/*
 * Reads the balance of the ongoing quests once, in the constructor, and holds it in get-only
 * properties. Single settings come from the "ongoingQuestsManager" group, while the quests are
 * separate groups found from the root by their type. The building list is only passed on, so that
 * each quest can resolve the building it names.
 */
using Orlenby.Buildings.Catalog;

namespace Orlenby.Quests.Balancing;

/// <summary>How the list of ongoing quests draws attention to those that can be claimed.</summary>
public enum UncollectedQuestsTutorialType
{
    Default = 0,
    ScrollToFirstUncollected = 1,
    ShowTutorial = 2,
    SortList = 3,
}

/// <summary>The ongoing quests and the price of the challenge pack.</summary>
public sealed class OngoingQuestsManagerProperties
{
    public OngoingQuestsManagerProperties(IPropertyDictionaryRoot root, BuildingPropertiesList buildings)
    {
        var settings = root.GetPropertyDictionary("ongoingQuestsManager");
        UncollectedQuestsTutorialType = settings.GetProperty<UncollectedQuestsTutorialType>("uncollectedQuestsTutorial");
        UncollectedQuestsPulse = settings.GetProperty<bool>("uncollectedQuestsPulse");
        PointsRequiredForReward = settings.GetProperty<int>("pointsRequiredForReward");
        // These groups are looked up on the root, not on the settings group above.
        AllOngoingQuestProperties =
            root.GetPropertyDictionariesWithType("ongoingQuest", group => new OngoingQuestProperties(group, buildings));
    }

    public UncollectedQuestsTutorialType UncollectedQuestsTutorialType { get; }

    public bool UncollectedQuestsPulse { get; }

    public int PointsRequiredForReward { get; }

    public IReadOnlyList<OngoingQuestProperties> AllOngoingQuestProperties { get; }
}
