/*
 * Takes buildings through buying, earning, upgrading, moving, storing and demolishing on the model
 * alone, without a scene. Restart reloads the zoo after the given seconds away, so objects held
 * from before are out of date and must be fetched again with zoo.At; several tests have a local
 * function for that. Pass lets time go by in the same zoo, where held objects stay valid. Putting
 * restarts between the steps also checks that each state survives saving and loading.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Placement;
using Orlenby.Buildings.Tiles;
using Orlenby.Buildings.Trash;
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Events.Specs;
using Orlenby.World.Grid;
using Orlenby.World.Roads;

namespace Orlenby.Tests.World;

/// <summary>Buildings from purchase to demolition, with restarts in between.</summary>
public class BuildingLifeTests
{
    /// <summary>
    /// Serves both as the building's id and as the prefix of the balance settings that tests
    /// override.
    /// </summary>
    private const string Shop = "iceCreamParlour";
    /// <summary>
    /// In seconds; long enough in these tests for construction, upgrades, demolition and deliveries
    /// to finish while the player is away.
    /// </summary>
    private const double Week = 7 * 24 * 3600;

    [Fact]
    public void AFacilityIsBuiltByACraneAndEarnsOnlyWithARoadAndEmployees()
    {
        using var zoo = new TestZoo($"{Shop}.constructionDurationSeconds = 100", $"{Shop}.level1.profitMaxStacks = 3").Give();
        zoo.Buy(Shop, 6, 6);
        // After 50 of the 100 seconds the crane is still at work; the next 60 make 110, so the
        // building waits to be opened and the crane is free again.
        zoo.Restart(50);
        Assert.Equal((BuildingState.Constructing, 1), (Facility().State, zoo.Game.CraneManager.OccupiedWorkerCount));

        zoo.Restart(60);
        Assert.Equal((BuildingState.WaitingForConstructionFinish, 0), (Facility().State, zoo.Game.CraneManager.OccupiedWorkerCount));
        Facility().OnPressed();

        zoo.Draw(RoadType.Path, (6, 7)).ApplyRoads();
        // With a road but no employees a whole week earns nothing. The road is then removed and
        // the lounge built to try the opposite case, before both are put together.
        Assert.Equal(0, StacksAfter(Week));

        zoo.Draw(RoadType.None, (6, 7)).ApplyRoads();
        zoo.Build<EmployeeLoungeBuilding>("keeperHut", 8, 7);
        Assert.True(Facility().EmployeesModule.HasEmployees);
        Assert.Equal(0, StacksAfter(Week));

        zoo.Draw(RoadType.Path, (6, 7)).ApplyRoads();
        var level = Facility().ProfitModule.CurrentLevelProperties;
        // Two and a half intervals give two whole stacks, which stays below the maximum of 3 set
        // above, so the cap plays no part.
        Assert.Equal(2, StacksAfter(2.5 * level.ProfitIntervalSeconds));

        var cash = zoo.Balance(CurrencyType.Cash);
        Facility().OnPressed();
        Assert.Equal(cash + 2 * level.ProfitPerStack.GetValue(CurrencyType.Cash), zoo.Balance(CurrencyType.Cash));
        Assert.Equal(1, zoo.Stats.GetBuildingProvidedWithEmployeesCountProperty(Shop).Value);

        // Fetched on each call, because every restart replaces the building.
        FacilityBuilding Facility() => zoo.At<FacilityBuilding>(6, 6);

        long StacksAfter(double secondsAway)
        {
            zoo.Restart(secondsAway);
            return Facility().ProfitModule.ProfitStackAmount;
        }
    }

    [Fact]
    public void AFacilityRunsOutOfPowerAndEarnsAgainOnceItIsRefilled()
    {
        using var zoo = new TestZoo().Give();
        var facility = BuildWorkingFacility(zoo);
        // Upgrades until a level with limited power is reached. The assertion ends the loop with a
        // message if the levels run out first.
        while (facility.PowerModule.PowerType != BuildingPowerType.Limited)
        {
            Assert.True(facility.UpgradeModule.CanUpgrade, "No level of the shop needs power.");
            facility.UpgradeModule.UpgradeImmediately(facility.UpgradeModule.InstantUpgradeCost);
        }

        var (paidFor, earned) = (facility.PowerModule.StacksRemaining, 0L);
        // Adds up each week's stacks before collecting them and stops when there is nothing left
        // to collect. If 10 stacks were paid for and a week gave 4, the sum would go 4, 8, 10 and
        // a last empty week would end it. The check against paidFor stops the loop if the power
        // never ran out.
        do
        {
            zoo.Pass(Week);
            earned += facility.ProfitModule.ProfitStackAmount;
        }
        while (facility.ProfitModule.TryCollectProfit() && earned <= paidFor);

        Assert.Equal(paidFor, earned);
        zoo.Restart(Week);
        facility = zoo.At<FacilityBuilding>(6, 7);
        Assert.True(facility is { IsSuspended: true, ProfitModule.HasProfitStacks: false });
        // A facility without power cannot be stored; after the refill it can, even with profit
        // still waiting in it.
        Assert.False(facility.TryMoveToWarehouse(zoo.Game.BuildingWarehouseManager), "Stored without power.");

        facility.PowerModule.Replenish();
        zoo.Pass(Week);
        Assert.True(facility.ProfitModule.HasProfitStacks);
        Assert.True(facility.TryMoveToWarehouse(zoo.Game.BuildingWarehouseManager));
    }

    [Fact]
    public void AFacilityKeepsItsLevelThroughMovingAndStorageUntilItIsDemolished()
    {
        using var zoo = new TestZoo().Give();
        var upgrade = BuildWorkingFacility(zoo).UpgradeModule;
        upgrade.StartUpgrade(upgrade.TimedUpgradeCost);
        zoo.Restart(Week);
        zoo.At<Building>(6, 7).OnPressed();

        // Move gives null when it is refused: a tile towards the lounge at (8, 7) fails, a tile
        // away from it works.
        Assert.Null(zoo.Move(zoo.At<Building>(6, 7), 7, 7));
        Assert.NotNull(zoo.Move(zoo.At<Building>(6, 7), 5, 7));
        zoo.Restart();
        Assert.Null(zoo.Grid.FindGridObject(6, 7));

        Assert.True(zoo.At<Building>(5, 7).TryMoveToWarehouse(zoo.Game.BuildingWarehouseManager));
        zoo.Restart(Week);
        // The level reached before storage must come back with the building, and the count of 1
        // shows that moving and storing made no second copy.
        Assert.True(zoo.TakeFromWarehouse(Shop, 8, 10) is { Level: 1, IsActive: true, RoadModule.HasRoad: true });
        Assert.Equal(1, zoo.Game.BuildingsManager.GetTotalBuildingCount(zoo.Kind(Shop)));

        zoo.At<Building>(8, 10).StartDemolishing();
        zoo.Restart(Week);
        // A second restart makes sure that the demolished building does not come back from the
        // save.
        zoo.Restart();
        Assert.Equal(0, zoo.Game.BuildingsManager.GetTotalBuildingCount(zoo.Kind(Shop)));
    }

    [Fact]
    public void CopiesBeyondTheLimitCostEverMoreGoldEvenWhenStored()
    {
        using var zoo = new TestZoo($"{Shop}.unlockLevels = [1, 40]", $"{Shop}.goldCostAtMax = 10").Give();
        var (shop, prices) = (zoo.Game.BuildingsManager, new List<Currency>());
        for (var copy = 0; copy < 3; copy++)
        {
            // The price is asked for before each purchase, so it reflects the copies owned so far,
            // all of which are in the warehouse by then.
            prices.Add(shop.GetConstructionCost(zoo.Kind(Shop)));
            shop.TryPurchaseBuilding(zoo.Kind(Shop), prices[^1], instant: true);
            var confirm = Assert.IsType<BuildConfirmPopupRequest>(zoo.Popup);
            confirm.BuildingBuilder.StartBuilding(confirm.BuildingBuilderRequest, new GridIndex(6, 7), moveCameraToTarget: false);
            // Storing the copy frees (6, 7) for the next round.
            confirm.BuildingBuilder.FinishProcess(building => building!.TryMoveToWarehouse(zoo.Game.BuildingWarehouseManager));
            zoo.Game.PopupManager.CloseAllPopups();
        }

        // The first copy has the ordinary price, the second costs the 10 gold set above and the
        // third 12, so stored copies count towards the limit.
        Assert.Equal([zoo.Kind(Shop).ConstructionCost, Currency.GoldCurrency(10), Currency.GoldCurrency(12)], prices);
    }

    [Fact]
    public void AHabitatIsFedStacksAppealIsCollectedAndIsHungryAgain()
    {
        using var zoo = new TestZoo().Give("[Cash,1000000,Gold,1000,giantPandaCard,1000]");
        var slot = zoo.Build<HabitatBuilding>("giantPandaHabitat", 8, 7).UpgradeModule.HabitatAnimalSlots[0];
        slot.UnlockSlot("Quillo", null, null, instant: true);
        slot.Unlock();
        zoo.Restart(Week);
        // An unfed habitat earns nothing, however long the absence.
        Assert.False(Habitat().ProfitModule.HasProfitStacks);

        var needs = Habitat().HabitatNeedsModule;
        Assert.True(needs.TryFeeding(needs.NeedsType, (int)needs.RequiredNeeds));
        zoo.Restart(Week);
        Assert.True(Habitat().ProfitModule.IsFull);

        var appeal = zoo.Balance(CurrencyType.Appeal);
        Habitat().OnPressed();
        Assert.True(zoo.Balance(CurrencyType.Appeal) > appeal);
        // Another week later the food is used up and, with the appeal collected, no new stacks
        // have gathered.
        zoo.Restart(Week);
        Assert.True(Habitat() is { HabitatNeedsModule.IsFulfilled: false, ProfitModule.HasProfitStacks: false });

        HabitatBuilding Habitat() => zoo.At<HabitatBuilding>(8, 7);
    }

    [Fact]
    public void AToyComesByHelicopter()
    {
        using var zoo = new TestZoo().Give();
        zoo.Build<HabitatBuilding>("giantPandaHabitat", 8, 7);
        zoo.Game.GameState.EarnCurrencies(Toy().Cost, CurrenciesEarnedReason.UnitTest);
        // Not instant, so the toy takes up the helicopter, and none is left for other deliveries.
        Toy().Unlock(null, null, instant: false);
        zoo.Restart();
        Assert.Equal(0, zoo.Game.HelicopterManager.AvailableWorkerCount);

        // The event adds a second helicopter for 3600 seconds. After the week below both the event
        // and the delivery are over, which is why one is available and not two.
        zoo.Game.EventDirector.StartEvent(EventType.HelicopterExpress, 3600, new HelicopterExpressEventSpecs("express", 1, null));
        zoo.Restart();
        Assert.Equal(2, zoo.Game.HelicopterManager.TotalWorkerCount);

        zoo.Restart(Week);
        Assert.Equal((HabitatBaseObject.State.ReadyForDelivery, 1), (Toy().CurrentState, zoo.Game.HelicopterManager.AvailableWorkerCount));
        Toy().Deliver();
        Toy().Unlock();
        zoo.Restart();
        Assert.True(Toy().Unlocked);
        Assert.Equal(1, zoo.Stats.NumberOfHabitatToysInZoo.Value);

        HabitatBaseObject Toy() =>
            zoo.At<HabitatBuilding>(8, 7).HabitatObjectsModule.AllHabitatObjects.First(item => item.ObjectType == HabitatObjectType.Toy);
    }

    /// <summary>
    /// Of the five requests one ends in the can and two on roads; the other two leave nothing, as
    /// the low limit of 0.1 is reached. With the feature off none of them leaves any trash.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 1, 2)]
    public void TrashGoesIntoACanInRangeOrOntoRoadsUpToTheLimit(bool isEnabled, int inCan, int onRoads)
    {
        using var zoo = new TestZoo(
            $"featureFlags.trashEnabled = {isEnabled}", "trashManager.unlockLevel = 1", "trashManager.maxRoadTrashedPercentage = 0.1");
        zoo.Give();
        var can = zoo.Build<TrashCanBuilding>("trashCan", 0, 7);
        zoo.Draw(RoadType.Path, (15, 9)).ApplyRoads();

        foreach (var (u, v) in new[] { (0, 8), (15, 9), (15, 8), (14, 8), (1, 8) })
        {
            zoo.At<Road>(u, v).TrashSpawnerModule.RequestSpawnTrash();
        }

        // Read before the restart, since this can belongs to the zoo as it was loaded until then.
        Assert.Equal(inCan, ((TrashCollectorBuildingModule)can.TrashCollector).TrashCollectedCount);
        zoo.Test.Restart();
        Assert.Equal(onRoads, zoo.Island.Roads.Count(road => road.TrashSpawnerModule.HasTrash));
    }

    /// <summary>
    /// Gives a facility that can earn at once: the lounge supplies employees, and at (6, 7) the
    /// shop lies by an existing road, so none has to be drawn.
    /// </summary>
    private static FacilityBuilding BuildWorkingFacility(TestZoo zoo)
    {
        zoo.Build<EmployeeLoungeBuilding>("keeperHut", 8, 7);
        return zoo.Build<FacilityBuilding>(Shop, 6, 7);
    }
}
