/*
 * Checks where a building may go on the island grid and what the warehouse does as buildings
 * enter, leave and are loaded. The placement tests give PlacementSearch a hint index and compare
 * the spot it returns. The warehouse tests go through the zoo's own manager, or build a separate
 * one from hand-made storage. The zoo is created afresh for each test case and disposed after it,
 * so nothing built in one case takes up ground in another.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Placement;
using Orlenby.Buildings.Tiles;
using Orlenby.Buildings.Warehouse;
using Orlenby.Saves;
using Orlenby.Tests.World;
using Orlenby.World.Construction;
using Orlenby.World.Grid;

namespace Orlenby.Tests.Buildings;

public sealed class PlacementTests : IDisposable
{
    private readonly TestZoo _zoo = new TestZoo().Give();

    public void Dispose() => _zoo.Dispose();

    /// <summary>
    /// A row holds the kind, the suggest flag, the hinted index and then the expected one. A
    /// suitable hint comes back unchanged, as (10, 3) does for the bush, while (10, 8) moves one
    /// step to (10, 7).
    /// </summary>
    [Theory]
    [InlineData("roundBush", true, 10, 3, 10, 3)]
    [InlineData("roundBush", true, 10, 8, 10, 7)]
    [InlineData("roundBush", true, 17, 3, 15, 3)]
    [InlineData("giantPandaHabitat", true, 10, 3, 10, 7)]
    [InlineData("iceCreamParlour", true, 10, 3, 6, 7)] // No lounge: the first spot by a road, not the nearest.
    [InlineData("iceCreamParlour", false, 10, 3, 10, 3)]
    public void TheProposedSpotIsTheNearestSuitableOne(string kind, bool suggest, int hintU, int hintV, int u, int v) =>
        Assert.Equal(
            new GridIndex(u, v), new PlacementSearch(_zoo.Island, _zoo.Kind(kind), suggest).FindNear(new GridIndex(hintU, hintV)));

    [Fact]
    public void AFacilityIsProposedWithinReachOfALounge()
    {
        var lounge = _zoo.Build<EmployeeLoungeBuilding>("keeperHut", 1, 7).EmployeeProvisioningModule;
        var kind = _zoo.Kind("iceCreamParlour");

        var index = new PlacementSearch(_zoo.Island, kind, suggestLocation: true).FindNear(new GridIndex(15, 7));

        // The whole footprint is tested, not just the index, because the range check takes an
        // area.
        Assert.True(lounge.IsInRange(new GridArea(index, kind.Size)));
    }

    [Fact]
    public void ARewardBuildingIsCountedOnceWhenItIsPlaced()
    {
        _zoo.Game.BuildingWarehouseManager.AddBuilding(_zoo.Kind("birdBath"), WarehouseSource.Gift, BuildingObtainSource.Reward);

        Assert.True(_zoo.TakeFromWarehouse("birdBath", 5, 5)!.IsActive);

        Assert.Equal(1, _zoo.Stats.GetBuildingCountProperty("birdBath").Value);
        Assert.Equal(0, _zoo.Game.BuildingWarehouseManager.GetBuildingCount("birdBath"));
    }

    [Fact]
    public void AStoredBuildingOfAnUnknownKindIsHiddenAndKept()
    {
        var slot = new StorageDictionary();
        slot.Set("BuildingBaseKey", "moonRocket");
        slot.GetStorageDict("Building").Set("Fuel", 7);
        var storage = new StorageDictionary();
        storage.Set("StoredBuildings", new List<StorageDictionary> { slot });

        var warehouse = new BuildingWarehouseManager(storage, _zoo.Game.Properties.BuildingPropertiesList, new GridTileFactory());

        Assert.False(warehouse.HasNewBuildings);
        // The slot has to come back with its nested data, so Fuel 7 is read as well as the key.
        var saved = Assert.Single(warehouse.Serialize().GetStorageDicts("StoredBuildings"));
        Assert.Equal(("moonRocket", 7), (saved.Get("BuildingBaseKey", ""), saved.GetStorageDict("Building").Get("Fuel", 0)));
    }
}
