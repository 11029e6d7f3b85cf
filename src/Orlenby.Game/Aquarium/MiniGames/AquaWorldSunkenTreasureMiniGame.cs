using Orlenby.Ads;
using Orlenby.App.SubScenes;
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Tanks;
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Events;
using Orlenby.Foundation.Randomness;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Ui;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Aquarium.MiniGames;

/// <summary>
/// The sunken-treasure dive as it lasts between dives: its difficulty, which follows how the player does, the reward of the last
/// dive until it is collected, and the day's continues by video. Each dive gets a play module of its own.
/// </summary>
public sealed class AquaWorldSunkenTreasureMiniGame : AquaWorldMiniGame<AquaWorldSunkenTreasureProperties>
{
    private const string CurrentDifficultyKey = "CurrentDifficulty";
    private const string CurrentRewardKey = "CurrentReward";
    private const string CurrencyVideosWatchedKey = "CurrencyVideosWatched";
    private const string ContinueVideosWatchedKey = "ContinueVideosWatched";
    private const string ResetVideoLimitProcessKey = "ResetVideoLimitProcess";

    private readonly RoutineRunner _routineRunner;
    private readonly IRandomProvider? _random;
    private int _currencyVideosWatched;
    private int _continueVideosWatched;

    public AquaWorldSunkenTreasureMiniGame(
        StorageDictionary storage, AquaWorldSunkenTreasureProperties properties, PopupManager popupManager, GameState gameState,
        RoutineRunner routineRunner, BaseVideoAdsManager videoAdsManager, BaseSceneManager? sceneManager,
        Func<AquaWorldAquarium?> getCurrentAquarium, IEventBase? eventBase = null, IRandomProvider? random = null)
        : base(storage, properties, popupManager, gameState, routineRunner, videoAdsManager, sceneManager, getCurrentAquarium, eventBase)
    {
        (_routineRunner, _random) = (routineRunner, random);
        MinigameProperties = properties;
        VideoAdsManager = videoAdsManager;
        CurrentDifficulty = storage.Get(CurrentDifficultyKey, properties.DefaultDifficulty);
        CurrentReward = storage.GetModel(CurrentRewardKey, node => new Reward(node, null));
        _currencyVideosWatched = storage.Get(CurrencyVideosWatchedKey, 0);
        _continueVideosWatched = storage.Get(ContinueVideosWatchedKey, 0);

        // A midnight that passed while the game was closed may already have started the next process.
        var restored = storage.GetModel(
            ResetVideoLimitProcessKey, node => new RoutineAction(node, routineRunner, OnResetProcessCompleted), CreateResetProcess);
        ResetVideoLimitProcess ??= restored;
        if (CurrentReward != null)
        {
            TryCollectReward(null);
        }

        GameState.BalanceChangedEvent += OnBalanceChanged;
        TryRefreshCanPlayMiniGame();
    }

    /// <summary>The daily limits were reset; the new process ends at the next midnight.</summary>
    public event Action<RoutineAction>? ResetProcessUpdatedEvent;

    public AquaWorldSunkenTreasureProperties MinigameProperties { get; }

    public BaseVideoAdsManager VideoAdsManager { get; }

    /// <summary>The factor on speed and obstacles; within the properties' bounds after every dive.</summary>
    public float CurrentDifficulty { get; private set; }

    /// <summary>The reward of the last dive, until it is collected.</summary>
    public Reward? CurrentReward { get; private set; }

    public RoutineAction? ResetVideoLimitProcess { get; private set; }

    public int ContinueVideosWatched => _continueVideosWatched;

    public int CurrencyVideosWatched => _currencyVideosWatched;

    /// <summary>World units a second, before slow motion.</summary>
    public float ObjectSpeedSeconds => MinigameProperties.ObjectSpeed * CurrentDifficulty;

    public int ObstacleAmount => (int)(MinigameProperties.ObstaclesAmount * CurrentDifficulty);

    public Currency MiniGameCost => MinigameProperties.PlayGameCost;

    public Currency ContinueCost => MinigameProperties.MinigameContinueCurrencyCost;

    /// <summary>The currency in which points are counted and paid.</summary>
    public CurrencyType DefaultCollectableCurrencyType => MinigameProperties.PointsCurrencyType;

    public DateTime NextVideoLimitResetUTCDateTime => ResetVideoLimitProcess?.EndTime ?? NextLocalMidnightUtc();

    /// <summary>The dive under way, from its start until its screen closes.</summary>
    public AquaWorldSunkenTreasureMiniGamePlayModule? PlayModule { get; private set; }

    public override void ShowInfoPopup() =>
        PopupManager.RequestInActiveSequence(new AquaWorldSunkenTreasuresInformationPopupRequest());

    /// <summary>The dive's screen closed: the tank comes back, and the dive is over.</summary>
    public void HandleGameClosed()
    {
        EndGame();
        PlayModule = null;
    }

    public override void Release()
    {
        GameState.BalanceChangedEvent -= OnBalanceChanged;
        base.Release();
    }

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        storage.Set(CurrentDifficultyKey, CurrentDifficulty);
        storage.SetOrRemove(CurrentRewardKey, CurrentReward);
        storage.Set(CurrencyVideosWatchedKey, _currencyVideosWatched);
        storage.Set(ContinueVideosWatchedKey, _continueVideosWatched);
        storage.SetOrRemove(ResetVideoLimitProcessKey, ResetVideoLimitProcess);
        return storage;
    }

    /// <summary>The reward so far; an amount below one keeps the one before.</summary>
    public void CreateReward(int currencyAmount)
    {
        if (currencyAmount >= 1)
        {
            CurrentReward = new Reward(new Currency(DefaultCollectableCurrencyType, currencyAmount));
        }
    }

    public void ClearReward() => CurrentReward = null;

    /// <summary>Offers the pending reward; the callback runs once it is collected, or at once when there is none.</summary>
    public void TryCollectReward(Action? callback)
    {
        if (CurrentReward is not { IsEmpty: false } reward)
        {
            callback?.Invoke();
            return;
        }

        var header = PlayModule is { State: MinigameState.FinishedOutro } ? RewardHeaderTitleType.Finish : RewardHeaderTitleType.Default;
        PopupManager.RequestInActiveSequence(new ReceiveRewardPopupRequest(
            reward, CurrenciesEarnedReason.AquaWorldSunkenTreasureMiniGame, WarehouseSource.AquaWorldMiniGame, enqueue: false,
            onCollect: _ =>
            {
                CurrentReward = null;
                callback?.Invoke();
            },
            rewardHeaderTitleType: header, colorProfileType: ColorProfileType.Orange));
    }

    public void EarnCurrencyReward(Currency currency, FlyingCurrenciesData? flyingCurrenciesData) =>
        GameState.EarnCurrencies(currency, CurrenciesEarnedReason.AquaWorldSunkenTreasureMiniGame, flyingCurrenciesData);

    /// <summary>A given-up dive lowers the difficulty; a finished one raises it, unless it needed too many continues.</summary>
    public void UpdateDifficulty(MinigameState newState, int amountOfRetries)
    {
        var (min, max, step) = (MinigameProperties.MinDifficulty, MinigameProperties.MaxDifficulty, MinigameProperties.DifficultyStep);
        if (min > max)
        {
            throw new ArgumentException($"The dive's minDifficulty {min} lies above its maxDifficulty {max}.");
        }

        var difficulty = newState switch
        {
            MinigameState.Ended => CurrentDifficulty - step,
            MinigameState.FinishedOutro when amountOfRetries < MinigameProperties.RetryAmountGraceThreshold => CurrentDifficulty + step,
            MinigameState.FinishedOutro => CurrentDifficulty - step,
            _ => CurrentDifficulty,
        };
        var before = CurrentDifficulty;
        CurrentDifficulty = Math.Clamp(difficulty, min, max);
        Log.Info(FormattableString.Invariant(
            $"The dive {Outcome(newState)} after {amountOfRetries} {(amountOfRetries == 1 ? "continue" : "continues")}: its difficulty went from {before:0.0#} to {CurrentDifficulty:0.0#}."));
    }

    private static string Outcome(MinigameState state) => state switch
    {
        MinigameState.Ended => "was given up",
        MinigameState.FinishedOutro => "reached its end",
        _ => $"stopped in {state}",
    };

    public bool CanWatchVideoForContinue() => _continueVideosWatched < MinigameProperties.MinigameContinueMaxVideosPerDay;

    public void ContinueVideoWatched() => _continueVideosWatched++;

    public bool TrySpendInstantContinueCost() => GameState.SpendCurrencies(ContinueCost, CurrenciesSpentReason.SunkenTreasuresEvent);

    public void TryRefreshCanPlayMiniGame() => CanPlayMiniGame = GameState.CanAfford(MiniGameCost);

    /// <summary>Starts a dive, unless its screen is already asked for.</summary>
    protected override void StartGame()
    {
        if (PopupManager.IsPopupRequested<AquaWorldSunkenTreasurePopupRequest>())
        {
            return;
        }

        PlayModule = new AquaWorldSunkenTreasureMiniGamePlayModule(this, _routineRunner, _random);
        PlayModule.EnablePowerUps(ActivePowerUps ?? []);
        base.StartGame();
        PopupManager.RequestInActiveSequence(new AquaWorldSunkenTreasurePopupRequest(this));
    }

    private static DateTime NextLocalMidnightUtc()
    {
        // By offset, because a conversion throws where summer time skips midnight.
        var midnight = DateTime.SpecifyKind(AntiCheatDateTime.Today.AddDays(1), DateTimeKind.Unspecified);
        return new DateTimeOffset(midnight, Host.Clock.TimeZone.GetUtcOffset(midnight)).UtcDateTime;
    }

    private RoutineAction CreateResetProcess() => new(_routineRunner, NextLocalMidnightUtc(), OnResetProcessCompleted);

    private void OnResetProcessCompleted(TimeSpan? elapsed)
    {
        _currencyVideosWatched = 0;
        _continueVideosWatched = 0;
        ResetVideoLimitProcess = CreateResetProcess();
        ResetProcessUpdatedEvent?.Invoke(ResetVideoLimitProcess);
    }

    private void OnBalanceChanged(Currencies oldBalance, Currencies newBalance, FlyingCurrenciesData? flyingCurrenciesData)
    {
        if ((newBalance - oldBalance)?.Contains(MiniGameCost.Name) == true)
        {
            TryRefreshCanPlayMiniGame();
        }
    }
}
