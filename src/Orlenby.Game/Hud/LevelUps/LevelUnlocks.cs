using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;

namespace Orlenby.Hud.LevelUps;

/// <summary>What a player level brings, in the order in which it is shown.</summary>
/// <param name="NewBuildings">A habitat is here once for itself and once for a family member that comes with the level.</param>
/// <param name="NewRoads">The kinds of road that can now be laid.</param>
/// <param name="ExtraBuildings">Buildings of which one more may be built.</param>
/// <param name="PlazaBuildings">The buildings outside the gate that open.</param>
public sealed record LevelUnlocks(
    List<BuildingProperties> NewBuildings,
    List<RoadProperties> NewRoads,
    List<BuildingProperties> ExtraBuildings,
    List<ZooEntrancePlazaBuildingProperties> PlazaBuildings)
{
    public static LevelUnlocks At(int level, Properties properties)
    {
        List<(LevelupBuildingType Kind, BuildingProperties Building)> added = [], extra = [];
        var catalog = properties.BuildingPropertiesList;
        foreach (var building in catalog.GetBuildings(BuildingAvailability.Shop, BuildingType.AllBuildings))
        {
            if (!properties.FeatureFlagProperties.IsEnabled(building.BuildingType))
            {
                continue;
            }

            if (FamilyMemberOf(building, level) != null)
            {
                added.Add((LevelupBuildingType.FamilyMember, building));
            }

            if (building.UnlockLevels.Any(unlock => unlock == level))
            {
                (building.UnlockLevels[0] == level ? added : extra).Add((KindOf(building), building));
            }
        }

        var roads = catalog.GetAllRoadProperties().FindAll(road => road.UnlockLevel == level);
        return new LevelUnlocks(Arrange(added), roads, Arrange(extra), PlazaBuildingsAt(level, properties));
    }

    public static HabitatBuildingLevelProperties? FamilyMemberOf(BuildingProperties building, int level) =>
        (building as HabitatBuildingProperties)?.LevelPropertiesList.Find(member => member.UnlockLevel == level);

    private static LevelupBuildingType KindOf(BuildingProperties building) => building.BuildingType switch
    {
        BuildingType.Habitat => LevelupBuildingType.Habitat,
        BuildingType.Commercial => LevelupBuildingType.Facility,
        _ => LevelupBuildingType.None,
    };

    /// <summary>Rare buildings first; then kind by kind, in the order in which the kinds first came up.</summary>
    private static List<BuildingProperties> Arrange(List<(LevelupBuildingType Kind, BuildingProperties Building)> entries) => entries
        .OrderBy(entry => (entry.Building.BuildingRarity != BuildingRarity.Rare, entries.FindIndex(other => other.Kind == entry.Kind)))
        .Select(entry => entry.Building);

    private static List<ZooEntrancePlazaBuildingProperties> PlazaBuildingsAt(int level, Properties properties)
    {
        List<ZooEntrancePlazaBuildingProperties> opened = [];
        Open<VisitorCenterBuildingProperties>(properties.VisitorQuestManagerProperties.UnlockLevel);
        Open<GiftShopBuildingProperties>(properties.GiftShopManagerProperties.UnlockLevel);
        Open<FestivalTerrainBuildingProperties>(properties.AllEventsProperties.FestivalTerrainUnlockLevel);
        return opened;

        void Open<T>(int unlockLevel)
            where T : ZooEntrancePlazaBuildingProperties
        {
            if (unlockLevel == level && properties.BuildingPropertiesList.GetGridTilePropertiesOfType<T>() is { } building)
            {
                opened.Add(building);
            }
        }
    }
}
