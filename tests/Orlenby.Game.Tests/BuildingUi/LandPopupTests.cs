/*
 * Covers what a player does with land: buying expansions and islands, drawing roads, and taking
 * buildings out of the warehouse. The tests run on an IslandScreen, which shows the popup and
 * sends the clicks and drags, and then look at the island's grid, its expansion blocks or the
 * warehouse. Several of them check the state between two steps, since an action may be proposed,
 * confirmed or called off.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Placement;
using Orlenby.Buildings.Tiles;
using Orlenby.Buildings.Warehouse;
using Orlenby.BuildingUi.Storeroom;
using Orlenby.BuildingUi.WorldMap;
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Events.Specs;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Views.Input;
using Orlenby.Views.Islands;
using Orlenby.World.Expansions;
using Orlenby.World.Islands;
using Orlenby.World.Roads;

namespace Orlenby.Tests.BuildingUi;

public sealed class LandPopupTests : IDisposable
{
    private readonly IslandScreen _screen = new();

    public void Dispose() => _screen.Dispose();

    [Fact]
    public void AnExpansionCanBeStartedAsSoonAsTheBalanceAllows()
    {
        var block = _screen.Island.ExpansionManager.AllExpansionBlocks.First(block => block.State == ExpansionBlockUnlockState.CanUnlock)!;
        // Taken before the price is earned: the exact price comes in and goes out again, so the
        // balance must end where it began.
        var cash = _screen.Balance(CurrencyType.Cash);
        _screen.Show(new BuyExpansionPopupRequest(block));
        // The button stays hidden while the balance falls short, and the same open popup has to
        // show it once the money has come in.
        Assert.False(_screen.Window.Node.FindNode("Unlock")!.ActiveSelf);

        _screen.Earn(block.CashPrice.CurrentCurrency);
        _screen.Earn(block.ShovelPrice.CurrentCurrency);
        _screen.Click("Unlock");
        ((GenericPopupRequest)_screen.Top!).GreenButton!.Action!();

        Assert.NotEqual(ExpansionBlockUnlockState.CanUnlock, block.State);
        Assert.Equal(cash, _screen.Balance(CurrencyType.Cash));
        Assert.False(_screen.Game.PopupManager.IsPopupRequested<BuyExpansionPopupRequest>());
        // The popup holds back input to the island while it is open; after the purchase that hold
        // must be gone.
        Assert.False(Stage.FindAll<InputDisableRequestHandler>().Single().IsDisabled(InputHandlerFlags.IslandInput));
    }

    [Fact]
    public void ASaleThatStartsUnderTheOpenOfferLowersItsPrice()
    {
        var block = _screen.Island.ExpansionManager.AllExpansionBlocks.First(block => block.State == ExpansionBlockUnlockState.CanUnlock)!;
        _screen.Show(new BuyExpansionPopupRequest(block));
        // Read before the sale starts, as the block gives its current price each time it is asked.
        var price = block.CashPrice.CurrentCurrency.Value;

        // A factor of 0.5 on the cash cost: a price of 1000 would become 500.
        var sale = new EmergencyExpansionsEventSpecs("sale", 1, null, 0.5m, EmergencyExpansionsEvent.DiscountType.CashCost);
        _screen.Game.EventDirector.StartEvent(EventType.EmergencyExpansions, 600, sale);
        _screen.Test.Run(0.1);

        Assert.Equal(price / 2, block.CashPrice.CurrentCurrency.Value);
    }

    [Fact]
    public void NothingGrowsInFrontOfABuySign()
    {
        var signs = _screen.Island.ExpansionManager.AllExpansionBlocks.Select(block => block.BuySign).Where(sign => sign != null);

        // Assert.All passes on an empty list, so the signs have to be shown to exist. Blocks
        // without a sign were filtered out above.
        Assert.NotEmpty(signs);
        // Looks at the tile one step further along both axes than the sign's own index.
        Assert.All(signs, sign => Assert.IsNotType<Scenery>(
            _screen.Island.IsometricGrid.FindGridObject(sign!.Area.Index.U + 1, sign.Area.Index.V + 1)));
    }

    [Fact]
    public void AnIslandIsBoughtAndSailedToOnTheMap()
    {
        var sahara = _screen.Game.IslandsManager.GetIsland(IslandId.Island02)!;
        _screen.Earn(sahara.GoldPrice.CurrentCurrency);
        _screen.Show(new HarbourPopupRequest());
        IslandId? selected = null;
        ((WorldMapPopup)_screen.Window).IslandSelectedEvent += island => selected = island;

        // The first click meets a locked island and selects it for purchase; the same click after
        // the purchase sails there.
        _screen.Click("Island02");
        _screen.Click("UnlockNow");
        var question = (GenericPopupRequest)_screen.Top!;
        // The question is closed before its action runs, so that the action finds the map on top.
        _screen.Game.PopupManager.ClosePopup(question);
        question.GoldButton!.Action!();
        _screen.Click("Island02");

        Assert.Same(sahara, _screen.Island);
        Assert.Equal(IslandId.Island02, selected);
        _screen.Test.AssertNoErrors();
    }

    [Fact]
    public void RoadsAreDrawnErasedAndNeverLeftHalfDone()
    {
        var (builder, grid) = (_screen.Island.RoadBuilder, _screen.Island.IsometricGrid);
        // Worked out once and used for all three drawings, which is right only while the camera
        // stays where it is.
        var spot = _screen.LookAt(83, 108);
        Draw("PathRoad");
        _screen.Click("Confirm");
        Assert.IsType<Road>(grid.FindGridObject(83, 108));

        Draw("Demolish");
        // Cancelling with a change pending asks first instead of dropping it silently.
        _screen.Click("Cancel");
        Assert.IsType<GenericPopupRequest>(_screen.Top);
        // Closes the question without an answer. That must end the road builder and put the road
        // back, so no half-done erasing is left.
        _screen.Game.PopupManager.CloseAllPopups();
        Assert.False(builder.IsActive);
        Assert.IsType<Road>(grid.FindGridObject(83, 108));

        Draw("Demolish");
        _screen.Click("Confirm");
        Assert.Null(grid.FindGridObject(83, 108));
        _screen.Test.AssertNoErrors();

        void Draw(string tool)
        {
            _screen.Show(new RoadSelectionPopupRequest(builder));
            _screen.Click(tool);
            // Equal start and end make a press without travel, which touches the single tile
            // 83,108.
            _screen.Drag(spot, spot);
        }
    }

    [Fact]
    public void StoredDecorationsStackAndAreNewOnce()
    {
        // The repeated key gives one cell with amount 2, in the place where it was first stored.
        var warehouse = Store("oakTree", "roundBush", "oakTree");

        Assert.Equal([(2, true), (1, true)], Cells());
        // Building the view marks its cells as seen, so a second reading of the same warehouse no
        // longer calls them new.
        Assert.Equal([(2, false), (1, false)], Cells());

        List<(int, bool)> Cells() =>
            BuildingWarehouseItemElement.View(warehouse, BuildingType.AllDecorations).ConvertAll(cell => (cell.Amount, cell.IsNew));
    }

    [Fact]
    public void AStoredBuildingLandsWhereItIsDragged()
    {
        var warehouse = Store("oakTree");
        _screen.Show(new BuildingWarehousePopupRequest(BuildingType.Decoration));
        // The drop point lies 150 screen units off the tile's centre, so the expected tile is
        // calculated from the point itself.
        var spot = _screen.LookAt(83, 108) + new Vector2(0, 150);

        _screen.Drag(_screen.Locate("StoredBuilding"), spot);
        var view = Stage.FindAll<IslandView>().Single();
        var tile = view.IsometricGridView.WorldPositionToGridIndex(view.CameraOperatorView.CameraToOperate.ScreenToWorld(spot));

        Assert.IsType<BuildConfirmPopupRequest>(_screen.Top);
        var preview = view.IsometricGridView.WorldPositionToGridIndex(view.BuildingBuilderView.PreviewView!.Node.XY + new Vector2(0, 25));
        // Allows two tiles of difference, counted along both axes together: one off in U and one
        // in V passes, two and one doesn't.
        Assert.InRange(Math.Abs(preview.U - tile.U) + Math.Abs(preview.V - tile.V), 0, 2);
        // The building stays in the warehouse while the placement still waits for confirmation.
        Assert.Equal(1, warehouse.GetBuildingCount("oakTree"));
        _screen.Test.AssertNoErrors();
    }

    /// <summary>
    /// Stores the kinds in the order given, and a repeated key adds another copy.
    /// </summary>
    private BuildingWarehouseManager Store(params string[] keys)
    {
        var warehouse = _screen.Game.BuildingWarehouseManager;
        Array.ForEach(keys, key => warehouse.AddBuilding(_screen.Kind(key), WarehouseSource.Levelup, BuildingObtainSource.Unknown));
        return warehouse;
    }
}
