/*
 * Matches building lines of a pack against the building catalogue. GetCardPackBuildings selects by
 * availability without looking at levels; CanGive then tests one building against one line and a
 * level limit.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy.Rewards.Items;

namespace Orlenby.Animals.Packs;

/// <summary>Which buildings a line of a pack can give.</summary>
public static class RewardLines
{
    public static List<BuildingProperties> GetCardPackBuildings(this BuildingPropertiesList buildings) =>
        buildings.GetBuildings(BuildingAvailability.CardPack, BuildingType.AllBuildings);

    public static bool CanGive(this RewardBuildingItemProperties line, BuildingProperties building, int maxBuildingLevel) =>
        (line.BuildingType & building.BuildingType) != 0
        && line.BuildingRarity == building.BuildingRarity
        && building.IsUnlocked(maxBuildingLevel);
}
