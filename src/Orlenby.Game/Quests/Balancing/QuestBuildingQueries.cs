/*
 * Shares the building lookups that quest balancing uses to turn a species or decoration type into
 * one concrete building.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;

namespace Orlenby.Quests.Balancing;

/// <summary>How quests choose among the kinds of building.</summary>
internal static class QuestBuildingQueries
{
    public const BuildingType AnyType = (BuildingType)~0;

    /// <summary>
    /// Compares the first entry of UnlockLevels: a match starting at 3 is chosen over one at 5.
    /// </summary>
    public static BuildingProperties? FirstToUnlock(
        this IEnumerable<BuildingProperties> buildings, Predicate<BuildingProperties> match) =>
        buildings.Where(building => match(building)).OrderBy(building => building.UnlockLevels.First()).First();

    public static bool IsDecorationOf(this BuildingProperties building, DecorationType? type) =>
        building is BaseDecorationBuildingProperties decoration && decoration.DecorationType == type;
}
