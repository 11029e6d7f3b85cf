/*
 * Runs a whole game session for tests, on a home island of 32 by 16 tiles and a second one of 8 by
 * 8. Constructing it creates a TestGame from the two maps, and the properties read through that
 * object on each access instead of caching what they find. Buying, moving and taking from the
 * warehouse share one path: a request is started on the island's building builder, then ConfirmAt
 * moves the preview, finishes and cancels. A null building from that path means that the placement
 * was not completed. The zoo owns its TestGame, so a test has to dispose the zoo.
 */
using Orlenby.App;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Placement;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Economy.Statistics;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Expansions;
using Orlenby.World.Grid;
using Orlenby.World.Islands;
using Orlenby.World.Roads;
using Orlenby.World.Setups;

namespace Orlenby.Tests.World;

/// <summary>A real session on two small islands, with the player's moves as one-liners.</summary>
public sealed class TestZoo(params string[] balance) : IDisposable
{
    // Four open blocks, then one with a chest that leads to a free one, and one that is half sea.
    private const string HomeMap = """
        island = Island01
        happiness = 10

        [tiles]
        ~~gggggggggggggggggggggggggggggg
        ~~gggggggggggggggggggggggggggggg
        gggggggggggggggggggggggggggggggg
        gggggggggggggggggggggggggggggggg
        gggggggggggggggggggggggggggggggg
        gggggggggggggggggggggggggggggggg
        gggggggggggggggggggggggggggggggg
        gggggggggggggggggggggggggggggggg
        gggggggggggggggggggg............
        gggggggggggggggggggg............
        gggggggggggggggggggg............
        gggggggggggggggggggg............
        gggggggggggggggggggg............
        gggggggggggggggggggg............
        gggggggggggggggggggg............
        gggggggggggggggggggg............

        [blocks]
        U U c6 A3
        U U o4 .

        [special]
        zooEntrance 3 15
        zooEntranceExtension 5 14 flipped

        [starting]
        Path 0..15 8
        oakTree 15 15 flipped
        """;

    /// <summary>
    /// One block of 8 by 8 tiles. It comes second in the list given to TestGame, while Island reads
    /// index 0, so the helpers below act on the home island only.
    /// </summary>
    private const string SecondMap = """
        island = Island02
        happiness = 7

        [tiles]
        ssssssss
        ssssssss
        ssssssss
        ssssssss
        ssssssss
        ssssssss
        ssssssss
        ssssssss

        [blocks]
        U
        """;

    public TestGame Test { get; } = new([IslandSetupReader.Read("home", HomeMap), IslandSetupReader.Read("second", SecondMap)], balance);

    public Game Game => Test.Game;

    public Island Island => Game.IslandsManager.Islands[0];

    public IsometricGrid Grid => Island.IsometricGrid;

    public BuildingStats Stats => Game.GameStats.BuildingStats;

    public PopupRequest? Popup => Game.PopupManager.TopPopupRequest;

    public long Balance(CurrencyType type) => Game.GameState.GetBalance(type);

    public TestZoo Give(string currencies = "[Cash,100000000,Gold,100000,Shovel,1000]")
    {
        Game.GameState.EarnCurrencies(Currencies.Parse(currencies), CurrenciesEarnedReason.CheatMenu);
        return this;
    }

    /// <summary>
    /// The ! checks nothing at run time: a null for a mistyped key shows up only where the result
    /// is used.
    /// </summary>
    public BuildingProperties Kind(string baseKey) => Game.Properties.BuildingPropertiesList.GetBuildingProperties(baseKey)!;

    public ExpansionBlock Block(int u, int v) => Island.ExpansionManager.GetBlock(u, v)!;

    /// <summary>
    /// Fails the test unless the tile holds a T or a type derived from it; a null from the grid
    /// fails too.
    /// </summary>
    public T At<T>(int u, int v) => Assert.IsAssignableFrom<T>(Grid.FindGridObject(u, v));

    /// <summary>Buys a building in the shop at its present price; nothing comes back when the spot is refused.</summary>
    public Building? Buy(string baseKey, int u, int v, bool instant = false)
    {
        var kind = Kind(baseKey);
        // Instant changes only the duration; the price below is the same either way.
        var duration = instant ? 0 : kind.ConstructionDurationSeconds;
        var price = Game.BuildingsManager.GetConstructionCost(kind);
        return Place(new ShopBuildingBuilderRequest(kind, price, duration, BuildingObtainSource.ShopPurchase), u, v);
    }

    /// <summary>Buys a building without the wait and opens it.</summary>
    public T Build<T>(string baseKey, int u, int v) where T : Building
    {
        // The assertion also rejects null, so a refused spot fails the test here and Build, unlike
        // Buy, does not return null.
        var building = Assert.IsAssignableFrom<T>(Buy(baseKey, u, v, instant: true));
        if (building.State == BuildingState.WaitingForConstructionFinish)
        {
            building.OnPressed();
        }

        return building;
    }

    public Building? Move(Building building, int u, int v)
    {
        Island.BuildingBuilder.StartMoving(new MoveBuildingBuilderRequest(building), moveCameraToTarget: false);
        return ConfirmAt(u, v);
    }

    public Building? TakeFromWarehouse(string baseKey, int u, int v)
    {
        var warehouse = Game.BuildingWarehouseManager;
        return Place(new WarehouseBuildingBuilderRequest(warehouse, warehouse.FindBuilding(baseKey)!, 0), u, v);
    }

    /// <summary>Taps tiles with a road tool and leaves the previews pending.</summary>
    public RoadBuilder Draw(RoadType type, params (int U, int V)[] tiles)
    {
        Island.RoadBuilder.BeginRoad(type);
        foreach (var (u, v) in tiles)
        {
            Island.RoadBuilder.PlaceRoad(new GridIndex(u, v));
        }

        return Island.RoadBuilder;
    }

    public void Pass(double seconds) => Test.Pass(TimeSpan.FromSeconds(seconds));

    public void Restart(double secondsAway = 0)
    {
        // Checked before the restart, so that an error of the session so far fails the test at
        // this point.
        Test.AssertNoErrors();
        Test.Restart(TimeSpan.FromSeconds(secondsAway));
        Test.Run(0.1);
    }

    public void Dispose() => Test.Dispose();

    private Building? Place(BuildingBuilderRequest request, int u, int v)
    {
        Island.BuildingBuilder.StartBuilding(request, new GridIndex(u, v), moveCameraToTarget: false);
        return ConfirmAt(u, v);
    }

    /// <summary>
    /// Needs a process already started on the builder, as Move and Place do, because the preview is
    /// used without a null check.
    /// </summary>
    private Building? ConfirmAt(int u, int v)
    {
        Building? placed = null;
        var builder = Island.BuildingBuilder;
        builder.BuildingPreview!.MoveTo(new GridIndex(u, v));
        // Only the callback sets placed, so it must run before FinishProcess returns; when it does
        // not run, the caller gets null.
        builder.FinishProcess(building => placed = building);
        // Runs after success and refusal alike, so that a refused preview is not left behind for
        // the next call.
        builder.CancelProcess();
        return placed;
    }
}
