using Orlenby.Economy;

namespace Orlenby.Milestones.MiningViews;

/// <summary>Announces each currency of a collected reward: its flight to the bottom bar and its pling over the tile.</summary>
public sealed class MilestonesEventMiningMinigameTileRewardAnimationHandler
{
    public event Action<Currency, Box>? SpawnFlyingCurrency;

    public event Action<Currency, Box, int>? SpawnRewardPling;

    /// <summary>All flights of one reward leave in the same frame; its plings follow one another by their index.</summary>
    public void ProcessReward(Currencies currencies, Box sourceTransform, Box plingTransform)
    {
        var index = 0;
        foreach (var currency in currencies)
        {
            ProcessReward(currency, sourceTransform, plingTransform, index++);
        }
    }

    public void ProcessReward(Currency currency, Box sourceTransform, Box plingTransform, int plingIndex)
    {
        FireSpawnFlyingCurrency(currency, sourceTransform);
        FireSpawnRewardPling(currency, plingTransform, plingIndex);
    }

    public void FireSpawnFlyingCurrency(Currency currency, Box sourceTransform) => SpawnFlyingCurrency?.Invoke(currency, sourceTransform);

    public void FireSpawnRewardPling(Currency currency, Box plingTransform, int plingIndex) =>
        SpawnRewardPling?.Invoke(currency, plingTransform, plingIndex);
}
