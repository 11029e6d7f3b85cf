/*
 * Keeps what the player's islands have in common: which are unlocked, which was opened last, the
 * zoo's name, and the till and clock that the entrances share. The constructor reads this from
 * storage, but there are no islands until Initialize builds one per setup, so calls that reach out
 * to islands have to come after it. Each island's events are passed on through this class, which
 * lets listeners subscribe in one place. Serialize writes the state back under the keys that the
 * constructor reads.
 */
using Orlenby.App.Performance;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Profit;
using Orlenby.Buildings.Tiles;
using Orlenby.Buildings.Warehouse;
using Orlenby.Events;
using Orlenby.Events.Conditions;
using Orlenby.Services.Notifications;
using Orlenby.Social;
using Orlenby.World.Setups;
using Orlenby.World.Walkers;

namespace Orlenby.World.Islands;

/// <summary>The whole zoo: its islands, which of them are unlocked and on screen, its name and its entrance till.</summary>
public sealed partial class IslandsManager : IExpansionProgress, IPlazaBuildings, INotificationProvider, IHaveProfileData
{
    /// <summary>
    /// Counted in UTF-16 units, so an emoji may use up two. Shorten cuts longer names.
    /// </summary>
    public const int MaxZooNameCharacters = 24;
    /// <summary>
    /// Used for the profile data only. The save holds the name under its own literal of the same
    /// text, so changing this constant leaves saves readable.
    /// </summary>
    public const string ZooNameProfileKey = "ZooName";

    /// <summary>Where a game's save keeps the islands.</summary>
    public const string StorageKey = "IslandsManager";

    /// <summary>
    /// The constructor reads these three keys and Serialize writes them; a renamed key would leave
    /// the state in existing saves unread.
    /// </summary>
    private const string WeatherListenerKey = "WeatherSystemPerformanceListener";
    private const string EntranceProfitKey = "ZooEntranceProfitModule";
    private const string EntranceTimingKey = "ZooEntranceSuspendableTimingModule";

    /// <summary>
    /// Initialize goes through this list in every session, but UnlockIsland acts only on ids that
    /// the save does not yet hold.
    /// </summary>
    private static readonly IslandId[] InitiallyUnlockedIslands = [IslandId.Island01];

    private readonly StorageDictionary _storage;
    private readonly IslandDependencies _dependencies;
    private readonly List<Island> _islands = [];
    private readonly HashSet<IslandId> _unlockedIslands;

    public IslandsManager(StorageDictionary storage, IslandDependencies dependencies, PerformanceMonitor performanceMonitor)
    {
        _storage = storage;
        _dependencies = dependencies;
        _unlockedIslands = [.. storage.GetList<int>("UnlockedIslands").Select(id => (IslandId)id)];
        LastOpenedIsland = (IslandId)storage.Get("LastOpenedIsland", 0);
        ZooName = storage.Get("ZooName", "");

        WeatherSystemPerformanceListener = new PerformanceListener(storage.GetStorageDict(WeatherListenerKey), dependencies.Timing);
        performanceMonitor.RegisterPerformanceListener(WeatherSystemPerformanceListener);

        var timing = new SuspendableTimingBuildingModule(storage.GetStorageDict(EntranceTimingKey));
        // The till runs on the time group of the clock, so the clock has to be made first. Without
        // tutorials it gets no intermediary.
        var profit = new ZooEntranceProfitBuildingModule(
            storage.GetStorageDict(EntranceProfitKey), timing.TimeGroup, dependencies.RoutineRunner,
            dependencies.GameState, dependencies.GameStats,
            dependencies.Properties.AllTutorialsProperties.Enabled ? dependencies.TutorialIntermediary : null);
        ZooEntranceDependencies = new ZooEntranceDependencies(profit, timing);
        // Comes after ZooEntranceDependencies is set, because GetNotifications reads the till from
        // it.
        dependencies.LocalNotificationManager.RegisterNotificationProvider(this);

        // Every session starts on the first island, so a player who has others is asked where to go.
        if (_unlockedIslands.Count > 1)
        {
            dependencies.PopupManager.RequestSinglePopup(new HarbourPopupRequest());
        }
    }

    public event Action<IslandId>? IslandUnlockStartedEvent;

    /// <summary>
    /// Raised by UnlockIsland for a newly added id only. In a new game that includes Island01
    /// during Initialize, so whoever wants to hear of it must subscribe earlier.
    /// </summary>
    public event Action<IslandId>? IslandUnlockedEvent;

    public event Action<Building, IslandId>? BuildingAddedEvent;

    public event Action<Building, IslandId>? BuildingRemovedEvent;

    public event Action<Road, IslandId>? RoadAddedEvent;

    public event Action<Road, IslandId>? RoadRemovedEvent;

    public event Action? AnyExpansionUnlockedEvent;

    /// <summary>The zoo was named.</summary>
    public event Action? ProfileDataChangedEvent;

    public IReadOnlyList<Island> Islands => _islands;

    public IslandId LastOpenedIsland { get; private set; }

    /// <summary>Empty until the player has named the zoo.</summary>
    public string ZooName { get; private set; }

    /// <summary>One switch for the weather of all islands.</summary>
    public PerformanceListener WeatherSystemPerformanceListener { get; }

    public ZooEntranceDependencies ZooEntranceDependencies { get; }

    /// <summary>Builds the islands, which has to wait until the tile factory has its dependencies.</summary>
    public void Initialize(IEnumerable<IslandSetup> islandSetups, StorageDictionary gameStorage, BuildingWarehouseManager warehouse)
    {
        foreach (var setup in islandSetups)
        {
            // Each island gets a dictionary of its own in the game's storage, beside this
            // manager's and not inside it.
            var storage = gameStorage.GetStorageDict(Island.GetIslandStorageKey(setup.IslandId));
            Add(new Island(storage, setup, _dependencies, this, warehouse));
        }

        // Has to follow the loop above: UnlockIsland records an id even if GetIsland finds no
        // island, and the island's own Unlock would then be skipped.
        foreach (var id in InitiallyUnlockedIslands)
        {
            UnlockIsland(id, instant: true);
        }

        OpenIsland(IslandId.Island01);

        // The query is lazy, so each Sum below walks the islands again. Locked islands are counted
        // too.
        var states = _islands.Select(island => island.IslandState);
        _dependencies.GameState.CorrectGlobalIslandStatsIfNeeded(
            states.Sum(state => state.Population), states.Sum(state => state.Housing), states.Sum(state => state.Happiness),
            states.Sum(state => state.Employees), states.Sum(state => state.Jobs));
    }

    /// <summary>
    /// Reaches the islands built so far, locked ones included; before Initialize there are none.
    /// </summary>
    public void UnlockWalkerType(WalkerUnlockType unlockType) => Islands.ForEach(island => island.WalkerManager.UnlockWalkerType(unlockType));

    public void UnlockIsland(IslandId islandId, bool instant)
    {
        // Add returns false for an id already in the set, so a repeated unlock is not counted,
        // logged or announced again. The id is in the set before the event, so handlers already
        // see it there.
        if (_unlockedIslands.Add(islandId))
        {
            GetIsland(islandId)?.Unlock();
            _dependencies.GameStats.IslandsStats.IslandUnlocked();
            _dependencies.GameEventSequenceManager.LogUnlockIsland(islandId, instant);
            IslandUnlockedEvent?.Invoke(islandId);
        }
    }

    /// <summary>The name of the zoo in a game's save, empty where it has none.</summary>
    public static string ZooNameIn(StorageDictionary gameRoot) =>
        gameRoot.TryGetStorageDict(StorageKey, out var islands) ? islands.Get("ZooName", "") : "";

    /// <summary>An empty name keeps the old one, or gives a nameless zoo the default.</summary>
    public void SetZooName(string? name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            ZooName = Shorten(name);
        }
        else if (ZooName.Length == 0)
        {
            // Translated once and then stored as the name, so a later change of language does not
            // alter it.
            ZooName = Localization.Key("my_zoo").Translate();
        }

        // Raised on every call, even when an empty name has left the old one in place.
        ProfileDataChangedEvent?.Invoke();
    }

    /// <summary>
    /// Gives one notification, due when the till will be full, or none if it is full already or the
    /// channel does not allow scheduling. The cast cuts off any fraction of the time left.
    /// </summary>
    public IReadOnlyList<INotificationData> GetNotifications()
    {
        var till = ZooEntranceDependencies.ProfitModule;
        if (till.IsFull || !LocalNotificationManager.CanScheduleNotifications(NotificationChannelId.ZooEntrance))
        {
            return [];
        }

        var text = Localization.FormatKey("your_x_collect_notification", Localization.Key("zoo_entrance"));
        return [new NotificationData(NotificationId.ZooEntrance, NotificationChannelId.ZooEntrance, (int)till.TimeLeftUntilFull, text)];
    }

    /// <summary>What others see of this zoo: each unlocked island's grid as the last save wrote it, under "Islands".</summary>
    public StorageDictionary GetVisitingData()
    {
        var islands = new StorageDictionary();
        foreach (var id in IslandExtensions.AllIslandIds)
        {
            // Both tests are needed, since an id from the save can be unlocked without a setup
            // having built its island.
            if (IsUnlocked(id) && GetIsland(id) is { } island)
            {
                islands.Set(Island.GetIslandStorageKey(id), StorageController.StorageToString(island.SavedGrid));
            }
        }

        var data = new StorageDictionary();
        data.Set(Social.Visiting.IslandsVisitingData.IslandsKey, islands);
        return data;
    }

    public void AddProfileData(Backend.Api.IStringDictionaryWriter builder) => builder.SetString(ZooNameProfileKey, ZooName);

    public void Serialize()
    {
        // Written as numbers because the constructor reads a list of int and casts each back to
        // IslandId.
        _storage.Set("UnlockedIslands", _unlockedIslands.Select(id => (int)id));
        _storage.Set(WeatherListenerKey, WeatherSystemPerformanceListener);
        _storage.Set("LastOpenedIsland", (int)LastOpenedIsland);
        _storage.Set(EntranceProfitKey, ZooEntranceDependencies.ProfitModule);
        _storage.Set(EntranceTimingKey, ZooEntranceDependencies.SuspendableTimingModule);
        _storage.Set("ZooName", ZooName);
        _islands.ForEach(island => island.Serialize());
    }

    private static string Shorten(string name)
    {
        if (name.Length <= MaxZooNameCharacters)
        {
            return name;
        }

        // A cut between the two halves of a surrogate pair would leave a broken character. A name
        // of 30 plain letters is cut to 24, but if the units at index 23 and 24 form a pair, only
        // 23 are kept. The length check above ensures that index 24 exists.
        var splitsPair = char.IsSurrogatePair(name, MaxZooNameCharacters - 1);
        return name[..(splitsPair ? MaxZooNameCharacters - 1 : MaxZooNameCharacters)];
    }

    private void Add(Island island)
    {
        // The lambdas look up this class's event when the island raises its own, so listeners that
        // subscribe after Initialize are served as well.
        island.BuildingAddedEvent += (building, id) => BuildingAddedEvent?.Invoke(building, id);
        island.BuildingRemovedEvent += (building, id) => BuildingRemovedEvent?.Invoke(building, id);
        island.RoadAddedEvent += (road, id) => RoadAddedEvent?.Invoke(road, id);
        island.RoadRemovedEvent += (road, id) => RoadRemovedEvent?.Invoke(road, id);
        island.IslandUnlockStartedEvent += id => IslandUnlockStartedEvent?.Invoke(id);
        // An unlock that the island finishes itself enters the set of unlocked islands through
        // here.
        island.IslandUnlockFinishedEvent += UnlockIsland;
        island.ExpansionManager.ExpansionUnlockedEvent += _ => AnyExpansionUnlockedEvent?.Invoke();
        _islands.Add(island);
    }
}
