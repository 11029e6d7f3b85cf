/*
 * Takes earnings into the balance. EarnCurrencies filters the input, which also runs the
 * level-ups, then offers each remaining currency to the wallets and raises BalanceChangedEvent.
 * Statistics, pending rewards, CurrenciesEarnedEvent and the event log follow with the unfiltered
 * input, even if nothing was left to place.
 */
namespace Orlenby.Economy;

partial class GameState
{
    /// <summary>The old balance, the new balance and how the difference flies to the bars.</summary>
    public event Action<Currencies, Currencies, FlyingCurrenciesData?>? BalanceChangedEvent;

    /// <summary>Carries the currencies as the earner passed them, before anything was dropped or capped.</summary>
    public event Action<Currencies, CurrenciesEarnedReason>? CurrenciesEarnedEvent;

    public void EarnCurrencies(
        Currency currency, CurrenciesEarnedReason earnedReason, FlyingCurrenciesData? flyingCurrencies = null)
    {
        // An invalid currency ends here with no statistics or event, whereas the overload for
        // collections drops the invalid entry and goes on with the rest.
        if (currency.IsValid)
        {
            EarnCurrencies(new Currencies(currency), earnedReason, flyingCurrencies);
        }
        else
        {
            Log.Error($"Earned an invalid currency ({currency}) from {earnedReason}.");
        }
    }

    /// <summary>Level-ups that the earning reaches happen first, before anything is in a wallet.</summary>
    /// <param name="flyingCurrencies">Without it the bars jump to the new amounts.</param>
    public void EarnCurrencies(
        Currencies currencies, CurrenciesEarnedReason earnedReason, FlyingCurrenciesData? flyingCurrencies = null)
    {
        var gains = FilterEarning(currencies, earnedReason);
        if (!gains.IsEmpty())
        {
            // Read after FilterEarning, because listeners to the level-ups may have earned
            // something already, and that change raised its own event.
            var oldBalance = Balance;
            gains.ProcessCurrencies(PlaceInWallet);
            BalanceChangedEvent?.Invoke(oldBalance, Balance, flyingCurrencies);
        }

        _gameStats.CurrenciesEarnedStats.CurrenciesEarned(currencies, earnedReason, Balance);
        if (earnedReason == CurrenciesEarnedReason.LevelUp)
        {
            // Subtracting instead of clearing keeps later rewards: with 100 Cash pending, paying
            // it out and reaching a level worth 50 leaves 150 - 100 = 50.
            _pendingLevelUpReward = (_pendingLevelUpReward - currencies).WithoutEmpty();
        }
        else if (earnedReason == CurrenciesEarnedReason.AppealLevelUp)
        {
            _pendingZooLevelUpReward = (_pendingZooLevelUpReward - currencies).WithoutNegative();
        }

        CurrenciesEarnedEvent?.Invoke(currencies, earnedReason);
        currencies.ProcessCurrencies(currency => _gameEvents?.LogCurrencyEarned(currency, earnedReason));
    }

    private Currencies FilterEarning(Currencies currencies, CurrenciesEarnedReason reason)
    {
        if (currencies.ContainsInvalid())
        {
            Log.Error($"Earned an invalid currency ({currencies}) from {reason}. '{Currency.InvalidCurrency}' will be removed.");
        }

        // Filter returns a new collection, so ClimbLevels can cut amounts in gains without
        // changing the caller's.
        var gains = currencies.Filter(Currency.InvalidCurrency);
        ClimbLevels(gains, _playerLevels, LevelUp);
        ClimbLevels(gains, _zooLevels, ZooLevelUp);
        // The cheat menu may take currency away, so negative amounts pass here.
        if (reason == CurrenciesEarnedReason.CheatMenu)
        {
            return gains.WithoutEmpty();
        }

        if (gains.ContainsNegative())
        {
            Log.Error($"Earned a negative currency ({currencies} from {reason}. The negative currency will be removed.");
        }

        return gains.WithoutNegative();
    }

    private void PlaceInWallet(Currency currency)
    {
        // The first wallet that accepts the currency ends the search, so the order of _wallets
        // decides between two that would.
        foreach (var wallet in _wallets)
        {
            if (wallet.EarnCurrency(currency))
            {
                return;
            }
        }

        Log.Error($"There is no available wallet for currency '{currency.Name}' so its value has been lost");
    }
}
