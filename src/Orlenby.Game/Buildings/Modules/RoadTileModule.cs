/*
 * Derives a road's joins from its island, its area and its interaction mask, and passes them to
 * one RoadGrid for each base road type it contains. Changes to the area, the surroundings or the
 * island all run through UpdateTile, which acts only when the resulting tile differs. Agents'
 * paths are then read from the grid of the type asked for. Subclasses can replace the type and the
 * mask, and can switch off the paths.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.World.Agents;
using Orlenby.World.Grid;
using Orlenby.World.Islands;
using Orlenby.World.Roads;

namespace Orlenby.Buildings.Modules;

/// <summary>Works out which neighbours a road tile joins, and keeps the paths on which agents cross it.</summary>
public class RoadTileModule(RoadProperties roadProperties) : IBuildingAreaModule, IBuildingIslandModule
{
    /// <summary>
    /// Built once from the constructor's properties, so an overridden RoadType doesn't change which
    /// grids exist.
    /// </summary>
    private readonly List<RoadGrid> _roadGrids =
        Road.BaseRoadTypes.Where(type => roadProperties.RoadType.Contains(type)).Select(type => new RoadGrid(type));

    private BaseIsland? _island;

    public event Action? DirectionsChangedEvent;

    public RoadTile Tile { get; private set; }
    public GridArea AreaOfEffect { get; private set; }
    public virtual RoadType RoadType => roadProperties.RoadType;
    public virtual RoadType InteractionMask => roadProperties.InteractionMask;
    public bool IsNormalRoad => RoadType == RoadType.Path;

    protected virtual bool CarriesAgents => true;

    /// <summary>
    /// When the road has no grid for this type, the caller's list comes back as it was passed in.
    /// </summary>
    public List<RoadAgentPath> GetPathsNonAlloc(RoadType roadType, List<RoadAgentPath> paths) =>
        FindGrid(roadType)?.GetPathsNonAlloc(paths) ?? paths;

    public List<RoadAgentPath> GetPathsFromDirectionNonAlloc(RoadType roadType, Direction entryDirection, List<RoadAgentPath> paths) =>
        FindGrid(roadType)?.GetPathsFromDirectionNonAlloc(entryDirection, paths) ?? paths;

    public void UpdateBuildingArea(GridArea area)
    {
        // UpdateTile reads the area, so it has to be stored first.
        AreaOfEffect = area;
        UpdateTile();
    }

    public void EvaluateArea() => UpdateTile();

    public void EvaluateIsland() => UpdateTile();

    public void AddToIsland(BaseIsland island) => _island = island;

    public void RemoveFromIsland(BaseIsland island)
    {
        _island = null;
        UpdateTile();
    }

    protected void UpdateTile()
    {
        // Off an island the tile falls back to its default value.
        var tile = _island?.CalculateRoadTile(AreaOfEffect, InteractionMask) ?? default;
        if (tile != Tile)
        {
            Tile = tile;
            // Paths are renewed before the event, so listeners that query them get those of the
            // new tile.
            if (CarriesAgents)
            {
                _roadGrids.ForEach(grid => grid.UpdatePaths(tile, AreaOfEffect.Index));
            }

            DirectionsChangedEvent?.Invoke();
        }
    }

    private RoadGrid? FindGrid(RoadType roadType)
    {
        foreach (var grid in _roadGrids)
        {
            if (grid.RoadType == roadType)
            {
                return grid;
            }
        }

        return null;
    }
}
