/*
 * Reads all chapters from the root's property group, disabled ones included; StoryChaptersManager
 * filters those out and plays the rest in this order.
 */
using Orlenby.Buildings.Catalog;

namespace Orlenby.Quests.Story;

/// <summary>The chapters of the story, in order.</summary>
public sealed class StoryChaptersProperties(IPropertyDictionaryRoot root, BuildingPropertiesList buildings)
{
    public IReadOnlyList<StoryChapterProperties> Chapters { get; } = root.GetPropertyDictionary("storyChapters")
        .GetAllNestedPropertyDictionariesWithType("storyChapter", group => new StoryChapterProperties(group, buildings));
}
