/*
 * Owns the aquarium's state for a session and wires its managers together. The constructor gives
 * each stored part its own section of the save, puts the first tank on show, adds the enabled
 * mini-games and initializes the level progressor last. Several managers take GetCurrentAquarium
 * as a delegate, so they can ask for the tank on show at any time instead of holding on to one.
 * Changes of tank go through SetAquarium, and Serialize writes the sections back under the keys
 * that the constructor read.
 */
using Orlenby.Ads;
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Levels;
using Orlenby.Aquarium.MiniGames;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Purchases;
using Orlenby.Aquarium.Tanks;
using Orlenby.Aquarium.Warehouse;
using Orlenby.Economy;
using Orlenby.Foundation.Scheduling;
using Orlenby.Hud.Hiding;
using Orlenby.Services.Telemetry;
using Orlenby.Shop.Deals.Groups;
using Orlenby.Shop.Regenerating;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Islands;

namespace Orlenby.Aquarium;

/// <summary>
/// The aquarium beside the zoo: its tanks, its bubble level, its shop rules and warehouse, its own currencies and offers,
/// and which tank is on show. It lives and is saved with the session, whether or not the aquarium's scene is loaded.
/// </summary>
public sealed class AquaWorldGiG : IStorable
{
    /// <summary>
    /// These names are the save format: the constructor reads and Serialize writes under them, so
    /// after a change of value an existing save's section would no longer be found.
    /// </summary>
    private const string AquariaKey = "Aquaria";
    private const string LevelProgressorKey = "LevelProgressor";
    private const string ObjectsManagerKey = "ObjectsManager";
    private const string RegeneratableCurrenciesKey = "RegeneratableCurrencies";
    private const string CurrenciesDealsKey = "CurrenciesDeals";
    private const string MiniGamesKey = "MiniGames";
    private const string WarehouseManagerKey = "WarehouseManager";

    private readonly StorageDictionary _storage;
    private readonly List<AquaWorldAquarium> _aquaria = [];

    private readonly List<IAquaWorldMiniGame> _miniGames = [];

    /// <param name="setups">The layout of each tank; the built-in ones when not given.</param>
    public AquaWorldGiG(
        StorageDictionary storage, AquaWorldGiGProperties properties, GameState gameState, HUDController hudController,
        IslandsManager islandsManager, PopupManager popupManager, RoutineRunner routineRunner, BaseVideoAdsManager videoAdsManager,
        AquaWorldObjectDependencies dependencies, EngagementTracker engagementTracker,
        Func<AquariumId, AquaWorldAquariumSetup>? setups = null)
    {
        _storage = storage;
        AquaWorldGiGProperties = properties;
        // Created first, because the level progressor, the deals and the mini-games take it.
        SceneManager = new AquaWorldSceneManager(islandsManager, routineRunner, hudController, engagementTracker);
        // Created before the tanks, since each of them takes it. GetCurrentAquarium still returns
        // null at this point.
        LevelProgressor = new AquaWorldLevelProgressor(
            storage.GetStorageDict(LevelProgressorKey), properties.AllLevelProperties, gameState, popupManager, SceneManager,
            GetCurrentAquarium);

        var aquaria = storage.GetStorageDict(AquariaKey);
        setups ??= AquaWorldAquariumSetup.Load;
        foreach (var aquarium in properties.AllAquariumProperties)
        {
            // The identifier picks the tank's section here and is its key again in Serialize, so
            // it has to be unique among the tanks and stay the same between sessions.
            _aquaria.Add(new AquaWorldAquarium(
                aquaria.GetStorageDict(aquarium.Identifier), aquarium, gameState, LevelProgressor, dependencies, setups(aquarium.AquariumId)));
        }

        // Has to exist before the objects manager, which takes it.
        WarehouseManager = new AquaWorldWarehouseManager(storage.GetStorageDict(WarehouseManagerKey), dependencies, GetCurrentAquarium);
        ObjectsManager = new AquaWorldObjectsManager(
            storage.GetStorageDict(ObjectsManagerKey), gameState, properties.ObjectPropertiesList, LevelProgressor,
            properties.SoftCurrencyType, _aquaria, WarehouseManager, GetCurrentAquarium);
        RegeneratableCurrencies = new RegeneratableCurrencies(
            storage.GetStorageDict(RegeneratableCurrenciesKey), properties.AllRegeneratableCurrencies, gameState, routineRunner);
        CurrenciesDeals = new CurrenciesDeals(
            storage.GetStorageDict(CurrenciesDealsKey), properties.AllCurrenciesDealProperties,
            new CurrencyDealDependencies(popupManager, gameState, routineRunner, videoAdsManager, SceneManager));

        // Each session starts with the first tank of the balance. With no tanks this passes null,
        // which equals the current value, so SetAquarium returns at once.
        SetAquarium(_aquaria.Count > 0 ? _aquaria[0] : null);
        var miniGames = storage.GetStorageDict(MiniGamesKey);
        foreach (var miniGame in properties.AllMiniGameProperties)
        {
            // A disabled game, or one of another kind, is not created and so does not appear in
            // MiniGames.
            if (miniGame is AquaWorldSunkenTreasureProperties { Enabled: true } dive)
            {
                var game = new AquaWorldSunkenTreasureMiniGame(
                    miniGames.GetStorageDict(dive.Identifier), dive, popupManager, gameState, routineRunner, videoAdsManager,
                    SceneManager, GetCurrentAquarium);
                // Passes each game's event on through this class, so a listener needs only one
                // subscription; Release takes the handler off again.
                game.PlayStateChangedEvent += FireMiniGamePlayStateChangedEvent;
                _miniGames.Add(game);
            }
        }

        // Runs last, when GetCurrentAquarium already returns the first tank, if there is one.
        LevelProgressor.Initialize();
    }

    /// <summary>The new tank on show, or none.</summary>
    public event Action<AquaWorldAquarium?>? AquariumChangedEvent;

    public event Action<IAquaWorldMiniGame>? MiniGamePlayStateChangedEvent;

    public AquaWorldGiGProperties AquaWorldGiGProperties { get; }

    public AquaWorldSceneManager SceneManager { get; }

    /// <summary>In the order of the balance file.</summary>
    public IReadOnlyList<AquaWorldAquarium> Aquaria => _aquaria;

    public AquaWorldLevelProgressor LevelProgressor { get; }

    public AquaWorldObjectsManager ObjectsManager { get; }

    public AquaWorldWarehouseManager WarehouseManager { get; }

    public RegeneratableCurrencies RegeneratableCurrencies { get; }

    public CurrenciesDeals CurrenciesDeals { get; }

    /// <summary>The tank on show, which receives what is bought.</summary>
    public AquaWorldAquarium? CurrentAquarium { get; private set; }

    public IReadOnlyList<IAquaWorldMiniGame> MiniGames => _miniGames;

    /// <summary>
    /// False when there are no mini-games.
    /// </summary>
    public bool CanPlayMiniGame => _miniGames.Exists(game => game.CanPlayMiniGame);

    public AquaWorldAquarium? GetCurrentAquarium() => CurrentAquarium;

    /// <summary>Puts another tank on show; the one before stops being shown.</summary>
    public void SetAquarium(AquaWorldAquarium? aquarium)
    {
        // Setting the tank that is already on show neither restarts it nor fires the event; the
        // same holds for null when none is shown.
        if (aquarium == CurrentAquarium)
        {
            return;
        }

        // The old tank is released while it is still current, and the new one is initialized after
        // the switch, so a call to GetCurrentAquarium during its Initialize gets the new tank.
        CurrentAquarium?.Release();
        CurrentAquarium = aquarium;
        if (aquarium != null)
        {
            aquarium.Initialize();
            aquarium.AquariumSetup.Initialize();
        }

        // Comes last, so that listeners find the new tank initialized; it fires for null too.
        FireAquariumChangedEvent(aquarium);
    }

    /// <summary>
    /// Only announces: calling it directly leaves CurrentAquarium as it is.
    /// </summary>
    public void FireAquariumChangedEvent(AquaWorldAquarium? aquarium) => AquariumChangedEvent?.Invoke(aquarium);

    public void FireMiniGamePlayStateChangedEvent(IAquaWorldMiniGame miniGame) => MiniGamePlayStateChangedEvent?.Invoke(miniGame);

    /// <summary>
    /// Updates and returns the dictionary given to the constructor, not a copy.
    /// </summary>
    public StorageDictionary Serialize()
    {
        _storage.Set(AquariaKey, _aquaria, aquarium => aquarium.Identifier);
        _storage.Set(LevelProgressorKey, LevelProgressor);
        _storage.Set(ObjectsManagerKey, ObjectsManager);
        _storage.Set(RegeneratableCurrenciesKey, RegeneratableCurrencies);
        _storage.Set(CurrenciesDealsKey, CurrenciesDeals);
        _storage.Set(MiniGamesKey, _miniGames, game => game.Identifier);
        _storage.Set(WarehouseManagerKey, WarehouseManager);
        return _storage;
    }

    public void Release()
    {
        SceneManager.Release();
        LevelProgressor.Release();
        ObjectsManager.Release();
        RegeneratableCurrencies.Release();
        WarehouseManager.Release();
        // Releases the tank on show after the managers above and tells listeners that there is
        // none now.
        SetAquarium(null);
        foreach (var game in _miniGames)
        {
            game.Release();
            // Taken off after the game's release, so a state change raised during that release is
            // still passed on.
            game.PlayStateChangedEvent -= FireMiniGamePlayStateChangedEvent;
        }
    }
}
