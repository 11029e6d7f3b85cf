/*
 * Shared questions about shop, production and land that the content checks ask, and the one place
 * where failed demands become problem texts. The building extensions build on each other:
 * CanProduceAt asks IsSoldAt for each facility.
 */
using Orlenby.App.Configuration;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Driver.Checks;

/// <summary>Lets a check list its demands beside their conditions.</summary>
internal static class Rules
{
    /// <summary>
    /// Evaluated lazily, and adds the full stop itself, so a demand should be written without one.
    /// </summary>
    public static IEnumerable<string> Broken(string subject, IEnumerable<(bool Holds, string Demand)> rules) =>
        rules.Where(rule => !rule.Holds).Select(rule => $"{subject}: {rule.Demand}.");

    public static bool IsSoldAt(this BuildingProperties kind, int level) =>
        kind.Availability.HasFlag(BuildingAvailability.Shop) && kind.IsUnlocked(level);

    public static bool IsSoldAt(this Properties balance, BuildingType type, int level) =>
        balance.BuildingPropertiesList.GetBuildings(BuildingAvailability.Shop, type).Any(kind => kind.IsUnlocked(level));

    /// <summary>
    /// Looks only at a facility's first level, so a product that comes with an upgrade does not
    /// count.
    /// </summary>
    public static bool CanProduceAt(this Properties balance, CurrencyType currency, int level) =>
        balance.BuildingPropertiesList.AllBuildingProperties.OfType<FacilityBuildingProperties>()
            .Any(kind => kind.IsSoldAt(level) && kind.LevelPropertiesList[0].ProfitPerStack.Contains(currency));

    /// <summary>Whether the kind would fit somewhere if all of the island's land were bought and cleared.</summary>
    public static bool HasGroundFor(this Island island, BuildingProperties kind)
    {
        // Collects the buildable cells of every expansion block, locked or not. A set makes the
        // many lookups below cheap.
        var ground = island.ExpansionManager.AllExpansionBlocks
            .SelectMany(block => block.AvailableIndices)
            .Where(index => island.IsometricGrid.IsBuildable(index.U, index.V, kind.SurfaceType))
            .ToHashSet();
        // Tries each cell as the origin of the kind's area; a kind of 2 by 2 needs all four cells
        // in the set.
        return ground.Any(index => new GridArea(index, kind.Size).Indices.All(ground.Contains));
    }
}
