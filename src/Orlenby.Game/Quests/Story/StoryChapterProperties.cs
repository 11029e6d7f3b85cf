/*
 * Reads one chapter from its property group when constructed, including the nested groups of its
 * tasks, whose order is the order of play. Disabled tasks are read too; StoryChapter filters them
 * out.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Economy.Rewards;
using Orlenby.Quests.Balancing;
using Orlenby.Texts.Assets.Keys;

namespace Orlenby.Quests.Story;

/// <summary>A chapter's title, tasks and gift.</summary>
public sealed class StoryChapterProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
{
    /// <summary>
    /// Falls back to the group's own key. Progress is saved under this name, so changing it cuts a
    /// chapter off from its saved state.
    /// </summary>
    public string Identifier { get; } = group.GetOptionalProperty("identifier", group.BaseKey);

    public ILocalizedString Title { get; } = Localization.Key(group.GetProperty("titleStringReference"));

    public bool Enabled { get; } = group.GetProperty<bool>("enabled");

    public GiftBoxType GiftBoxType { get; } = group.GetOptionalProperty("giftBoxType", GiftBoxType.BordeauxYellow);

    public Reward Reward { get; } = QuestProperties.ReadReward(group, buildings, "currencyRewards", "buildingRewards");

    public IReadOnlyList<StoryChapterTaskProperties> Tasks { get; } =
        group.GetAllNestedPropertyDictionariesWithType("storyChapterTask", task => new StoryChapterTaskProperties(task, buildings));
}
