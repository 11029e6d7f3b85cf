/*
 * Ties one island's grid, builders, counters, expansions and litter together and saves them in one
 * storage dictionary. The constructor does the whole setup, and its order matters: the services
 * are made first, then the grid is loaded, then the grid events are connected, and only then are
 * fixed buildings and scenery placed. Afterwards the island answers questions about its buildings
 * and offers a notification for arriving animals. Serialize writes back under the keys that the
 * constructor and ResumeUnlocking read.
 */
using Orlenby.Animals;
using Orlenby.Buildings;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Placement;
using Orlenby.Buildings.Tiles;
using Orlenby.Buildings.Warehouse;
using Orlenby.Economy.Prices;
using Orlenby.Services.Notifications;
using Orlenby.World.Expansions;
using Orlenby.World.Grid;
using Orlenby.World.Litter;
using Orlenby.World.Roads;
using Orlenby.World.Setups;

namespace Orlenby.World.Islands;

/// <summary>One of the player's own islands, locked or not, with the services that build on it.</summary>
public sealed partial class Island : BaseIsland, INotificationProvider
{
    private readonly StorageDictionary _storage;
    private readonly IslandDependencies _dependencies;
    private readonly IslandsManager _islandsManager;
    private readonly GridTileInitializationQueue _initializationQueue;

    public Island(
        StorageDictionary storage, IslandSetup islandSetup, IslandDependencies dependencies,
        IslandsManager islandsManager, BuildingWarehouseManager warehouse)
        : base(islandSetup, dependencies.Properties.IslandPropertiesList.GetProperties(islandSetup.IslandId))
    {
        _storage = storage;
        _dependencies = dependencies;
        _islandsManager = islandsManager;
        _initializationQueue = new GridTileInitializationQueue(this);

        var properties = dependencies.Properties;
        BuildingBuilder = new BuildingBuilder(this, warehouse, properties.FeatureFlagProperties);
        RoadBuilder = new RoadBuilder(this, dependencies);
        // Serialize must use the same key, or the counters start from zero at the next load.
        IslandState = new IslandState(storage.GetStorageDict("IslandState"), dependencies.GameState, IslandId);
        ExpansionManager = new ExpansionManager(storage.GetStorageDict("Expansions"), this, dependencies);
        // Each price starts from the cost in the island's properties and is held in an object of
        // its own.
        CashPrice = new ModifiableCurrency(IslandProperties.CashCost);
        GoldPrice = new ModifiableCurrency(IslandProperties.GoldCost);
        ShovelPrice = new ModifiableCurrency(IslandProperties.ShovelCost);

        // The handlers are attached after loading, so objects restored by LoadGrid do not run
        // them, while changes to the grid from here on do.
        LoadGrid();
        IsometricGrid.GridObjectAddedEvent += UpdateNeighbours;
        IsometricGrid.GridObjectRemovedEvent += OnGridObjectRemoved;
        RoadBuilder.RoadsAppliedEvent += FireRoadsAppliedEvent;

        // These steps work on the loaded grid, so they cannot move above LoadGrid.
        ExpansionManager.UpdateExpansionBlocks();
        ExpansionManager.TryCollectUnlockedTreasureChests();
        SpecialBuildingManager.PlaceBuildings(this, properties.BuildingPropertiesList);
        dependencies.SceneryManager.PlaceScenery(this);

        TrashManager = new TrashManager(this, dependencies.GameState, properties.FeatureFlagProperties, properties.TrashManagerProperties);
        BuildParkLife();
        dependencies.LocalNotificationManager.RegisterNotificationProvider(this);
        // Comes last, so a restored wait starts on an island whose other services all exist.
        ResumeUnlocking();
    }

    public IslandState IslandState { get; }

    public BuildingBuilder BuildingBuilder { get; }

    public RoadBuilder RoadBuilder { get; }

    public ExpansionManager ExpansionManager { get; }

    public TrashManager TrashManager { get; }

    public static string GetIslandStorageKey(IslandId islandId) => islandId.ToString();

    /// <summary>
    /// Adds the expansion rule to the base check: an area on land that is not yet unlocked is
    /// closed, even if nothing stands there.
    /// </summary>
    public override bool IsOpenArea(GridArea area, SurfaceType surfaceType, IGridObject? ignoreObject = null) =>
        ExpansionManager.IsAreaUnlocked(area) && base.IsOpenArea(area, surfaceType, ignoreObject);

    public override RoadPreview? GetPreviewRoad(GridIndex index) => RoadBuilder.GetPreviewRoad(index);

    /// <summary>Counts what the player builds: no roads, scenery, signs, chests or fixed buildings.</summary>
    public int GetTotalBuildingCount() => Buildings.Count(tile => tile is Building);

    /// <summary>
    /// Counts the buildings of one kind, or only those that satisfy the predicate. With three of a
    /// kind of which two pass, the result is 2; without a predicate it is 3.
    /// </summary>
    public int GetTotalBuildingCount(string baseKey, Predicate<Building>? predicate = null)
    {
        var kind = BuildingsWithBaseKey(baseKey);
        if (predicate == null)
        {
            return kind.Count;
        }

        var count = 0;
        foreach (var building in kind)
        {
            count += predicate(building) ? 1 : 0;
        }

        return count;
    }

    /// <summary>
    /// Uses the predicate overload, so both the kind and the way it was obtained must match.
    /// </summary>
    public int GetObtainedBuildingCount(string baseKey, BuildingObtainSource obtainSource) =>
        GetTotalBuildingCount(baseKey, building => building.ObtainSource == obtainSource);

    public List<HabitatAnimalSlot> GetUnlockedAnimalSlots() => GetAnimalSlots(HabitatAnimalSlot.State.Unlocked);

    /// <summary>
    /// Offers at most one notification for the whole island, timed to the animal that arrives
    /// first.
    /// </summary>
    public IReadOnlyList<INotificationData> GetNotifications()
    {
        var ordered = GetAnimalSlots(HabitatAnimalSlot.State.Unlocking);
        if (ordered.Count == 0 || !LocalNotificationManager.CanScheduleNotifications(NotificationChannelId.AnimalArrival))
        {
            return [];
        }

        // The shortest wait wins: with 90.7 and 40.9 seconds left, the cast cuts the result to 40.
        // A slot without a process counts as 0 and so becomes the minimum. Min needs at least one
        // slot, which the check above ensures.
        var seconds = (int)ordered.Min(slot => slot.UnlockProcess?.TimeLeft ?? 0);
        var text = Localization.FormatKey("new_animal_arrival_notification", Localization.Key("habitat$1"));
        return [new NotificationData(NotificationId.AnimalArrival, NotificationChannelId.AnimalArrival, seconds, text)];
    }

    /// <summary>
    /// Brings the island's storage up to date. The expansion manager needs no Set here, because it
    /// was given its own dictionary at construction.
    /// </summary>
    public void Serialize()
    {
        _storage.Set("IslandState", IslandState);
        SerializeParkLife();
        SerializeGrid();
        ExpansionManager.Serialize();
        // With no wait running the value is null and the key is removed, so the next load finds
        // nothing to resume.
        _storage.SetOrRemove(UnlockProcessKey, UnlockUpspeedableProcess);
    }

    /// <summary>
    /// Gathers the slots of all habitats on the island that are in the given state, whichever
    /// habitat they belong to.
    /// </summary>
    private List<HabitatAnimalSlot> GetAnimalSlots(HabitatAnimalSlot.State state) => FindBuildings<HabitatBuilding>()
        .SelectMany(habitat => habitat.UpgradeModule.HabitatAnimalSlots.Where(slot => slot.CurrentState == state));
}
