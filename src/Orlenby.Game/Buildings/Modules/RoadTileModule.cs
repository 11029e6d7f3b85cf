using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.World.Grid;
using Orlenby.World.Islands;
using Orlenby.World.Roads;

namespace Orlenby.Buildings.Modules;

/// <summary>Works out which neighbours a road tile joins.</summary>
public class RoadTileModule(RoadProperties roadProperties) : IBuildingAreaModule, IBuildingIslandModule
{
    private BaseIsland? _island;

    public event Action? DirectionsChangedEvent;

    public RoadTile Tile { get; private set; }
    public GridArea AreaOfEffect { get; private set; }
    public virtual RoadType RoadType => roadProperties.RoadType;
    public virtual RoadType InteractionMask => roadProperties.InteractionMask;
    public bool IsNormalRoad => RoadType == RoadType.Path;

    public void UpdateBuildingArea(GridArea area)
    {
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
        var tile = _island?.CalculateRoadTile(AreaOfEffect, InteractionMask) ?? default;
        if (tile != Tile)
        {
            Tile = tile;
            DirectionsChangedEvent?.Invoke();
        }
    }
}
