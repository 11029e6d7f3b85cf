using Orlenby.Buildings.Catalog;
using Orlenby.Quests.Story;

namespace Orlenby.Tutorials;

/// <summary>The story quest that a tutorial helps with, and the task it belongs to.</summary>
public sealed record StoryTarget(StoryChapterTask Task, StoryChapterTaskQuestProperties Quest)
{
    public BuildingProperties? BuildingProperties => Quest.BuildingProperties;
}
