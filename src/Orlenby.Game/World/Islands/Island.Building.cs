/*
 * Brings tiles onto the island and tidies up after they leave. A purchase runs through nested
 * callbacks, first crane, then payment, then placement, so BuyBuilding may return before the
 * outcome is known. New and returning tiles alike pass through AddGridTile, which lists the tile
 * and then queues it for initialization. Departures are handled in OnGridObjectRemoved, which
 * refreshes neighbours, then updates the lists, the road statistics and the events in that order.
 */
using System.Diagnostics.CodeAnalysis;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.World.Construction;
using Orlenby.World.Grid;
using Orlenby.World.Workers;

namespace Orlenby.World.Islands;

// Putting buildings, roads and fixed things on the grid, and keeping lists and neighbours in step when they leave it.
partial class Island
{
    private GridTileFactory Factory => _dependencies.GridTileFactory;

    /// <summary>
    /// Charges for a new building and places it. The callback gets nothing when the player cannot pay,
    /// and is not called at all when the player declines to hire a missing crane.
    /// </summary>
    public void BuyBuilding(
        BuildingProperties buildingProperties, GridIndex index, bool isFlipped, Currency cost, bool instant,
        BuildingObtainSource obtainSource, Action<Building?>? callback = null)
    {
        // An instant building skips the crane check, and the invalid currency stands for having no
        // hire cost.
        if (instant)
        {
            Pay(Currency.Invalid);
        }
        else
        {
            _dependencies.CraneManager.CheckCraneAvailable(Pay, null, buildingProperties.ConstructionCranes);
        }

        void Pay(Currency hireCost)
        {
            // A price that is invalid or not above 0 adds no entry of its own, so only the hire
            // cost can remain.
            var costs = CraneManager.WithHireCost(
                cost is { IsValid: true, Value: > 0 } ? [(GetSpentReason(obtainSource, instant), new Currencies(cost))] : [], hireCost);
            // With nothing to pay, placement follows at once without a call to SpendCurrencies.
            if (costs.Count == 0)
            {
                OnPaid(true);
            }
            else
            {
                _dependencies.GameState.SpendCurrencies(
                    costs, (success, _, _) => OnPaid(success), maxGoldPrice: buildingProperties.GoldCostAtMax);
            }
        }

        void OnPaid(bool success)
        {
            var building = success ? PlaceNewBuilding(buildingProperties, index, isFlipped, instant, obtainSource) : null;
            callback?.Invoke(building);
        }
    }

    /// <summary>Places a building that is on no island, such as one from the warehouse.</summary>
    public void PlaceBuilding(Building building, GridIndex index, bool isFlipped)
    {
        // Position and orientation are set before the building is queued, so it is initialized at
        // its new place.
        building.MoveTo(index);
        building.Flip(isFlipped);
        AddGridTile(building);
        FireBuildingAddedEvent(building);
    }

    public void MoveBuilding(Building building, GridIndex newIndex, bool flipped)
    {
        // Read before the move, because the event has to report the index that was left and MoveTo
        // replaces it.
        var oldIndex = building.Area.Index;
        building.MoveTo(newIndex);
        building.Flip(flipped);
        FireBuildingMovedEvent(building, oldIndex);
    }

    public void PlaceRoad(RoadProperties roadProperties, GridIndex index)
    {
        // The empty storage makes this a new road with no saved state. The cast demands that these
        // properties yield a Road.
        var road = (Road)CreateTile(new StorageDictionary(), roadProperties, index, BuildingObtainSource.RoadBuilder)!;
        AddGridTile(road);
        _dependencies.GameStats.BuildingStats.RoadAdded(road.RoadTileModule.IsNormalRoad);
        FireRoadAddedEvent(road);
    }

    /// <summary>
    /// The list, the statistics and the event are not handled here but in OnGridObjectRemoved.
    /// </summary>
    public void RemoveRoad(Road road) => road.Destroy();

    /// <summary>Lets the preview on a tile, or else its road, work out its shape again.</summary>
    public void UpdateRoad(GridIndex index) => (GetPreviewRoad(index) ?? GetRoad(index))?.TryEvaluateIsland();

    /// <summary>Places scenery, a sign, a chest or a fixed building; these may stand on locked land.</summary>
    public bool TryBuildSpecialGridTile(
        SpecialGridTileProperties properties, GridIndex index, BuildingObtainSource obtainSource,
        [NotNullWhen(true)] out GridTile? gridTile)
    {
        // Asks the grid directly, since the island's own IsOpenArea can be overridden with further
        // conditions. The result is also false when the area is open but the factory makes no
        // tile.
        var isOpen = IsometricGrid.IsOpenArea(new GridArea(index, properties.Size), properties.SurfaceType);
        gridTile = isOpen ? CreateTile(new StorageDictionary(), properties, index, obtainSource) : null;
        if (gridTile != null)
        {
            AddGridTile(gridTile);
        }

        return gridTile != null;
    }

    /// <summary>
    /// Only ShopPurchase maps to the cash reasons; every other source counts as gold. RoadBuilder
    /// with instant set, for example, gives GoldBuildingInstant.
    /// </summary>
    private static CurrenciesSpentReason GetSpentReason(BuildingObtainSource obtainSource, bool instant) =>
        obtainSource == BuildingObtainSource.ShopPurchase
            ? instant ? CurrenciesSpentReason.CashBuildingInstant : CurrenciesSpentReason.CashBuilding
            : instant ? CurrenciesSpentReason.GoldBuildingInstant : CurrenciesSpentReason.GoldBuilding;

    private Building? PlaceNewBuilding(
        BuildingProperties properties, GridIndex index, bool isFlipped, bool instant, BuildingObtainSource obtainSource)
    {
        // When the factory yields no building, nothing is listed or announced, and the buyer's
        // callback receives null.
        if (Factory.DeserializeBuilding(new StorageDictionary(), properties, index, obtainSource) is not { } building)
        {
            return null;
        }

        // The queue is handled inside this call, before the flip and the start of construction.
        // The event comes last, so listeners meet a building whose construction has been started.
        AddGridTile(building);
        building.Flip(isFlipped);
        building.StartConstructing(instant);
        FireBuildingAddedEvent(building);
        return building;
    }

    private GridTile? CreateTile(StorageDictionary storage, GridTileProperties properties, GridIndex index, BuildingObtainSource source) =>
        Factory.DeserializeGridTile(storage, properties, index, source, _islandsManager.ZooEntranceDependencies);

    /// <summary>
    /// With instant false the tile is listed but waits in the queue until HandleQueue is called, as
    /// LoadGrid does once after adding all its tiles.
    /// </summary>
    private void AddGridTile(GridTile tile, bool instant = true)
    {
        AddToList(tile);
        _initializationQueue.Enqueue(tile);
        if (instant)
        {
            _initializationQueue.HandleQueue();
        }
    }

    private void UpdateNeighbours(IGridObject gridObject)
    {
        foreach (var neighbour in IsometricGrid.GetDirectNeighbours(gridObject))
        {
            (neighbour as GridTile)?.TryEvaluateIsland();
        }
    }

    private void OnGridObjectRemoved(IGridObject gridObject)
    {
        // The grid empties the tiles before it reports a removal, so neighbours evaluated here no
        // longer find the object there.
        UpdateNeighbours(gridObject);
        if (gridObject is GridTile tile)
        {
            // Comes before the events below, so listeners that count roads or buildings no longer
            // see this one. Scenery and signs leave the list without an event.
            RemoveFromList(tile);
        }

        if (gridObject is Road road)
        {
            _dependencies.GameStats.BuildingStats.RoadRemoved(road.RoadTileModule.IsNormalRoad);
            FireRoadRemovedEvent(road);
        }
        else if (gridObject is Building building)
        {
            FireBuildingRemovedEvent(building);
        }
    }
}
