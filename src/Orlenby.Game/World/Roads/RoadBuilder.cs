/*
 * Collects road changes as previews, one per tile, and leaves the island's roads alone until
 * ApplyRoads. BeginRoad chooses the paving, PlaceRoad adds, changes or withdraws a preview for
 * each tap, and ApplyRoads or CancelRoads ends the mode through EndRoadMode. Because a road's
 * shape depends on its neighbours, changes to previews are followed by an update of the tile and
 * its four sides.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.World.Roads;

/// <summary>The road drawing tool of an island: taps collect previews, which are then applied or dropped together.</summary>
public sealed class RoadBuilder(Island island, IslandDependencies dependencies)
{
    /// <summary>
    /// None stands for the tile itself.
    /// </summary>
    private static readonly Direction[] TileAndSides = [Direction.None, Direction.NE, Direction.NW, Direction.SE, Direction.SW];

    /// <summary>
    /// Keeps the order of the taps, in which ApplyRoads then builds.
    /// </summary>
    private readonly OrderedDictionary<GridIndex, RoadPreview> _previews = [];

    public event Action<bool>? IsActiveChangedEvent;

    public event Action<GridIndex, RoadPreview>? RoadPreviewBuiltEvent;

    public event Action<GridIndex, RoadPreview>? RoadPreviewUpdatedEvent;

    /// <summary>A tap withdrew a preview; not raised for the previews that end with road mode.</summary>
    public event Action<GridIndex, RoadPreview>? RoadPreviewRemovedEvent;

    /// <summary>Carries the numbers of roads added and removed.</summary>
    public event Action<int, int>? RoadsAppliedEvent;

    public bool IsActive { get; private set; }

    /// <summary>The paving being drawn; none is the eraser.</summary>
    public RoadType CurrentRoadType { get; private set; }

    public bool HasChanges => _previews.Count > 0;

    /// <summary>
    /// Calling this again while active only switches the paving and keeps the previews. On the
    /// first call the event comes before CurrentRoadType is set, so handlers still read none.
    /// </summary>
    public void BeginRoad(RoadType roadType)
    {
        if (!IsActive)
        {
            IsActive = true;
            IsActiveChangedEvent?.Invoke(true);
        }

        CurrentRoadType = roadType;
    }

    public RoadPreview? GetPreviewRoad(GridIndex index) => IsActive && _previews.TryGetValue(index, out var preview) ? preview : null;

    public bool HasUnlockedRoadType(RoadType roadType) => dependencies.GameState.Level >= GetLevelForRoadType(roadType);

    /// <summary>
    /// A paving without properties gets the highest possible level, which keeps it locked.
    /// </summary>
    public int GetLevelForRoadType(RoadType roadType) => GetRoadProperties(roadType)?.UnlockLevel ?? int.MaxValue;

    /// <summary>Toggles the current paving on a tile, so a second tap undoes the first and another paving makes a crossing.</summary>
    public void PlaceRoad(GridIndex index)
    {
        if (!island.IsometricGrid.IsWithinBounds(index))
        {
            return;
        }

        var road = island.GetRoad(index);
        _previews.TryGetValue(index, out var preview);
        var placedType = road?.RoadTileModule.RoadType ?? RoadType.None;
        // XOR switches the current paving on or off within the tile's flags. Drawing StonePath (2)
        // on a placed Path (1) gives 3, StoneOverPath; a second tap gives 3 ^ 2 = 1, the placed
        // type again, and the preview is withdrawn. Drawing Path on a placed Path gives 0, which
        // marks the road for removal. The eraser skips the XOR and always asks for none.
        var type = CurrentRoadType == RoadType.None ? RoadType.None : (preview?.PreviewRoadType ?? placedType) ^ CurrentRoadType;

        if (preview != null && (type == RoadType.None || type == placedType))
        {
            Withdraw(index, preview);
        }
        else if (type != RoadType.None)
        {
            PreviewPaving(index, type, road, preview);
        }
        else if (road != null)
        {
            // Null preview properties mean removal; the road's own properties only serve to create
            // the preview.
            AddPreview(index, road.RoadProperties, null, road);
        }

        UpdateRoadsAround(index);
    }

    public void ApplyRoads()
    {
        var (added, removed) = (0, 0);
        foreach (var (index, preview) in _previews)
        {
            // The old road goes first, because TryBuildAt checks the tile without naming a road to
            // replace. A replacement counts in both numbers: one new tile, one replaced and one
            // erased give 2 added and 2 removed.
            if (preview.ExistingRoad != null)
            {
                island.RemoveRoad(preview.ExistingRoad);
                dependencies.GameEventSequenceManager.LogRoadRemoved(index, island.IslandId);
                removed++;
            }

            if (preview.PreviewRoadType != RoadType.None && TryBuildAt(preview.PreviewRoadTileModule.PreviewRoadProperties!, index))
            {
                dependencies.GameEventSequenceManager.LogRoadBuilt(index, island.IslandId, preview.PreviewRoadType);
                added++;
            }
        }

        // Road mode has ended before the event below, so its handlers find IsActive false and no
        // previews.
        EndRoadMode();
        RoadsAppliedEvent?.Invoke(added, removed);
    }

    public void CancelRoads() => EndRoadMode();

    private void PreviewPaving(GridIndex index, RoadType type, Road? road, RoadPreview? preview)
    {
        // A combination without properties, or a tile that is not open to it, leaves any earlier
        // preview as it was.
        if (GetRoadProperties(type) is not { } properties || !CanBuildTile(properties, index, road))
        {
            return;
        }

        if (preview == null)
        {
            AddPreview(index, properties, properties, road);
        }
        else
        {
            preview.UpdateRoadPreviewProperties(properties);
            RoadPreviewUpdatedEvent?.Invoke(index, preview);
        }
    }

    private void AddPreview(GridIndex index, RoadProperties properties, RoadProperties? previewProperties, Road? road)
    {
        var preview = dependencies.GridTileFactory.CreateRoadPreview(properties, previewProperties, road, index, island);
        // Add throws on a tile that has a preview already; both callers get here only when there
        // is none.
        _previews.Add(index, preview);
        RoadPreviewBuiltEvent?.Invoke(index, preview);
    }

    private void Withdraw(GridIndex index, RoadPreview preview)
    {
        _previews.Remove(index);
        preview.Destroy();
        RoadPreviewRemovedEvent?.Invoke(index, preview);
    }

    private bool TryBuildAt(RoadProperties properties, GridIndex index)
    {
        if (!CanBuildTile(properties, index, null))
        {
            return false;
        }

        island.PlaceRoad(properties, index);
        return true;
    }

    private void EndRoadMode()
    {
        // Copied and cleared before the update, so that GetPreviewRoad no longer finds the
        // previews while the tiles around them are refreshed.
        var previews = new List<RoadPreview>(_previews.Values);
        _previews.Clear();
        previews.ForEach(preview => UpdateRoadsAround(preview.Area.Index));

        CurrentRoadType = RoadType.None;
        IsActive = false;
        IsActiveChangedEvent?.Invoke(false);

        // Last, so that their views are gone and do not show them falling apart.
        previews.ForEach(preview => preview.Destroy());
    }

    private bool CanBuildTile(RoadProperties properties, GridIndex index, Road? replaced) =>
        island.IsOpenArea(new GridArea(index, GridSize.One), properties.SurfaceType, replaced);

    private void UpdateRoadsAround(GridIndex index)
    {
        foreach (var direction in TileAndSides)
        {
            island.UpdateRoad(index.GetNeighbour(direction));
        }
    }

    private RoadProperties? GetRoadProperties(RoadType roadType)
    {
        // PlaceRoad never asks for none; a query for the eraser's unlock level does, and gets
        // int.MaxValue after the error.
        if (roadType == RoadType.None)
        {
            Log.Error($"Could not find properties for {nameof(RoadType)} {roadType}");
            return null;
        }

        return dependencies.Properties.BuildingPropertiesList.GetRoadProperties(roadType);
    }
}
