using Orlenby.Economy;

namespace Orlenby.Tutorials;

/// <summary>Waits until the player, at a given level or above, earns one of some currencies.</summary>
public sealed class EarningWatch
{
    private readonly GameState _gameState;
    private readonly int _unlockLevel;
    private readonly CurrencyType[] _currenciesToTrack;
    private readonly Action _onEarned;

    public EarningWatch(GameState gameState, int unlockLevel, CurrencyType[] currenciesToTrack, Action onEarned)
    {
        (_gameState, _unlockLevel, _currenciesToTrack, _onEarned) = (gameState, unlockLevel, currenciesToTrack, onEarned);
        gameState.BalanceChangedEvent += OnBalanceChanged;
    }

    public bool HasEarnedCurrency { get; private set; }

    private bool LevelRequirementReached => _gameState.Level >= _unlockLevel;

    /// <summary>Takes what the player already holds as just earned, which makes up for a restart.</summary>
    public void CountHoldings() =>
        HasEarnedCurrency = LevelRequirementReached && Array.Exists(_currenciesToTrack, type => _gameState.Balance.GetValue(type) > 0);

    public void Release()
    {
        _gameState.BalanceChangedEvent -= OnBalanceChanged;
        HasEarnedCurrency = false;
    }

    private void OnBalanceChanged(Currencies oldBalance, Currencies newBalance, FlyingCurrenciesData? flying)
    {
        if (LevelRequirementReached && Array.Exists(_currenciesToTrack, type => newBalance.GetValue(type) > oldBalance.GetValue(type)))
        {
            _gameState.BalanceChangedEvent -= OnBalanceChanged;
            HasEarnedCurrency = true;
            _onEarned();
        }
    }
}
