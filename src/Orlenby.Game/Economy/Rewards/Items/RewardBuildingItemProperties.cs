/*
 * Adds a rarity and a type to the shared item values, so a table entry describes a kind of
 * building rather than naming one.
 */
using Orlenby.Buildings;

namespace Orlenby.Economy.Rewards.Items;

/// <summary>A reward item that gives a building of one rarity and type.</summary>
public sealed class RewardBuildingItemProperties(IPropertyDictionary propertyDictionary) : RewardItemProperties(propertyDictionary)
{
    public BuildingRarity BuildingRarity { get; } = propertyDictionary.GetProperty<BuildingRarity>("buildingRarity");

    public BuildingType BuildingType { get; } = propertyDictionary.GetProperty<BuildingType>("buildingType");

    /// <summary>
    /// Makes one item for each nested group of the type rewardBuildingItem.
    /// </summary>
    public static IReadOnlyList<RewardBuildingItemProperties> CreateAllNested(IPropertyDictionary parent) =>
        parent.GetAllNestedPropertyDictionariesWithType("rewardBuildingItem", group => new RewardBuildingItemProperties(group));
}
