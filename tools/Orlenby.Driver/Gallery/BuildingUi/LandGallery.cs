/*
 * Sets up the scenes for land expansions, the world map, roads, the warehouse, hired workers and
 * the building information popup. Simple scenes pass a request to ShowPopup; the rest enter the
 * game, change its state through the managers and then tap through the popups as a player would.
 * OpenExpansion, OpenWarehouse and Map hold the longer set-ups, and Enrich supplies money while
 * the game is being entered. Popups are put up through the Open method of BuildingPopupGallery,
 * which is imported statically.
 */
using Orlenby.App;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Entrance;
using Orlenby.Buildings.Warehouse;
using Orlenby.BuildingUi.WorldMap;
using Orlenby.Economy;
using Orlenby.Engine.Input;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Events.Specs;
using Orlenby.Texts;
using Orlenby.World.Expansions;
using Orlenby.World.Islands;
using Orlenby.World.Roads;
using Orlenby.World.Workers;
using static Orlenby.Driver.Gallery.BuildingUi.BuildingPopupGallery;

namespace Orlenby.Driver.Gallery.BuildingUi;

/// <summary>Buying land, the world map, roads, the warehouse and the workers.</summary>
internal sealed class LandGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("land-expansion", run => OpenExpansion(run, run.EnterGame())) { SettleSeconds = 1 },
        new("land-expansion-question", run =>
        {
            // Enrich runs as part of entering, so the cash and shovels are there before the
            // expansion popup opens and Unlock can lead on to the question.
            OpenExpansion(run, run.EnterGame(Enrich));
            run.Tap("Unlock");
        }),
        new("land-expansion-on-sale", run =>
        {
            var game = run.EnterGame();
            // The popup is already open when the sale starts, so the scene shows it taking on the
            // discount. OpenExpansion closes all popups and so could not come after the event
            // without removing what the event put up.
            OpenExpansion(run, game);
            var specs = new EmergencyExpansionsEventSpecs("sale", 1, null, 0.75m, EmergencyExpansionsEvent.DiscountType.CashCost);
            game.EventDirector.StartEvent(EventType.EmergencyExpansions, 9000, specs);
        }),
        new("land-expansion-with-hired-crane", run =>
        {
            var game = run.EnterGame(Enrich);
            // Takes up every available crane with a job of practically endless length, so that
            // none comes free during the scene and unlocking has to go through hiring.
            game.CraneManager.StartTracking("busy", double.MaxValue, game.CraneManager.AvailableWorkerCount);
            var block = OpenExpansion(run, game);
            run.TapInTurn("Unlock", "Green", "Hire");
            // Waits for the block's own state and not for a fixed time, since the hire has to take
            // effect before the clearing begins.
            run.WaitUntil(() => block.State == ExpansionBlockUnlockState.Unlocking, "the clearing");
        }),
        new("land-island-bought", run =>
        {
            var game = run.EnterGame();
            var island = game.IslandsManager.GetIsland(IslandId.Island02)!;
            // Earns exactly the island's gold price, so the purchase tapped below can be paid.
            // Island02 is tapped twice: first to choose it for buying, then, once bought, to
            // travel there.
            game.GameState.EarnCurrencies(island.GoldPrice.CurrentCurrency, CurrenciesEarnedReason.LevelUp);
            Open(run, new HarbourPopupRequest());
            run.TapInTurn("Island02", "UnlockNow", "Gold", "Island02");
            // The crossing is over once the current island is the very object fetched above.
            run.WaitUntil(() => game.IslandsManager.CurrentIsland == island, "the crossing");
        }) { SettleSeconds = 3 },
        new("land-island", run => run.ShowPopup(
            game => new BuyIslandPopupRequest(game.IslandsManager.GetIsland(IslandId.Island04)!))),
        new("land-plaza-locked", run => run.ShowPopup(game =>
            new EntrancePlazaBuildingLockedPopupRequest(game.IslandsManager.FindBuilding<VisitorCenterBuilding>()!))),
        Map("start", IslandId.Island01),
        Map("middle", IslandId.Island04),
        Map("end", IslandId.Island07),
        new("mode-roads", run => run.ShowPopup(
            game => new RoadSelectionPopupRequest(game.IslandsManager.CurrentIsland!.RoadBuilder))),
        new("warehouse-empty", run => run.ShowPopup(_ => new BuildingWarehousePopupRequest())),
        new("warehouse-full", run =>
        {
            OpenWarehouse(run);
            // Moves the pointer onto the stored building without pressing, so the scene shows the
            // hover state.
            run.Point(InputKind.PointerMove, run.Locate("StoredBuilding#2"));
        }),
        new("warehouse-placing", run =>
        {
            OpenWarehouse(run);
            // Locate takes a position on the screen as well as a name, which gives the drag its
            // end point outside the list.
            run.Drag(run.Locate("StoredBuilding"), run.Locate("500,170"));
        }),
        new("workers-crane", run => run.ShowPopup(_ => new CraneHireBuyPopupRequest(_ => { }, () => { }))),
        new("workers-extra", run => run.ShowPopup(_ => new ExtraCraneHelicopterPopupRequest())),
        new("workers-helicopter", run => run.ShowPopup(_ => new HelicopterOccupiedPopupRequest(
            Localization.FormatKey("helicopter_occupied_add_instant_x", Localization.Key("toy$1")), Currency.GoldCurrency(4),
            _ => { }, _ => { }))),
        new("building-information-to-shop", run =>
        {
            run.ShowPopup(game =>
                new BuildingInformationPopupRequest(game.Properties.BuildingPropertiesList.GetBuildingProperties("zebraHabitat")!));
            run.Tap("View");
        }),
        new("building-information", run => run.ShowPopup(game =>
            new BuildingInformationPopupRequest(game.Properties.BuildingPropertiesList.GetBuildingProperties("ferrisWheel")!))),
    ];

    /// <summary>
    /// Passed to EnterGame as a set-up step: 50,000 cash and 50 shovels, earned under an ordinary
    /// reason.
    /// </summary>
    private static void Enrich(Game game) => game.GameState.EarnCurrencies(
        new Currencies(new Currency(CurrencyType.Cash, 50_000), new Currency(CurrencyType.Shovel, 50)),
        CurrenciesEarnedReason.LevelUp);

    private static ExpansionBlock OpenExpansion(GameRun run, Game game)
    {
        // Picks the first block that can be unlocked right now; First throws if the island has
        // none. Its buy sign must exist, as the sign's centre is both where the camera looks and
        // where the tap goes.
        var block = game.IslandsManager.CurrentIsland!.ExpansionManager.AllExpansionBlocks
            .First(block => block.State == ExpansionBlockUnlockState.CanUnlock);
        var sign = block.BuySign!.Area.Center;
        // An open popup would lie over the island and could catch the tap meant for the sign.
        game.PopupManager.CloseAllPopups(instant: true);
        run.Look(sign.U, sign.V);
        run.Wait(0.5);
        // The grid point is turned into a screen point only after the camera has moved and the
        // wait is over. Worked out earlier, the tap would land where the sign used to be.
        run.Tap(run.IslandView.CameraOperatorView.CameraToOperate.WorldToScreen(
            run.IslandView.IsometricGridView.GridPointToWorldPosition(sign)));
        run.Wait(0.7);
        return block;
    }

    private static void OpenWarehouse(GameRun run)
    {
        var game = run.EnterGame();
        // Ten buildings of eight kinds. The oak tree comes three times, so the warehouse also has
        // to show several of the same kind.
        string[] keys = ["oakTree", "oakTree", "oakTree", "goldenLion", "gazebo", "tulipBed", "duckPond", "snowman", "zooMap", "carousel"];
        foreach (var key in keys)
        {
            game.BuildingWarehouseManager.AddBuilding(
                game.Properties.BuildingPropertiesList.GetBuildingProperties(key)!, WarehouseSource.Levelup,
                BuildingObtainSource.Unknown);
        }

        Open(run, new BuildingWarehousePopupRequest(BuildingType.Decoration));
    }

    private static GalleryScene Map(string name, IslandId focus) => new($"map-{name}", run =>
    {
        var islands = run.EnterGame().IslandsManager;
        // The first island shows the map as a new game has it. For any other focus, Island02 is
        // unlocked and Island03 is being unlocked, so the middle and end scenes share one state
        // and differ only in where the map is scrolled.
        if (focus != IslandId.Island01)
        {
            islands.UnlockIsland(IslandId.Island02, instant: true);
            islands.GetIsland(IslandId.Island03)!.StartUnlocking(5000);
        }

        Open(run, new HarbourPopupRequest());
        // The popup is fetched from the stage, so it must have been put there by Open; with none
        // found, the index would throw.
        Stage.FindAll<WorldMapPopup>()[0].TryScrollToIsland(focus, instant: true);
    });
}
