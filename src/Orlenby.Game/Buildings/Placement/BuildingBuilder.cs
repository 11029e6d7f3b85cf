/*
 * Runs one placement at a time on an island, from a request through a preview to a placed
 * building. StartBuilding and StartMoving both lead to StartPreview, which chooses the first spot
 * and announces the preview. FinishProcess moves, places or buys, depending on the building behind
 * the preview, and OnPlaced then opens the next preview or ends the process. Mode, request and
 * preview belong together: they are set at the start and reset in CancelProcess.
 * TryBuildSpecialGridTile stands apart and touches none of them.
 */
using System.Diagnostics.CodeAnalysis;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.Buildings.Warehouse;
using Orlenby.Economy.Balancing;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Buildings.Placement;

/// <summary>What an island's builder is doing.</summary>
public enum BuilderMode
{
    Idle = 0,
    Building = 1,
    Moving = 2,
}

/// <summary>Puts buildings onto an island: proposes a spot, keeps the preview, and places or buys on confirmation.</summary>
public sealed class BuildingBuilder(Island island, BuildingWarehouseManager warehouse, FeatureFlagProperties featureFlags)
{
    /// <summary>
    /// Set and cleared together with BuildingPreview.
    /// </summary>
    private BuildingBuilderRequest? _request;

    /// <summary>A new preview, and whether the camera should go to it.</summary>
    public event Action<BuildingPreview, bool>? StartBuildingEvent;
    public event Action<BuildingPreview>? StopBuildingEvent;
    public event Action<Building>? FinishBuildingEvent;

    public BuilderMode Mode { get; private set; }
    public BuildingPreview? BuildingPreview { get; private set; }
    public BuildingProperties? BuildingProperties => _request?.BuildingProperties;

    public void StartBuilding(BuildingBuilderRequest request, GridIndex hintIndex, bool moveCameraToTarget)
    {
        // A start during another process is ignored without notice, so the running one has to be
        // finished or cancelled first.
        if (Mode == BuilderMode.Idle)
        {
            Mode = BuilderMode.Building;

            // What is dragged out of the warehouse stays under the pointer.
            StartPreview(request, hintIndex, moveCameraToTarget, findOpenIndex: request is not WarehouseBuildingBuilderRequest);
        }
    }

    public void StartMoving(MoveBuildingBuilderRequest request, bool moveCameraToTarget)
    {
        if (Mode == BuilderMode.Idle)
        {
            Mode = BuilderMode.Moving;
            // A move needs a request with an existing building, whose present position serves as
            // the starting point.
            StartPreview(request, request.Building!.Area.Index, moveCameraToTarget, findOpenIndex: false);
        }
    }

    public void CancelProcess()
    {
        if (BuildingPreview is { } preview)
        {
            // Everything is reset before the event, so a listener finds the builder idle and can
            // start a new process. The event still carries the old preview.
            Mode = BuilderMode.Idle;
            _request = null;
            BuildingPreview = null;
            StopBuildingEvent?.Invoke(preview);
        }
    }

    /// <summary>Confirms the preview. The callback gets the placed building or null, possibly after popups or never.</summary>
    public void FinishProcess(Action<Building?>? callback = null)
    {
        // On a spot that can't take the building the callback gets null and the preview stays
        // open, so the player can try elsewhere.
        if (_request is not { } request || BuildingPreview is not { CanPlace: true } preview)
        {
            callback?.Invoke(null);
            return;
        }

        var index = preview.Area.Index;
        switch (preview.OriginalBuilding)
        {
            // Has to come before the next case, which matches any existing building. A building on
            // the island is moved, one that is off it is placed, and without a building a new one
            // is bought.
            case { IsOnIsland: true } standing:
                island.MoveBuilding(standing, index, preview.IsFlipped);
                Conclude(standing);
                break;
            case { } stored:
                island.PlaceBuilding(stored, index, preview.IsFlipped);
                Conclude(stored);
                break;
            default:
                // The purchase reports through Conclude, so the preview stays open until a
                // building comes back.
                island.BuyBuilding(
                    request.BuildingProperties,
                    index,
                    preview.IsFlipped,
                    request.Price,
                    request.IsInstantBuild,
                    request.ObtainSource,
                    Conclude);
                break;
        }

        void Conclude(Building? building)
        {
            // A purchase that yields no building leaves mode, request and preview as they are, and
            // only the callback hears of it.
            if (building != null)
            {
                OnPlaced(request, building);
            }

            callback?.Invoke(building);
        }
    }

    public void FlipPreviewBuilding() => BuildingPreview?.Flip();

    /// <summary>The caller ends the process afterwards.</summary>
    public void StoreBuildingInWarehouse() => _request?.Building?.TryMoveToWarehouse(warehouse);

    /// <summary>Places scenery, a sign, a chest or a plaza building, without a preview.</summary>
    public bool TryBuildSpecialGridTile<T>(SpecialGridTileProperties properties, GridIndex index, [NotNullWhen(true)] out T? tile)
        where T : GridTile
    {
        tile = null;
        if (!island.TryBuildSpecialGridTile(properties, index, BuildingObtainSource.Initial, out var built))
        {
            return false;
        }

        if (built is not T wanted)
        {
            Log.Error($"GridTile of type {built.GetType().Name} cannot be cast to {typeof(T).Name}");
            // The tile has already been built when its type turns out wrong, so it is removed
            // again before reporting failure.
            built.Destroy();
            return false;
        }

        tile = wanted;
        tile.Flip(properties.IsFlipped);
        return true;
    }

    private void StartPreview(BuildingBuilderRequest request, GridIndex hint, bool moveCameraToTarget, bool findOpenIndex)
    {
        var properties = request.BuildingProperties;
        var gridSize = island.IsometricGrid.Size;
        // An invalid hint is replaced by the middle of the grid: a size of 40 by 30 gives index
        // 20, 15.
        var index = hint.IsInvalid ? new GridIndex(gridSize.U / 2, gridSize.V / 2) : hint;
        // A standing building starts from its own place, whatever the hint says, and no search is
        // made for it.
        if (request.Building is { IsOnIsland: true } standing)
        {
            index = standing.Area.Index;
        }
        else if (findOpenIndex)
        {
            index = new PlacementSearch(island, properties, featureFlags.SuggestBuildingLocationEnabled).FindNear(index);
        }

        // Request and preview are stored before the event, so listeners can already read them from
        // the builder.
        _request = request;
        BuildingPreview = new BuildingPreview(
            properties,
            request.Building,
            new GridArea(index, properties.Size),
            request.Building is { IsFlipped: true },
            island,
            request.BuildingSource);
        StartBuildingEvent?.Invoke(BuildingPreview, moveCameraToTarget);
    }

    private void OnPlaced(BuildingBuilderRequest request, Building building)
    {
        // Only decorations that wait for their finishing tap are completed here; other buildings
        // keep their construction state.
        if (request.IsInstantBuild && building is DecorationBuilding { State: BuildingState.WaitingForConstructionFinish })
        {
            building.FinishConstruction();
        }

        request.OnBuildingBuilt(building);
        FinishBuildingEvent?.Invoke(building);
        // Listeners called just above may have cancelled the process, so the series goes on only
        // while this request is still the current one.
        if (request == _request && request.CanBuildMore)
        {
            // Looks for the next open spot near the building just placed. Mode stays as it is, and
            // the new preview replaces the old one without a StopBuildingEvent.
            StartPreview(request, building.Area.Index, moveCameraToTarget: true, findOpenIndex: true);
        }
        else
        {
            CancelProcess();
        }
    }
}
