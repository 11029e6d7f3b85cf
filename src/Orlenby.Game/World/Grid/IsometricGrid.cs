/*
 * Keeps the record of which object covers which tiles of an island, and of the ground below them.
 * Three stores must agree: _occupants by tile, _objects by identifier and _areas with the area
 * last recorded for each object. AddGridObject checks the area, fills all three and listens for
 * moves; OnMoved then shifts the tiles, and RemoveGridObject undoes everything. The grid's own
 * events are raised last, when the stores are up to date. Serialize writes one entry per storable
 * object, named after its index.
 */
using System.Runtime.CompilerServices;
using Orlenby.Buildings.Entrance;
using Orlenby.Buildings.Tiles;
using Orlenby.World.Setups;

namespace Orlenby.World.Grid;

/// <summary>The tiles of one island: their ground, and which object stands on each.</summary>
public sealed partial class IsometricGrid : IStorable
{
    /// <summary>
    /// These four strings name the fields of a saved entry and are used again when the island reads
    /// it back, so changing one makes existing saves unreadable.
    /// </summary>
    public const string GridTileIndexKey = "Index";
    public const string MirroredKey = "Mirrored";
    public const string BaseKeyKey = "PrefabName";
    public const string GridTileKey = "GridTile";

    private const float ShareStep = 0.05f;

    private readonly IslandSetup _setup;
    private readonly IGridObject?[,] _occupants;
    private readonly Dictionary<string, IGridObject> _objects = [];

    // An object has already changed its own area when it reports a move, so the grid remembers which tiles to clear.
    private readonly Dictionary<IGridObject, GridArea> _areas = [];
    private readonly Dictionary<SurfaceType, float> _surfaceShares = [];

    public IsometricGrid(IslandSetup islandSetup)
    {
        _setup = islandSetup;
        // Size reads from _setup, which must therefore be assigned first.
        _occupants = new IGridObject?[Size.U, Size.V];

        var counts = CountSurfaces();
        var total = counts.Values.Sum(count => count);
        foreach (var (surface, count) in counts)
        {
            // Rounds to the nearest step of 0.05: 37 tiles of 100 give 7.4 steps, so 7, or 0.35. A
            // rare ground, such as 1 tile of 100, ends up at 0 but keeps its key, which is what
            // HasSurfaceType looks at. The rounded shares need not add up to 1.
            _surfaceShares[surface] = MathF.Round((float)count / total / ShareStep) * ShareStep;
        }
    }

    public event Action<IGridObject>? GridObjectAddedEvent;

    public event Action<IGridObject>? GridObjectRemovedEvent;

    /// <summary>Carries the area that the object left.</summary>
    public event Action<IGridObject, GridArea>? GridObjectMovedEvent;

    public GridSize Size => _setup.Size;

    /// <summary>The share, from 0 to 1, of each ground that occurs; open sea does not count.</summary>
    public IReadOnlyDictionary<SurfaceType, float> SurfaceTypePercentages => _surfaceShares;

    public bool IsWithinBounds(int u, int v) => u >= 0 && u < Size.U && v >= 0 && v < Size.V;

    public bool IsWithinBounds(GridIndex index) => IsWithinBounds(index.U, index.V);

    /// <summary>
    /// An area with a side below 1 counts as within bounds. For others the two opposite corners are
    /// enough, because the area is a rectangle.
    /// </summary>
    public bool IsWithinBounds(GridArea area) =>
        area.Size.U < 1 || area.Size.V < 1 || (IsWithinBounds(area.Index) && IsWithinBounds(area.MinU, area.MinV));

    public SurfaceType GetSurfaceType(int u, int v) => IsWithinBounds(u, v) ? _setup[u, v] : SurfaceType.None;

    public SurfaceType GetSurfaceType(GridIndex index) => GetSurfaceType(index.U, index.V);

    /// <summary>Whether some tile has one of the given grounds.</summary>
    public bool HasSurfaceType(SurfaceType surfaceType) => _surfaceShares.Keys.Any(surface => surfaceType.Contains(surface));

    public bool IsBuildable(int u, int v, SurfaceType surfaceType) => IsWithinBounds(u, v) && surfaceType.Contains(_setup[u, v]);

    /// <summary>Whether the area is of allowed ground and holds nothing but the ignored object.</summary>
    public bool IsOpenArea(GridArea area, SurfaceType surfaceType, IGridObject? ignoreObject = null)
    {
        for (var v = area.MinV; v <= area.Index.V; v++)
        {
            for (var u = area.MinU; u <= area.Index.U; u++)
            {
                // IsBuildable is false outside the grid and is tested first, so the array is not
                // read out of range and an area that crosses the edge is not open.
                if (!IsBuildable(u, v, surfaceType) || (_occupants[u, v] is { } occupant && occupant != ignoreObject))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// A refused object is only logged: nothing is thrown, no store changes and no event is raised.
    /// A caller that has to know the outcome can ask ContainsGridObject.
    /// </summary>
    public void AddGridObject(IGridObject gridObject)
    {
        var area = gridObject.Area;
        if (!IsWithinBounds(area))
        {
            Log.Error($"[{_setup.IslandId}] GridObject's '{gridObject}' Area {area} is out of bounds.");
        }
        else if (!IsOpenArea(area, gridObject.SurfaceType))
        {
            Log.Error(
                $"[{_setup.IslandId}] GridObject's '{gridObject}' Area {area} " +
                "overlaps with existing object or is placed in a non-buildable area.");
        }
        else
        {
            // Add throws on a duplicate identifier, and it runs before any tile or area is
            // touched.
            _objects.Add(gridObject.UniqueIdentifier, gridObject);
            Occupy(gridObject);
            gridObject.MovedEvent += OnMoved;
            GridObjectAddedEvent?.Invoke(gridObject);
        }
    }

    public void RemoveGridObject(IGridObject gridObject)
    {
        // The removal doubles as the membership test and hands back the remembered area, so the
        // tiles cleared are those the grid filled, whatever area the object reports now.
        if (!_areas.Remove(gridObject, out var area))
        {
            Log.Error($"[{_setup.IslandId}] Grid does not contain {gridObject} at {gridObject.Area}.");
            return;
        }

        gridObject.MovedEvent -= OnMoved;
        Fill(area, null);
        _objects.Remove(gridObject.UniqueIdentifier);
        GridObjectRemovedEvent?.Invoke(gridObject);
    }

    public StorageDictionary Serialize() => Serialize(new());

    /// <param name="previous">The last result. Its entries are used again, since making new ones is most of the cost of a save.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public StorageDictionary Serialize(StorageDictionary previous)
    {
        var storage = new StorageDictionary(new SaveMap(_objects.Count));
        foreach (var gridObject in _objects.Values)
        {
            if (gridObject is IStorable tile && !IsPlacedAtEveryStart(gridObject))
            {
                var name = gridObject.Area.Index.ToString();
                // An old entry is used only if the same kind still stands at that index. Its index
                // field is then already right, so only a new entry has to write it.
                if (!previous.TryGetStorageDict(name, out var entry) || entry.Get(BaseKeyKey, "") != gridObject.BaseKey)
                {
                    entry = new();
                    entry.Set(GridTileIndexKey, gridObject.Area.Index.Serialize());
                }

                // Reused entries are changed in place and so are shared with the previous result.
                // Entries for tiles that have since been vacated are not carried over.
                storage.Set(name, entry);
                entry.Set(MirroredKey, gridObject.IsFlipped);
                entry.Set(BaseKeyKey, gridObject.BaseKey);
                entry.Set(GridTileKey, tile);
            }
        }

        return storage;
    }

    /// <summary>
    /// Objects of these types are left out of the save by Serialize.
    /// </summary>
    private static bool IsPlacedAtEveryStart(IGridObject gridObject) =>
        gridObject is Scenery or ExpansionSign or ZooEntranceExtensionBuilding or ZooEntrancePlazaBuilding;

    private Dictionary<SurfaceType, int> CountSurfaces()
    {
        var counts = new Dictionary<SurfaceType, int>();
        for (var u = 0; u < Size.U; u++)
        {
            for (var v = 0; v < Size.V; v++)
            {
                // Grounds that do not occur get no key at all, rather than a count of 0.
                if (_setup[u, v] is not SurfaceType.None and var surface)
                {
                    counts[surface] = counts.GetValueOrDefault(surface) + 1;
                }
            }
        }

        return counts;
    }

    private void OnMoved(IGridObject gridObject, GridArea fromArea)
    {
        // The object itself is ignored, since its new area may overlap its old one: a 2x2 object
        // moved by one tile keeps two of its tiles. The check runs before any tile changes.
        if (!IsOpenArea(gridObject.Area, gridObject.SurfaceType, gridObject))
        {
            throw new ArgumentException("GridObject moved to illegal position, Overlaps with other object!");
        }

        // The old tiles must be cleared before the new ones are filled; the other way round, tiles
        // in both areas would end up empty.
        Fill(_areas[gridObject], null);
        Occupy(gridObject);
        GridObjectMovedEvent?.Invoke(gridObject, fromArea);
    }

    private void Occupy(IGridObject gridObject)
    {
        _areas[gridObject] = gridObject.Area;
        Fill(gridObject.Area, gridObject);
    }

    /// <summary>
    /// Writes without a bounds check, so callers must have tested the area first.
    /// </summary>
    private void Fill(GridArea area, IGridObject? occupant)
    {
        foreach (var (u, v) in area.Indices)
        {
            _occupants[u, v] = occupant;
        }
    }
}
