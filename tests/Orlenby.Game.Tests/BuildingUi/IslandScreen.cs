/*
 * Extends the ShopScreen helper with what tests of buildings and land need: free building, showing
 * popups, moving the camera and dragging. A typical test calls Build, Earn and Show, and then
 * Click or Drag, which takes its end points from Locate and LookAt. Everything acts on the one
 * game that ShopScreen owns, and disposing this object disposes that one.
 */
using Orlenby.App;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Engine.Input;
using Orlenby.Tests.Shop;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Views.Islands;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Tests.BuildingUi;

/// <summary>The game scene, with buildings put down for free and a mouse to drag with.</summary>
internal sealed class IslandScreen : IDisposable
{
    private readonly ShopScreen _screen = new();

    public TestGame Test => _screen.Test;
    public Game Game => _screen.Game;
    public PopupRequest? Top => _screen.Top;
    public Popup Window => _screen.Window;
    /// <summary>
    /// Needs an island of the player's own: CurrentIsland is null during a visit.
    /// </summary>
    public Island Island => Game.IslandsManager.CurrentIsland!;

    private IslandView View => Stage.FindAll<IslandView>().Single();

    public long Balance(CurrencyType type) => Game.GameState.GetBalance(type);

    public void Earn(Currency currency) => Game.GameState.EarnCurrencies(currency, CurrenciesEarnedReason.LevelUp);

    public void Click(string name, string? within = null) => _screen.Click(name, within);

    /// <summary>
    /// Expects the payment popup to be on its way; the runs give it time to appear and then to
    /// deliver the gift.
    /// </summary>
    public void PayAndCollect()
    {
        Test.Run(1);
        Click("Pay");
        Test.Run(2);
        _screen.OpenGiftAndCollect();
    }

    public void Show(PopupRequest request)
    {
        // Clears the queue at once, so that the request is shown now and doesn't wait behind
        // another.
        Game.PopupManager.CloseAllPopups(instant: true);
        _screen.Show(request);
    }

    public BuildingProperties Kind(string key) => Game.Properties.BuildingPropertiesList.GetBuildingProperties(key)!;

    public T Build<T>(string key, int u, int v)
        where T : Building
    {
        Building? built = null;
        // The callback has to run before BuyBuilding returns, because the result is used straight
        // after. If nothing was built, the type check at the end fails.
        Island.BuyBuilding(Kind(key), new(u, v), false, Currency.Invalid, true, BuildingObtainSource.Initial, building => built = building);
        if (built is { IsActive: false })
        {
            built.FinishConstruction();
        }

        return Assert.IsType<T>(built);
    }

    public Vector2 Locate(string name) => ((Box)Window.Node.FindNode(name)!).ScreenRect.Center;

    /// <summary>Brings a tile to the middle of the screen, and says where that is.</summary>
    public Vector2 LookAt(int u, int v)
    {
        var place = View.IsometricGridView.GridPointToWorldPosition(new GridArea(new GridIndex(u, v), GridSize.One).Center);
        // A camera animation still running could carry the view away from the tile again.
        View.CameraOperatorView.StopAllAnimations();
        View.CameraOperatorView.CameraPosition = place;
        // Lets the views follow the new camera position before the screen point is worked out.
        Test.Run(0.1);
        return View.CameraOperatorView.CameraToOperate.WorldToScreen(place);
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        const int steps = 12;
        // The pointer arrives before it is pressed, then travels in 12 equal moves, so step 3 lies
        // a quarter of the way along. With equal end points this is a press on the spot.
        Point(InputKind.PointerMove, from);
        Point(InputKind.PointerDown, from);
        for (var step = 1; step <= steps; step++)
        {
            Point(InputKind.PointerMove, Vector2.Lerp(from, to, (float)step / steps));
        }

        Point(InputKind.PointerUp, to);
        Test.Run(0.5);
    }

    public void Dispose() => _screen.Dispose();

    private void Point(InputKind kind, Vector2 position)
    {
        RawInput.Send(new InputEvent(kind) { Position = position });
        // One engine step for each event, so that moves are handled singly and not as one jump.
        Test.Engine.Step();
    }
}
