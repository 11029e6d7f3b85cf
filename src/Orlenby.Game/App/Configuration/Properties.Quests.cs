/*
 * Builds the quest, quick menu, story, daily bonus and deep link groups. Quests, story chapters
 * and deep links also take the building list, which Read creates before these initialisers run.
 */
using Orlenby.Quests.Balancing;
using Orlenby.Quests.DailyBonus;
using Orlenby.Quests.DeepLinks;
using Orlenby.Quests.Story;

namespace Orlenby.App.Configuration;

partial class Properties
{
    public QuestsManagerProperties QuestsManagerProperties { get; } = new(root, buildings);

    public QuickMenuProperties QuickMenuProperties { get; } = new(root);

    public StoryChaptersProperties StoryChaptersProperties { get; } = new(root, buildings);

    public DailyBonusProperties DailyBonusProperties { get; } = new(root.GetPropertyDictionary("dailyBonus"));

    public IReadOnlyList<DeepLinkProperties> AllDeepLinkingProperties { get; } = DeepLinkProperties.CreateAll(root, buildings);
}
