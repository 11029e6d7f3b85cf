using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;

namespace Orlenby.Economy.Rewards;

/// <summary>The saved queue through which every reward reaches the player.</summary>
public sealed class RewardDistributor(StorageDictionary storage, BuildingPropertiesList buildingList) : IStorable
{
    private const string PendingRewardsKey = "PendingRewards";

    private readonly Queue<PendingReward> _pending =
        new(storage.GetModels(PendingRewardsKey, node => PendingReward.Load(node, buildingList)));

    public event Action? PendingRewardAddedEvent;

    /// <summary>In a running session the reward has been granted by the time this returns.</summary>
    public void AddPendingReward(
        Reward reward,
        WarehouseSource warehouseSource,
        CurrenciesEarnedReason earnedReason,
        BuildingObtainSource obtainSource,
        decimal xpMultiplier = 1,
        object? earnSource = null)
    {
        _pending.Enqueue(new PendingReward(reward, warehouseSource, earnedReason, obtainSource, xpMultiplier, earnSource));
        PendingRewardAddedEvent?.Invoke();
    }

    public void ReceivePendingRewards(GameState gameState, IRewardReceiver receiver)
    {
        // Each leaves the queue before it is granted, so that a grant which queues another reward cannot pay it twice.
        while (_pending.TryDequeue(out var pending))
        {
            EarnReward(pending, gameState, receiver);
        }
    }

    public StorageDictionary Serialize()
    {
        storage.Set(PendingRewardsKey, _pending.ToArray());
        return storage;
    }

    private static void EarnReward(PendingReward pending, GameState gameState, IRewardReceiver receiver)
    {
        foreach (var building in pending.Reward.Buildings)
        {
            receiver.AddBuilding(building, pending.WarehouseSource, pending.BuildingObtainSource);
        }

        foreach (var walker in pending.Reward.Walkers)
        {
            receiver.UnlockWalkerType(walker.UnlockType);
        }

        var currencies = pending.Reward.Currencies.Multiply(CurrencyType.XP, pending.XpMultiplier);
        gameState.EarnCurrencies(currencies, pending.CurrenciesEarnedReason, new FlyingCurrenciesData(pending.EarnSource));
    }
}
