/*
 * Builds the world stage of a session: expansion costs, islands, visitor quests, world map, shops,
 * building warehouse and gameplay mode. The session's constructor calls BuildWorld after the core,
 * event, player, worker and ad stages, and the order of its statements carries the dependencies.
 * Islands and grid tiles need each other, so a tile factory is handed out first and receives its
 * own dependencies once the managers they name exist. After that the warehouse is built and the
 * islands are initialized. The two Create methods copy references from properties at the moment
 * they run, so a manager assigned later would be passed on as null.
 */
using Orlenby.Buildings.Warehouse;
using Orlenby.Shop.GiftShop;
using Orlenby.Shop.MovieTheater;
using Orlenby.World.Construction;
using Orlenby.World.Expansions;
using Orlenby.World.Islands;
using Orlenby.World.Modes;
using Orlenby.World.Setups;
using Orlenby.World.VisitorQuests;

namespace Orlenby.App;

// The islands, with everything that the objects on their grids depend on.
partial class Game
{
    private SceneryManager _sceneryManager = null!;

    public ExpansionRequirementManager ExpansionCostManager { get; private set; } = null!;

    public IslandsManager IslandsManager { get; private set; } = null!;

    public VisitorQuestManager VisitorQuestManager { get; private set; } = null!;

    public WorldMapManager WorldMapManager { get; private set; } = null!;

    public GiftShopManager GiftShopManager { get; private set; } = null!;

    public BuildingWarehouseManager BuildingWarehouseManager { get; private set; } = null!;

    public BuildingsManager BuildingsManager { get; private set; } = null!;

    public GameplayModeManager GameplayModeManager { get; private set; } = null!;

    /// <summary>What every tile is built with, the tiles of a visited zoo too.</summary>
    public GridTileDependencies GridTileDependencies { get; private set; } = null!;

    /// <summary>
    /// Each manager property assigned here is null until its statement has run, and the null!
    /// initializers keep the compiler from warning about it. A new manager therefore belongs below
    /// everything that its constructor arguments read.
    /// </summary>
    private void BuildWorld(IReadOnlyList<IslandSetup> islandSetups)
    {
        _sceneryManager = new SceneryManager(Saved("SceneryManager"));
        // The node in the save carries the property's name, not the type's; with another key the
        // manager would read a different node and miss its earlier state.
        ExpansionCostManager = new ExpansionRequirementManager(
            Saved("ExpansionCostManager"), Properties.ExpansionRequirementProperties, Properties.FeatureFlagProperties);

        // Breaks a cycle: the islands take this factory in their dependencies, while the tile
        // dependencies name the islands. It stays unresolved until ResolveDependencies below, so
        // nothing before that call may count on it for a finished tile.
        var tileFactory = new GridTileFactory();
        var islandDependencies = CreateIslandDependencies(tileFactory);
        IslandsManager = new IslandsManager(Saved(IslandsManager.StorageKey), islandDependencies, PerformanceMonitor);
        // Takes the same dependency object as the islands, so both work with one tile factory and
        // one scenery manager.
        VisitorQuestManager = new VisitorQuestManager(Saved("VisitorQuestManager"), IslandsManager, islandDependencies);
        WorldMapManager = new WorldMapManager(PopupManager, IslandsManager);
        GiftShopManager = new GiftShopManager(
            Saved("GiftShopManager"), Properties.GiftShopManagerProperties, GameState, GameStats, PopupManager, Properties,
            GameRoutineRunner);

        // Before the islands, whose movie theatres follow it.
        MovieTheaterManager = new MovieTheaterManager(
            Saved("MovieTheaterManager"), Properties.MovieTheaterManagerProperties, VideoAds3Manager, PopupManager, GameRoutineRunner);
        BuildEntranceStyles();
        BuildAquarium();
        GridTileDependencies = CreateGridTileDependencies();
        tileFactory.ResolveDependencies(GridTileDependencies);

        BuildingWarehouseManager = new BuildingWarehouseManager(
            Saved("BuildingWarehouseManager"), Properties.BuildingPropertiesList, tileFactory);
        // Second half of the islands' set-up: the warehouse did not exist when their constructor
        // ran, and it in turn takes the tile factory, which has its dependencies by now.
        IslandsManager.Initialize(islandSetups, _storage, BuildingWarehouseManager);
        BuildingsManager = new BuildingsManager(Saved("BuildingsManager"), GameState, IslandsManager, BuildingWarehouseManager, Properties);
        GameplayModeManager = new GameplayModeManager(IslandsManager);
    }

    private IslandDependencies CreateIslandDependencies(GridTileFactory tileFactory) => new()
    {
        Properties = Properties,
        RoutineRunner = GameRoutineRunner,
        Timing = Timing,
        PopupManager = PopupManager,
        GameState = GameState,
        GameStats = GameStats,
        GameEventSequenceManager = GameEventSequenceManager,
        CraneManager = CraneManager,
        LocalNotificationManager = LocalNotificationManager,
        ExpansionRequirementManager = ExpansionCostManager,
        SceneryManager = _sceneryManager,
        TutorialIntermediary = TutorialIntermediary,
        GridTileFactory = tileFactory,
        ActionBasedEventRewardSpawner = ActionBasedEventRewardSpawner,
        EventQuerier = EventQuerier,
        EventRoster = EventRoster,
    };

    /// <summary>
    /// IslandsManager goes in before its Initialize has run, so a receiver may keep the reference
    /// but cannot count on initialized islands while the dependencies are being resolved.
    /// </summary>
    private GridTileDependencies CreateGridTileDependencies() => new()
    {
        PopupManager = PopupManager,
        MovieTheaterManager = MovieTheaterManager,
        RoutineRunner = GameRoutineRunner,
        GameState = GameState,
        AquaWorldGiG = AquaWorldGiG,
        GameStats = GameStats,
        Timing = Timing,
        CraneManager = CraneManager,
        HelicopterManager = HelicopterManager,
        GameEventSequenceManager = GameEventSequenceManager,
        GoldCostBucketsProperties = Properties.GoldCostBucketsProperties,
        AllAnimalProperties = Properties.AllAnimalProperties,
        AllHabitatObjectProperties = Properties.AllHabitatObjectProperties,
        AllCardProperties = Properties.AllCardProperties,
        TrashManagerProperties = Properties.TrashManagerProperties,
        FeatureFlagProperties = Properties.FeatureFlagProperties,
        AllEventsProperties = Properties.AllEventsProperties,
        EventRoster = EventRoster,
        EventQuerier = EventQuerier,
        ActionBasedEventRewardSpawner = ActionBasedEventRewardSpawner,
        WorldMapManager = WorldMapManager,
        VisitorQuestManager = VisitorQuestManager,
        GiftShopManager = GiftShopManager,
        ZooEntranceStylesManager = ZooEntranceStylesManager,
        BreedingManagerIntermediary = _breedingManagerIntermediary,
        IslandsManager = IslandsManager,
    };
}
