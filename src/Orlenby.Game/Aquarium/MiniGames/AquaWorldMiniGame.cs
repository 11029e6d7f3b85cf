using Orlenby.Ads;
using Orlenby.App.SubScenes;
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Tanks;
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Foundation.Scheduling;
using Orlenby.Shop.Deals.Groups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Aquarium.MiniGames;

/// <summary>
/// What every aquarium game shares: whether it can be played, its own offers, the power-ups bought for the current round,
/// and the tank being hidden and its fish held still while a round runs.
/// </summary>
public abstract class AquaWorldMiniGame<TProperties> : IAquaWorldMiniGame
    where TProperties : AquaWorldMiniGameProperties
{
    private const string CurrenciesDealsKey = "CurrenciesDeals";

    /// <summary>One for all games: the whole tank goes while any of them is played.</summary>
    private static readonly AquaWorldObjectHideRequest HideRequest = new(AquaWorldObjectVisibilityType.All, blockInteraction: true);

    private readonly Func<AquaWorldAquarium?> _getCurrentAquarium;
    private bool _canPlayMiniGame;

    protected AquaWorldMiniGame(
        StorageDictionary storage, TProperties properties, PopupManager popupManager, GameState gameState, RoutineRunner routineRunner,
        BaseVideoAdsManager videoAdsManager, BaseSceneManager? sceneManager, Func<AquaWorldAquarium?> getCurrentAquarium,
        IEventBase? eventBase = null)
    {
        Storage = storage;
        CastedProperties = properties;
        PopupManager = popupManager;
        GameState = gameState;
        _getCurrentAquarium = getCurrentAquarium;
        CurrenciesDeals = new CurrenciesDeals(
            storage.GetStorageDict(CurrenciesDealsKey), properties.AllCurrenciesDealProperties,
            new CurrencyDealDependencies(popupManager, gameState, routineRunner, videoAdsManager, sceneManager), eventBase);
    }

    public event Action<IAquaWorldMiniGame>? PlayStateChangedEvent;

    public string Identifier => CastedProperties.Identifier;

    public bool CanPlayMiniGame
    {
        get => _canPlayMiniGame;
        protected set
        {
            if (_canPlayMiniGame != value)
            {
                _canPlayMiniGame = value;
                PlayStateChangedEvent?.Invoke(this);
            }
        }
    }

    public AquaWorldMiniGameProperties Properties => CastedProperties;

    public TProperties CastedProperties { get; }

    public CurrenciesDeals CurrenciesDeals { get; }

    /// <summary>The power-ups of the last round that started; none before the first.</summary>
    public IReadOnlyList<Currency>? ActivePowerUps { get; private set; }

    protected StorageDictionary Storage { get; }

    protected PopupManager PopupManager { get; }

    protected GameState GameState { get; }

    /// <summary>Spends the power-ups chosen and starts a round; nothing happens when the game cannot be played or they cannot be paid.</summary>
    public virtual void TryStartGame(IReadOnlyList<Currency> powerUps)
    {
        if (!CanPlayMiniGame)
        {
            Log.Warning("Can't play " + Identifier);
            return;
        }

        var price = new Currencies();
        foreach (var powerUp in powerUps)
        {
            price += powerUp;
        }

        if (price.IsEmpty())
        {
            OnPowerUpsSpent(powerUps);
            return;
        }

        GameState.SpendCurrencies(price, CurrenciesSpentReason.AquaWorldSunkenTreasureMiniGame, (success, _, _) =>
        {
            if (success)
            {
                OnPowerUpsSpent(powerUps);
            }
        });
    }

    public virtual void Release()
    {
    }

    public abstract void ShowInfoPopup();

    public virtual StorageDictionary Serialize()
    {
        Storage.Set(CurrenciesDealsKey, CurrenciesDeals);
        return Storage;
    }

    /// <summary>Hides the tank on show and holds its fish still.</summary>
    protected virtual void StartGame()
    {
        var aquarium = _getCurrentAquarium();
        aquarium?.RegisterAquaWorldObjectHideRequest(HideRequest);
        aquarium?.SetFishBehaviourEnabled(false);
    }

    /// <summary>Shows the tank again and lets its fish swim.</summary>
    protected void EndGame()
    {
        var aquarium = _getCurrentAquarium();
        aquarium?.UnregisterAquaWorldObjectHideRequest(HideRequest);
        aquarium?.SetFishBehaviourEnabled(true);
    }

    private void OnPowerUpsSpent(IReadOnlyList<Currency> powerUps)
    {
        ActivePowerUps = powerUps;
        StartGame();
    }
}
