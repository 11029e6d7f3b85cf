/*
 * Adds to the common quest settings what a story quest needs: whether it is in use, a fixed target
 * and the tutorial tied to it.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Quests.Balancing;
using Orlenby.Quests.Goals;
using Orlenby.Tutorials;

namespace Orlenby.Quests.Story;

/// <summary>One quest of a story task.</summary>
public sealed class StoryChapterTaskQuestProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
    : QuestProperties(group, buildings)
{
    public bool Enabled { get; } = group.GetProperty<bool>("enabled");

    public int Target { get; } = group.GetProperty<int>("target");

    /// <summary>
    /// Decides where progress is counted from; Current applies when the entry is missing.
    /// </summary>
    public QuestProgressOriginType OriginType { get; } = group.GetOptionalProperty("originType", QuestProgressOriginType.Current);

    /// <summary>The tutorials that lead the player through this quest.</summary>
    public TutorialSequenceType? TriggerTutorial { get; } = group.GetOptionalProperty<TutorialSequenceType>("triggerTutorial");
}
