/*
 * Follows the modules of placed buildings (profit, staff, upgrade, demolition and withering)
 * through taps, passing time and restarts. TestZoo builds them at fixed tiles and can restart the
 * game, with or without time spent away. After a restart the tests fetch the building again from
 * its tile, because the loaded game is what they have to judge.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Shop;
using Orlenby.Tests.World;

namespace Orlenby.Tests.Buildings;

public sealed class BuildingModuleTests : IDisposable
{
    private readonly TestZoo _zoo = new TestZoo().Give();

    public void Dispose() => _zoo.Dispose();

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0.5, 0, true)]
    [InlineData(0.5, 20, false)]
    public void ATapOrHoldCollectsOnceAndADragDoesNot(double heldSeconds, float draggedBy, bool collects)
    {
        var shop = BuildStaffedShop();
        _zoo.Pass(shop.ProfitModule.TimeLeftUntilFull + 1);
        // Noted before the press, since collecting empties the shop and CurrentCapacity with it.
        var expected = _zoo.Balance(CurrencyType.Cash) + (collects ? shop.ProfitModule.CurrentCapacity : 0);

        shop.OnPressDown(Vector2.Zero);
        shop.OnDrag(new Vector2(draggedBy, 0));
        _zoo.Test.Run(heldSeconds);
        shop.OnPressUp();
        // The tap follows the release even after a hold has collected. It must neither pay a
        // second time nor open the building popup.
        shop.OnPressed();

        Assert.Equal(expected, _zoo.Balance(CurrencyType.Cash));
        Assert.False(_zoo.Game.PopupManager.IsPopupRequested<BuildingPopupRequest>());
    }

    [Fact]
    public void RestartsDoNotCountEmployeesAgain()
    {
        BuildStaffedShop();

        _zoo.Restart();
        _zoo.Restart();

        var staffed = _zoo.Stats.GetBuildingProvidedWithEmployeesCountProperty("iceCreamParlour");
        Assert.Equal(1, staffed.Value);
        // Storing the lounge at 5,7 takes the shop's employees away, so the count falls to 0.
        _zoo.At<Building>(5, 7).TryMoveToWarehouse(_zoo.Game.BuildingWarehouseManager);
        Assert.Equal(0, staffed.Value);
    }

    [Fact]
    public void AnUpgradeThatEndedWhileTheGameWasClosedWaitsForTheTap()
    {
        var upgrade = BuildStaffedShop().UpgradeModule;
        upgrade.StartUpgrade(upgrade.TimedUpgradeCost);

        _zoo.Restart(upgrade.UpgradeDurationSeconds + 1);

        var shop = _zoo.At<FacilityBuilding>(8, 7);
        // The crane is free again, but the level stays 0 and the shop suspended until the tap.
        Assert.Equal((0, true, 0), (shop.Level, shop.IsSuspended, _zoo.Game.CraneManager.OccupiedWorkerCount));
        shop.OnPressed();
        Assert.Equal((1, false), (shop.Level, shop.IsSuspended));
        Assert.Equal(shop.PowerModule.MaxPower, shop.PowerModule.CurrentPower);
    }

    [Fact]
    public void ADemolitionCanBeCalledOffAfterARestart()
    {
        BuildStaffedShop().StartDemolishing();
        _zoo.Restart();

        _zoo.At<Building>(8, 7).CancelDemolish();
        // An hour passes to show that no demolition is still running.
        _zoo.Pass(3600);

        Assert.False(_zoo.At<Building>(8, 7).IsSuspended);
    }

    [Fact]
    public void FlowersWitherAndAreWateredForOneWater()
    {
        var interval = _zoo.Build<SpecialDecorationBuilding>("tulipBed", 5, 5).DeteriorationModule.TimeUntilDeterioration;
        _zoo.Restart(interval + 1);
        var flowers = _zoo.At<SpecialDecorationBuilding>(5, 5).DeteriorationModule;
        // With no water left, TryRestore fails and asks the player to get more.
        _zoo.Game.GameState.RemoveCurrency(nameof(CurrencyType.Water));

        Assert.False(flowers.TryRestore());
        Assert.True(_zoo.Game.PopupManager.IsPopupRequested<GetMorePopupRequest>());

        _zoo.Give("[Water,2]");
        Assert.True(flowers.TryRestore());
        // Flowers already restored refuse the second call and take nothing, so 1 of the 2 water is
        // left.
        Assert.False(flowers.TryRestore());
        Assert.Equal(1, _zoo.Balance(CurrencyType.Water));
        Assert.Equal(interval, flowers.TimeUntilDeterioration, 0.01);
    }

    /// <summary>
    /// The lounge supplies the shop's employees. Tests rely on these tiles to find both again:
    /// lounge at 5,7 and shop at 8,7.
    /// </summary>
    private FacilityBuilding BuildStaffedShop()
    {
        _zoo.Build<EmployeeLoungeBuilding>("keeperHut", 5, 7);
        return _zoo.Build<FacilityBuilding>("iceCreamParlour", 8, 7);
    }
}
