/*
 * Gives read access to an island and keeps the lists behind it. Tiles are held as roads or as
 * buildings, and buildings also by base key, so that queries by kind need no scan. Questions about
 * a position or an identifier go to the grid instead, which knows roads and buildings alike.
 * Subclasses change the lists through AddToList and RemoveFromList, which touch neither the grid
 * nor the events; raising an event is a separate call to one of the Fire methods.
 */
using System.Diagnostics.CodeAnalysis;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.World.Grid;
using Orlenby.World.Roads;
using Orlenby.World.Setups;

namespace Orlenby.World.Islands;

/// <summary>An island as it can be looked at: its grid, its buildings and its roads. Changing them is up to the subclass.</summary>
public abstract class BaseIsland(IslandSetup islandSetup, IslandProperties islandProperties)
{
    private readonly List<GridTile> _buildings = [];
    private readonly List<Road> _roads = [];

    // The buildings again, by their base key: counts of one kind come up for every album page and quest, for a zoo of thousands.
    private readonly Dictionary<string, List<Building>> _byBaseKey = [];

    public event Action<Road, IslandId>? RoadAddedEvent;

    public event Action<Road, IslandId>? RoadRemovedEvent;

    /// <summary>Carries the numbers of roads that one use of the road builder added and removed.</summary>
    public event Action<int, int>? RoadsAppliedEvent;

    public event Action<Building, IslandId>? BuildingAddedEvent;

    public event Action<Building, IslandId>? BuildingRemovedEvent;

    /// <summary>Carries the index that the building left.</summary>
    public event Action<Building, GridIndex, IslandId>? BuildingMovedEvent;

    public IslandSetup IslandSetup { get; } = islandSetup;

    public IslandProperties IslandProperties { get; } = islandProperties;

    public IsometricGrid IsometricGrid { get; } = new(islandSetup);

    public IslandCameraOperator CameraOperator { get; } = new();

    public IslandId IslandId => IslandSetup.IslandId;

    /// <summary>Everything on the grid but the roads (so scenery and signs too), in the order added.</summary>
    public IReadOnlyList<GridTile> Buildings => _buildings;

    /// <summary>
    /// This is a live view and not a copy: adding or removing a road while looping over it makes
    /// the loop throw.
    /// </summary>
    public IReadOnlyList<Road> Roads => _roads;

    public int BuildingCount => _buildings.Count;

    public int RoadCount => _roads.Count;

    public GridTile? GetBuilding(int index) => index >= 0 && index < BuildingCount ? _buildings[index] : null;

    public Road? GetRoad(int index) => index >= 0 && index < RoadCount ? _roads[index] : null;

    /// <summary>
    /// Null when the tile is empty, out of bounds or covered by something other than a road.
    /// </summary>
    public Road? GetRoad(GridIndex index) => IsometricGrid.FindGridObject(index) as Road;

    /// <summary>
    /// Goes through the conversion of a point to an index, which rounds differently from the grid's
    /// own lookup by point.
    /// </summary>
    public Road? TryFindRoad(GridPoint point) => GetRoad(new GridIndex(point));

    public abstract RoadPreview? GetPreviewRoad(GridIndex index);

    public bool IsWithinBounds(GridArea area) => IsometricGrid.IsWithinBounds(area);

    /// <summary>
    /// Subclasses may add conditions here; code that asks the grid directly bypasses them.
    /// </summary>
    public virtual bool IsOpenArea(GridArea area, SurfaceType surfaceType, IGridObject? ignoreObject = null) =>
        IsometricGrid.IsOpenArea(area, surfaceType, ignoreObject);

    /// <summary>How a road on the area joins its neighbours. Previews change where it connects, but not the paving reported.</summary>
    public RoadTile CalculateRoadTile(GridArea area, RoadType interactionMask)
    {
        var connected = Direction.None;
        // Look also sets bits in connected, so all four calls must have run before connected is
        // passed on.
        var (ne, se, sw, nw) = (Look(Direction.NE), Look(Direction.SE), Look(Direction.SW), Look(Direction.NW));
        return new RoadTile(ne, sw, se, nw, connected);

        RoadType Look(Direction direction)
        {
            var index = area.Index.GetNeighbour(direction);
            var placed = GetRoad(index)?.RoadTileModule.RoadType ?? RoadType.None;
            // A preview takes precedence over the placed road when testing the connection, but
            // placed is what gets returned. With a matching preview on an empty tile, the side is
            // connected while its paving is reported as None. Only the area's index matters here,
            // not its size.
            if ((GetPreviewRoad(index)?.PreviewRoadType ?? placed).Contains(interactionMask))
            {
                connected |= direction;
            }

            return placed;
        }
    }

    /// <summary>
    /// Tests the count rather than the key, because the list of a kind stays in the dictionary
    /// after its last building has gone.
    /// </summary>
    public bool HasBuilding(BuildingProperties buildingProperties) => BuildingsWithBaseKey(buildingProperties.BaseKey).Count > 0;

    /// <summary>The buildings of one kind, at any level, in the order added.</summary>
    public IReadOnlyList<Building> BuildingsWithBaseKey(string baseKey) => _byBaseKey.TryGetValue(baseKey, out var kind) ? kind : [];

    public bool HasBuildingOfType<T>() where T : class => FindBuilding<T>() != null;

    public bool GetBuildingOfType<T>([NotNullWhen(true)] out T? building) where T : class => (building = FindBuilding<T>()) != null;

    /// <summary>
    /// Searches the grid, so it finds roads too. False means that the identifier is unknown or that
    /// the object is of another type.
    /// </summary>
    public bool GetGridObjectOfType<T>(string id, [NotNullWhen(true)] out T? gridObject) where T : class =>
        (gridObject = IsometricGrid.FindGridObject(id) as T) != null;

    /// <summary>
    /// Returns the first match in the order added. Roads are kept in another list and are not found
    /// here.
    /// </summary>
    public T? FindBuilding<T>(Predicate<T>? predicate = null) where T : class
    {
        foreach (var tile in _buildings)
        {
            if (tile is T match && (predicate == null || predicate(match)))
            {
                return match;
            }
        }

        return null;
    }

    public List<T> FindBuildingsOfType<T>() where T : class => FindBuildings<T>();

    public List<T> FindBuildings<T>(Predicate<T>? predicate = null) where T : class
    {
        var found = new List<T>();
        foreach (var tile in _buildings)
        {
            if (tile is T match && (predicate == null || predicate(match)))
            {
                found.Add(match);
            }
        }

        return found;
    }

    protected void AddToList(GridTile tile)
    {
        if (tile is Road road)
        {
            _roads.Add(road);
        }
        else
        {
            _buildings.Add(tile);
            // Scenery and signs are not of type Building, so they appear in the general list only.
            // The first building of a kind creates the list for its key.
            if (tile is Building building)
            {
                (_byBaseKey.TryGetValue(building.BaseKey, out var kind) ? kind : _byBaseKey[building.BaseKey] = []).Add(building);
            }
        }
    }

    protected void RemoveFromList(GridTile tile)
    {
        if (tile is Road road)
        {
            _roads.Remove(road);
        }
        else
        {
            _buildings.Remove(tile);
            // The building is looked up by its present base key, so that key must not change while
            // the building is listed.
            if (tile is Building building && _byBaseKey.TryGetValue(building.BaseKey, out var kind))
            {
                kind.Remove(building);
            }
        }
    }

    /// <summary>
    /// C# lets only the declaring class raise an event, so subclasses need these methods to do it.
    /// </summary>
    protected void FireRoadAddedEvent(Road road) => RoadAddedEvent?.Invoke(road, IslandId);

    protected void FireRoadRemovedEvent(Road road) => RoadRemovedEvent?.Invoke(road, IslandId);

    protected void FireRoadsAppliedEvent(int added, int removed) => RoadsAppliedEvent?.Invoke(added, removed);

    protected void FireBuildingAddedEvent(Building building) => BuildingAddedEvent?.Invoke(building, IslandId);

    protected void FireBuildingRemovedEvent(Building building) => BuildingRemovedEvent?.Invoke(building, IslandId);

    protected void FireBuildingMovedEvent(Building building, GridIndex oldIndex) =>
        BuildingMovedEvent?.Invoke(building, oldIndex, IslandId);
}
