/*
 * Searches the unlocked islands for places to build and paves the way to them. Find and FindNear
 * take the first hit of the lazy query Sites and remember it until the visit's revision changes.
 * Sites accepts only ground that touches a road or has a free side, if the kind needs a road, and
 * Connect relies on that when it lays the path.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Entrance;
using Orlenby.Buildings.Tiles;
using Orlenby.World.Grid;
using Orlenby.World.Islands;
using Orlenby.World.Roads;

namespace Orlenby.Driver.Campaigns;

/// <summary>Finds building sites and lays the paths to them.</summary>
internal sealed class Surveyor(Visit visit)
{
    /// <summary>
    /// A search that finds nothing is remembered as well, which saves repeating a full scan for
    /// each wish on a crowded map.
    /// </summary>
    private readonly Memo<(GridSize, SurfaceType, BuildingType), Site?> _sites = new(visit);
    private readonly Memo<(BuildingProperties, Building), Site?> _nearSites = new(visit);

    private RoadProperties Path => visit.Balance.BuildingPropertiesList.GetRoadProperties(RoadType.Path)!;

    /// <summary>The free site nearest to an entrance; for a facility, one that a lounge reaches if there is any.</summary>
    public Site? Find(BuildingProperties kind) => _sites.Get((kind.Size, kind.SurfaceType, kind.BuildingType), () =>
        (kind is FacilityBuildingProperties ? Sites(kind, IsStaffed).FirstOrDefault() : null)
            ?? Sites(kind, (_, _) => true).FirstOrDefault());

    public Site? FindNear(BuildingProperties kind, Building neighbour, int range) => _nearSites.Get((kind, neighbour), () =>
        Sites(kind, (island, area) => island.IslandId == neighbour.IslandId && area.AddRange(range).IsOverlapping(neighbour.Area))
            .FirstOrDefault());

    /// <summary>
    /// Only lounges on the same island count.
    /// </summary>
    public static bool IsStaffed(Island island, GridArea area) =>
        island.Buildings.OfType<EmployeeLoungeBuilding>().Any(lounge => lounge.EmployeeProvisioningModule.IsInRange(area));

    /// <summary>Paves one whole side of a site that no road touches yet.</summary>
    public void Connect(BuildingProperties kind, Site site)
    {
        if (!kind.CheckForRoad || TouchesRoad(site.Island, site.Area))
        {
            return;
        }

        var roads = site.Island.RoadBuilder;
        roads.BeginRoad(RoadType.Path);
        // Needs a site that still meets the conditions of Sites: if no side is free any more,
        // reading Value throws.
        foreach (var index in FreeSide(site.Island, site.Area)!.Value.Indices)
        {
            roads.PlaceRoad(index);
        }

        roads.ApplyRoads();
    }

    private static bool TouchesRoad(Island island, GridArea area) =>
        island.IsometricGrid.ContainsDirectNeighbour(area, tile => tile is Road);

    private static IEnumerable<GridIndex> Ground(Island island)
    {
        // Distance is measured from the gate to each block's origin, not to the single tile. With
        // the gate at (10, 10), a block at (12, 13) is 5 away and comes before one at (4, 10),
        // which is 6 away. Each island searched must have an entrance.
        var gate = island.FindBuilding<ZooEntranceBuilding>()!.Area.Index;
        return island.ExpansionManager.AllExpansionBlocks
            .Where(block => block.IsUnlocked)
            .OrderBy(block => Math.Abs(block.Origin.U - gate.U) + Math.Abs(block.Origin.V - gate.V))
            .SelectMany(block => block.AvailableIndices);
    }

    /// <summary>
    /// Islands are searched one after another, so a site on the first beats a nearer one on the
    /// second.
    /// </summary>
    private IEnumerable<Site> Sites(BuildingProperties kind, Func<Island, GridArea, bool> suits) =>
        from island in visit.Islands
        from index in Ground(island)
        where !island.IsometricGrid.ContainsGridObject(index)
        let area = new GridArea(index, kind.Size)
        where island.IsOpenArea(area, kind.SurfaceType) && suits(island, area)
        where !kind.CheckForRoad || TouchesRoad(island, area) || FreeSide(island, area) != null
        select new Site(island, area);

    private GridArea? FreeSide(Island island, GridArea area)
    {
        // The index is the corner with the highest U and V. An area of 2 by 3 at (10, 10) covers U
        // 9 to 10 and V 8 to 10, so its sides lie at V 11, U 11, V 7 and U 8, tried in that order.
        var ((u, v), (width, height)) = ((area.Index.U, area.Index.V), (area.Size.U, area.Size.V));
        GridArea?[] sides =
        [
            new(u, v + 1, width, 1), new(u + 1, v, 1, height), new(u, v - height, width, 1), new(u - width, v, 1, height),
        ];
        // The elements are nullable so that no match gives null rather than a default area.
        return sides.FirstOrDefault(side => island.IsOpenArea(side!.Value, Path.SurfaceType));
    }
}

/// <summary>Where a building can stand.</summary>
internal sealed record Site(Island Island, GridArea Area);
