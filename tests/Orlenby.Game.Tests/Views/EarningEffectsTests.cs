/*
 * Follows the effects that accompany earnings and stored buildings on a full island screen. The
 * tests build through the zoo, let the screen settle, trigger an earning or a storing and look on
 * the stage for flying currencies and plings. Settle has to come before the trigger, so that
 * earlier effects and popups do not mix with those under test.
 */
using Orlenby.Buildings.Placement;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Hud;
using Orlenby.Tests.World;
using Orlenby.Views.Effects.Flights;
using Orlenby.Views.Effects.Plings;

namespace Orlenby.Tests.Views;

public sealed class EarningEffectsTests : IDisposable
{
    private readonly IslandScreen _screen = new();

    private TestZoo Zoo => _screen.Zoo;

    public void Dispose() => _screen.Dispose();

    [Fact]
    public void TakingsRiseAndFlyFromTheirBuildingAndLeaveNothingBehind()
    {
        Zoo.Build<EmployeeLoungeBuilding>("keeperHut", 11, 7);
        var shop = Zoo.Build<FacilityBuilding>("iceCreamParlour", 8, 7);
        Zoo.Pass(600);
        Settle();
        _screen.LookAt(shop.Area);
        // Shifts the shop away from the middle of the view, so a flight from the building can be
        // told from one that starts at the centre.
        _screen.Camera.CameraPosition += new Vector2(200, 0);
        var point = _screen.ScreenOf(shop.Area);

        _screen.Tap(point);

        Assert.InRange(Vector2.Distance(point, Stage.FindAll<FlyingCurrency>()[0].Node.XY), 0, 120);
        Assert.NotEmpty(Stage.FindAll<CurrencyPling>());
        Settle();
        Assert.Empty(Stage.FindAll<FlyingCurrency>());
        Assert.Empty(Stage.FindAll<Pling>());
    }

    [Fact]
    public void AStoredBuildingFliesFromWhereItStood()
    {
        var tree = Zoo.Build<DecorationBuilding>("oakTree", 8, 5);
        Settle();
        _screen.LookAt(tree.Area);
        _screen.Camera.CameraPosition += new Vector2(200, 0);
        // Noted before the building is stored, as the flight must start where it stood.
        var point = _screen.ScreenOf(tree.Area);

        Zoo.Island.BuildingBuilder.StartMoving(new MoveBuildingBuilderRequest(tree), moveCameraToTarget: false);
        Zoo.Island.BuildingBuilder.StoreBuildingInWarehouse();

        Assert.InRange(Vector2.Distance(point, Assert.Single(Stage.FindAll<FlyingCurrency>()).Node.XY), 0, 120);
    }

    [Fact]
    public void OnlyTheLastFlightOfABurstCarriesTheAmount()
    {
        Settle();
        var bar = Stage.FindAll<HUDView>()[0].CashCurrencyBar;
        var before = bar.ShownValue;

        Zoo.Game.GameState.EarnCurrencies(Currency.CashCurrency(250), CurrenciesEarnedReason.UnitTest, new FlyingCurrenciesData(null, 5));
        _screen.Run(1.05);
        // The bar holds its old value while the burst is arriving, then shows the full 250 at once
        // settled.
        Assert.Equal(before, bar.ShownValue);

        Settle();
        Assert.Equal((before + 250, false), (bar.ShownValue, bar.FlyingCurrencyIsPlaying));
    }

    /// <summary>
    /// The first run gives pending popups time to appear, and the second lets things come to rest
    /// after they are cleared.
    /// </summary>
    private void Settle()
    {
        _screen.Run(3);
        Zoo.Game.PopupManager.ClearAllPopups();
        _screen.Run(3);
    }
}
