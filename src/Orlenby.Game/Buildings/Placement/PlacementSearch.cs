/*
 * Finds a spot for a building close to a given index. The constructor turns the building's needs
 * into one exact condition and a ranked list of weaker ones. FindNear walks outwards ring by ring
 * and hands candidates to Examine, which tests them through Satisfies and keeps the best weaker
 * match in _bestFallback. That field is not cleared between calls, so an instance stands for a
 * single search.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Tiles;
using Orlenby.World.Grid;
using Orlenby.World.Islands;
using static Orlenby.Buildings.Placement.BuildConditions;

namespace Orlenby.Buildings.Placement;

/// <summary>What a spot must offer, beyond being unlocked, free and of the right surface, or what it may lack.</summary>
[Flags]
public enum BuildConditions
{
    None = 0,
    RequiresRoad = 1,
    /// <summary>
    /// The Include flags lift a demand, while the Requires and Provides flags add one, so a higher
    /// value is not a stricter search.
    /// </summary>
    IncludeLockedExpansions = 2,
    IncludeOccupiedTiles = 4,
    RequiresEmployees = 8,
    ProvidesEmployees = 16,
}

/// <summary>
/// One search for a building's spot, in growing square rings around a hint. It settles for less when nothing is perfect.
/// </summary>
public sealed class PlacementSearch
{
    private readonly Island _island;
    private readonly BuildingProperties _properties;
    /// <summary>
    /// Gathered once in the constructor, without the suspended lounges.
    /// </summary>
    private readonly List<EmployeeLoungeBuilding> _activeLounges;
    private readonly BuildConditions _exactCondition;

    /// <summary>Best first.</summary>
    private readonly List<BuildConditions> _fallbacks = [];
    /// <summary>
    /// Rank is the position in _fallbacks, so lower is better; null until some spot meets a
    /// fallback.
    /// </summary>
    private (int Rank, GridIndex Index)? _bestFallback;

    /// <param name="suggestLocation">Prefer spots by a road and within reach of employees.</param>
    public PlacementSearch(Island island, BuildingProperties properties, bool suggestLocation)
    {
        _island = island;
        _properties = properties;
        _activeLounges = island.FindBuildings<EmployeeLoungeBuilding>(lounge => !lounge.IsSuspended);
        if (suggestLocation)
        {
            var staffing = properties switch
            {
                FacilityBuildingProperties { EmployeesNeeded: >= 1 } => RequiresEmployees,
                EmployeeLoungeBuildingProperties => ProvidesEmployees,
                _ => None,
            };
            // A facility that needs both staff and a road demands both here, then settles for a
            // road, then for neither, then for locked ground, and last for occupied tiles too.
            // Without suggestLocation the exact condition stays None.
            _exactCondition = staffing | (properties.CheckForRoad ? RequiresRoad : None);
            if (staffing != None && properties.CheckForRoad)
            {
                _fallbacks.Add(RequiresRoad);
            }

            _fallbacks.Add(None);
        }

        _fallbacks.Add(IncludeLockedExpansions);
        _fallbacks.Add(IncludeLockedExpansions | IncludeOccupiedTiles);
    }

    private IsometricGrid Grid => _island.IsometricGrid;

    /// <summary>
    /// The nearest perfect spot of the first ring that has one; else the first of the best fallbacks; else the hint.
    /// </summary>
    public GridIndex FindNear(GridIndex hint)
    {
        // Enough to reach every tile from a hint within the grid: 8 by 6 tiles give rings up to
        // radius 13.
        var reach = Grid.Size.U + Grid.Size.V;
        for (var radius = 0; radius < reach; radius++)
        {
            GridIndex? nearest = null;
            var nearestDistance = reach * reach;
            foreach (var (du, dv) in Ring(radius))
            {
                // Squared distances are compared within one ring only. A perfect spot at offset
                // (3, 3), squared distance 18, is therefore returned before (4, 0) with 16 is
                // looked at.
                var distance = du * du + dv * dv;
                var candidate = new GridIndex(hint.U + du, hint.V + dv);
                if (distance < nearestDistance && Examine(candidate))
                {
                    (nearest, nearestDistance) = (candidate, distance);
                }
            }

            if (nearest != null)
            {
                return nearest.Value;
            }
        }

        return _bestFallback?.Index ?? hint;
    }

    /// <summary>
    /// The first loop yields two full rows, the second the two columns without their corners.
    /// Radius 1 gives 6 + 2 = 8 offsets; radius 0 gives (0, 0) twice, which changes no result.
    /// </summary>
    private static IEnumerable<(int U, int V)> Ring(int radius)
    {
        for (var u = -radius; u <= radius; u++)
        {
            yield return (u, -radius);
            yield return (u, radius);
        }

        for (var v = 1 - radius; v < radius; v++)
        {
            yield return (-radius, v);
            yield return (radius, v);
        }
    }

    /// <summary>True for a perfect spot. Any other is remembered if it beats the best fallback so far.</summary>
    private bool Examine(GridIndex index)
    {
        var area = new GridArea(index, _properties.Size);
        if (!Grid.IsWithinBounds(area))
        {
            return false;
        }

        if (Satisfies(area, _exactCondition))
        {
            return true;
        }

        // Tries only ranks better than the one held, so among equals the first spot stays. With
        // rank 2 held, ranks 0 and 1 are tested; a match lowers the bound and so ends the loop.
        for (var rank = 0; rank < (_bestFallback?.Rank ?? _fallbacks.Count); rank++)
        {
            if (Satisfies(area, _fallbacks[rank]))
            {
                _bestFallback = (rank, index);
            }
        }

        return false;
    }

    /// <summary>
    /// The surface must be right under every condition, even the weakest fallback.
    /// </summary>
    private bool Satisfies(GridArea area, BuildConditions conditions) =>
        HasGround(area, mayBeOccupied: conditions.HasFlag(IncludeOccupiedTiles))
        && (conditions.HasFlag(IncludeLockedExpansions) || _island.ExpansionManager.IsAreaUnlocked(area))
        && (!conditions.HasFlag(RequiresRoad) || Grid.ContainsDirectNeighbour(area, neighbour => neighbour is Road))
        && (!conditions.HasFlag(RequiresEmployees) || IsStaffed(area))
        && (!conditions.HasFlag(ProvidesEmployees) || WouldStaffAFacility(area));

    private bool IsStaffed(GridArea area) => _activeLounges.Exists(lounge => lounge.EmployeeProvisioningModule.IsInRange(area));

    /// <summary>
    /// The range is that of the lounge's first level entry, and one provisionable object within the
    /// widened area is enough.
    /// </summary>
    private bool WouldStaffAFacility(GridArea area) =>
        _properties is EmployeeLoungeBuildingProperties lounge
        && Grid.GetInAreaOfType<IEmployeeProvisionable>(area.AddRange(lounge.LevelPropertiesList[0].Range)).Count > 0;

    /// <summary>
    /// Index is the area's highest corner, so both loops run from the minimum up to and including
    /// it.
    /// </summary>
    private bool HasGround(GridArea area, bool mayBeOccupied)
    {
        for (var v = area.MinV; v <= area.Index.V; v++)
        {
            for (var u = area.MinU; u <= area.Index.U; u++)
            {
                if (!_properties.SurfaceType.Contains(Grid.GetSurfaceType(u, v)) || (!mayBeOccupied && Grid.ContainsGridObject(u, v)))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
