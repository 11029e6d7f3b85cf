using Orlenby.Buildings.Catalog;
using Orlenby.Economy.Rewards;
using Orlenby.Quests.Balancing;

namespace Orlenby.Quests.DeepLinks;

/// <summary>A code that a link may carry, and the reward that it pays once.</summary>
public sealed class DeepLinkProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
{
    public string Identifier { get; } = group.GetProperty("identifier");

    public Reward Reward { get; } = QuestProperties.ReadReward(group, buildings, "reward", "buildings");

    public static IReadOnlyList<DeepLinkProperties> CreateAll(IPropertyDictionaryRoot root, BuildingPropertiesList buildings) =>
        root.GetPropertyDictionariesWithType("deepLinkReward", group => new DeepLinkProperties(group, buildings));
}
