/*
 * Shows the building bar in its different states and the popups that offer to speed up a wait.
 * Place enters a furnished zoo and opens the bar for a request that its callback makes from that
 * game; scenes may then move the preview or press a button. ShowWork and the expansion scenes
 * instead open a speed-up popup over a process made by Process, so no real building work has to be
 * started for them. PropertiesOf and ShopOf look up what the scenes need and expect it to exist.
 */
using Orlenby.App;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Placement;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy.Speedups;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Events.Specs;
using Orlenby.Foundation.Time;
using Orlenby.Texts;
using Orlenby.World.Grid;

namespace Orlenby.Driver.Gallery.Hud;

/// <summary>The bar for placing buildings, and the offers to finish a wait.</summary>
internal sealed class PlacingGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("placing-purchase", run =>
        {
            var game = run.EnterZoo();
            var tree = PropertiesOf(game, "oakTree");
            // The tree is bought at its own construction cost with instant set to false, so the
            // purchase goes through the placing bar that the scene pictures.
            game.BuildingsManager.TryPurchaseBuilding(tree, tree.ConstructionCost, instant: false);
            run.Wait(1.5f);
        }),
        new("placing-stored", run => Place(run, game =>
        {
            var bench = PropertiesOf(game, "woodenBench");
            // Three copies go into the warehouse first, because the request below looks the bench
            // up there by its key and finds it only once it is stored.
            for (var copy = 0; copy < 3; copy++)
            {
                game.BuildingWarehouseManager.AddBuilding(bench, default, BuildingObtainSource.ShopPurchase);
            }

            var warehouse = game.BuildingWarehouseManager;
            return new WarehouseBuildingBuilderRequest(warehouse, warehouse.FindBuilding(bench.BaseKey)!, 0);
        })),
        new("placing-move", run => Place(run, game => new MoveBuildingBuilderRequest(ShopOf(game)))),
        new("placing-off-path", run =>
        {
            Place(run, game => new MoveBuildingBuilderRequest(ShopOf(game)));
            var island = run.Game.IslandsManager.CurrentIsland!;
            var preview = island.BuildingBuilder.BuildingPreview!;
            // The starting index is kept before the search, because each step moves the preview
            // and its area with it.
            var start = preview.Area.Index;
            // Scans a square of 20 by 20 cells around the start, with offsets from -10 to 9 on
            // both axes. Step 0 gives (-10, -10) and step 25 gives (-5, -9), since 25 % 20 is 5
            // and 25 / 20 is 1. First throws if no cell fits.
            var spot = Enumerable.Range(0, 400).Select(step => new GridIndex(start.U + (step % 20) - 10, start.V + (step / 20) - 10))
                .First(index =>
                {
                    // CanPlace and Area describe the preview where it stands, so it has to be
                    // moved to a cell before that cell can be judged.
                    preview.MoveTo(index);
                    return preview.CanPlace && !island.IsometricGrid.ContainsDirectNeighbour(preview.Area, neighbour => neighbour is Road);
                });
            preview.MoveTo(spot);
            run.Wait(1);
        }),
        new("placing-busy", run => Place(run, game =>
        {
            // Only a facility that can be upgraded will do here. The upgrade starts before the
            // move request is made, so the bar opens for a building that is already busy.
            var shop = game.IslandsManager.CurrentIsland!.FindBuilding<FacilityBuilding>(facility => facility.UpgradeModule.CanUpgrade)!;
            shop.UpgradeModule.StartUpgrade(shop.UpgradeModule.TimedUpgradeCost);
            return new MoveBuildingBuilderRequest(shop);
        })),
        new("placing-demolish", run =>
        {
            // The bar must be open before the tap, since the Demolish button belongs to it.
            Place(run, game => new MoveBuildingBuilderRequest(ShopOf(game)));
            run.Tap("Demolish");
            run.Wait(1);
        }),
        new("speedup-construction", run => ShowWork(run, SpeedUpPopupRequest.ForConstruction)),
        new("speedup-upgrade", run => ShowWork(run, SpeedUpPopupRequest.ForUpgrade)),
        new("speedup-demolition", run => ShowWork(run, SpeedUpPopupRequest.ForDemolition)),
        new("speedup-expansion", run => run.ShowPopup(game => new SpeedupExpansionPopupRequest(Process(game)))),
        new("speedup-expansion-event", run => run.ShowPopup(game =>
        {
            var specs = new EmergencyExpansionsEventSpecs("builders", 1, null, 0.5m, EmergencyExpansionsEvent.DiscountType.TimerDuration);
            // The event is started before the process and the popup are created, so both come into
            // being with its discount already running.
            game.EventDirector.StartEvent(EventType.EmergencyExpansions, 9000, specs);
            return new SpeedupExpansionPopupRequest(Process(game));
        })),
        new("speedup-simple", run => run.ShowPopup(game =>
        {
            // One process serves both the text and the popup, so the price in the sentence is the
            // price of the process on offer.
            var process = Process(game);
            var body = Localization.FormatKey("speedup_dialog", Localization.Integer(process.UpspeedCost.Value));
            return new SimpleSpeedupPopupRequest(process, Localization.Key("speedup"), body, "harbor", hideCancelButton: true);
        })),
    ];

    private static BuildingProperties PropertiesOf(Game game, string key) => game.Properties.BuildingPropertiesList.GetBuildingProperties(key)!;

    private static Building ShopOf(Game game) => game.IslandsManager.CurrentIsland!.FindBuilding<FacilityBuilding>()!;

    /// <summary>
    /// Makes a fresh process on each call, tied to the game's clock and gold prices but to no
    /// building.
    /// </summary>
    private static NormalUpspeedableProcess Process(Game game) =>
        new(game.Timing, game.GameState, game.Properties.GoldCostBucketsProperties.BuildingConstructionBuckets, 4500, default);

    /// <summary>
    /// The three callers pass factory methods of SpeedUpPopupRequest with the same signature, so
    /// their scenes differ only in the kind of work named.
    /// </summary>
    private static void ShowWork(GameRun run, Func<UpspeedableProcessBase, Building, SpeedUpPopupRequest> request)
    {
        var game = run.EnterZoo();
        game.PopupManager.RequestSinglePopup(request(Process(game), ShopOf(game)));
        run.Wait(0.5);
    }

    private static void Place(GameRun run, Func<Game, BuildingBuilderRequest> placement)
    {
        var game = run.EnterZoo();
        var builder = game.IslandsManager.CurrentIsland!.BuildingBuilder;
        // The callback runs only now, with the zoo entered, because the requests refer to
        // buildings or stored items of this game.
        game.PopupManager.RequestSinglePopup(new BuildConfirmPopupRequest(builder, placement(game), moveCameraToTarget: true));
        run.Wait(1.5f);
    }
}
