/*
 * Reads one task from its property group when constructed, with its nested quests in their given
 * order. StoryChapterTask takes its texts, reward and level limit from here and creates live
 * quests from the enabled entries.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Economy.Rewards;
using Orlenby.Quests.Balancing;

namespace Orlenby.Quests.Story;

/// <summary>A task's giver, dialogs, quests and reward.</summary>
public sealed class StoryChapterTaskProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
{
    /// <summary>
    /// Falls back to the group's full key. The chapter saves the task under this name, so changing
    /// it loses the saved state.
    /// </summary>
    public string Identifier { get; } = group.GetOptionalProperty("identifier", group.FullBaseKey);

    public bool Enabled { get; } = group.GetProperty<bool>("enabled");

    /// <summary>
    /// Without an entry, level 1 is enough to start the task.
    /// </summary>
    public int MinimumLevel { get; } = group.GetOptionalProperty("minimumLevel", 1);

    public string StartDialogIdentifier { get; } = group.GetOptionalProperty("startDialogIdentifier", "");

    public string EndDialogIdentifier { get; } = group.GetOptionalProperty("endDialogIdentifier", "");

    public DialogCharacterType TaskGiver { get; } = group.GetProperty<DialogCharacterType>("taskGiver");

    public bool HighlightStoryChapterButton { get; } = group.GetProperty<bool>("highlightStoryChapterButton");

    public Reward Reward { get; } = QuestProperties.ReadReward(group, buildings, "currencyRewards", "buildingRewards");

    /// <summary>
    /// The parameters are text keys themselves: each is localized and then inserted into the
    /// description.
    /// </summary>
    public ILocalizedString Description { get; } = Localization.FormatKey(
        group.GetProperty("descriptionStringReference"),
        [.. group.GetOptionalPropertyList<string>("descriptionParameters").Select(key => Localization.Key(key))]);

    public IReadOnlyList<StoryChapterTaskQuestProperties> Quests { get; } = group.GetAllNestedPropertyDictionariesWithType(
        "storyChapterTaskQuest", quest => new StoryChapterTaskQuestProperties(quest, buildings));
}
