namespace Orlenby.Quests.Story;

/// <summary>Where a chapter or a task stands.</summary>
public enum StoryState
{
    Inactive = 0,
    Active = 1,
    Completed = 2,
}
