/*
 * Listens for two events: a newly queued reward is granted immediately, and earned cranes,
 * helicopters and level-ups are spent and turned into calls on the receiver or the game state.
 * Constructing it starts the work, and it has no public methods.
 */
namespace Orlenby.Economy.Rewards;

/// <summary>Grants queued rewards at once, and turns cranes, helicopters and level-ups in the balance into the real thing.</summary>
public sealed class SpecialRewardDistributor
{
    private readonly GameState _gameState;
    private readonly RewardDistributor _rewardDistributor;
    private readonly IRewardReceiver _receiver;

    public SpecialRewardDistributor(GameState gameState, RewardDistributor rewardDistributor, IRewardReceiver receiver)
    {
        _gameState = gameState;
        _rewardDistributor = rewardDistributor;
        _receiver = receiver;

        // Rewards left from a save are granted before the handlers exist; the conversion of the
        // whole balance then catches what they paid in.
        DistributeRewards();
        rewardDistributor.PendingRewardAddedEvent += DistributeRewards;
        ConvertSpecialCurrencies(gameState.Balance);
        gameState.CurrenciesEarnedEvent += (earned, _) => ConvertSpecialCurrencies(earned);
    }

    private void DistributeRewards() => _rewardDistributor.ReceivePendingRewards(_gameState, _receiver);

    private void ConvertSpecialCurrencies(Currencies currencies)
    {
        foreach (var currency in currencies)
        {
            // Only a type with a conversion is spent, and the conversion runs only if the spending
            // succeeds.
            if (currency.Value > 0 && GetConversion(currency.ToCurrencyType()) is { } convert
                && _gameState.SpendCurrencies(currency, CurrenciesSpentReason.SpecialReward))
            {
                // Clamps to the int range instead of wrapping.
                convert(int.CreateSaturating(currency.Value));
            }
        }
    }

    private Action<int>? GetConversion(CurrencyType type) => type switch
    {
        CurrencyType.Crane => _receiver.AddCranes,
        CurrencyType.Helicopter => _receiver.AddHelicopters,
        CurrencyType.LevelUp => levels => _gameState.EarnLevels(levels),
        _ => null,
    };
}
