using Orlenby.Economy;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;

namespace Orlenby.Shop.Regenerating;

/// <summary>
/// A currency that refills by an amount every period until its balance reaches a limit. A timer that ran out while the game
/// was closed pays every whole period since it started, up to the limit.
/// </summary>
public sealed class RegeneratableCurrency : IStorable
{
    private const string RegenerationProcessKey = "RegenerationProcess";

    private readonly StorageDictionary _storage;
    private readonly RegeneratableCurrencyProperties _properties;
    private readonly GameState _gameState;
    private readonly RoutineRunner _routineRunner;

    public RegeneratableCurrency(
        StorageDictionary storage, RegeneratableCurrencyProperties properties, GameState gameState, RoutineRunner routineRunner)
    {
        _storage = storage;
        _properties = properties;
        _gameState = gameState;
        _routineRunner = routineRunner;
        RegenerationProcess = storage.TryGetStorageDict(RegenerationProcessKey, out var saved)
            ? new RoutineAction(saved, routineRunner, OnRegenerationCompleted)
            : CreateRegenerationProcess(null);
        gameState.BalanceChangedEvent += OnBalanceChanged;
    }

    /// <summary>Raised whenever the timer is started, replaced or cleared.</summary>
    public event Action? RegenerationStateChangedEvent;

    public string Identifier => _properties.Identifier;

    public CurrencyType CurrencyType => _properties.CurrencyType;

    /// <summary>The refill timer; none while the balance is at its limit.</summary>
    public RoutineAction? RegenerationProcess { get; private set; }

    public long RegenerationLimit => _properties.RegenerationLimit;

    public long CollectedAmount => _gameState.GetBalance(CurrencyType);

    public bool RegenerationLimitReached => CollectedAmount >= RegenerationLimit;

    /// <summary>Fills the balance up to the limit at once.</summary>
    public void Maximize()
    {
        var missing = RegenerationLimit - CollectedAmount;
        if (missing >= 1)
        {
            _gameState.EarnCurrencies(new Currency(CurrencyType, missing), CurrenciesEarnedReason.TutorialGift, FlyingCurrenciesData.Default);
        }
    }

    /// <summary>Stops following the balance. The timer is left to run.</summary>
    public void Release() => _gameState.BalanceChangedEvent -= OnBalanceChanged;

    public StorageDictionary Serialize()
    {
        _storage.SetOrRemove(RegenerationProcessKey, RegenerationProcess);
        return _storage;
    }

    private RoutineAction? CreateRegenerationProcess(double? carriedOverSeconds)
    {
        if (RegenerationLimitReached)
        {
            return null;
        }

        var start = AntiCheatDateTime.UtcNow.AddSeconds(-(carriedOverSeconds ?? 0));
        return new RoutineAction(_routineRunner, start, _properties.RegenerationTimeInSeconds, OnRegenerationCompleted);
    }

    private void OnRegenerationCompleted(TimeSpan? elapsedSinceStart)
    {
        // A finished timer must not stay behind, or nothing would start a new one once the balance drops.
        if (RegenerationLimitReached)
        {
            TrySetRegenerationProcess(null);
            return;
        }

        double? carriedOver = null;
        if (elapsedSinceStart is { } elapsedTime)
        {
            var period = _properties.RegenerationTimeInSeconds;
            var elapsed = Math.Max(elapsedTime.TotalSeconds, period);
            var periods = (long)Math.Floor(elapsed / period);
            var amount = Math.Min(_properties.RegeneratedAmount * periods, RegenerationLimit - CollectedAmount);
            _gameState.EarnCurrencies(new Currency(CurrencyType, amount), CurrenciesEarnedReason.RegeneratableCurrency, new FlyingCurrenciesData(null));
            if (RegenerationLimitReached)
            {
                return;
            }

            carriedOver = elapsed % period;
        }

        TrySetRegenerationProcess(CreateRegenerationProcess(carriedOver));
    }

    private void TrySetRegenerationProcess(RoutineAction? process)
    {
        RegenerationProcess?.CancelAction();
        RegenerationProcess = process;
        RegenerationStateChangedEvent?.Invoke();
    }

    private void OnBalanceChanged(Currencies oldBalance, Currencies newBalance, FlyingCurrenciesData? flyingCurrencies)
    {
        if ((newBalance - oldBalance)?.Contains(CurrencyType) != true)
        {
            return;
        }

        if (RegenerationLimitReached && RegenerationProcess != null)
        {
            TrySetRegenerationProcess(null);
        }
        else if (!RegenerationLimitReached && RegenerationProcess == null)
        {
            TrySetRegenerationProcess(CreateRegenerationProcess(null));
        }
    }
}
