/*
 * Holds a fixed amount and one reward, and is completed for good by the first Collect. Serialize
 * writes the amount, the reward and the collected flag, and the storage constructor reads back
 * those same keys.
 */
using Orlenby.Economy;
using Orlenby.Economy.Rewards;

namespace Orlenby.Quests.Goals;

/// <summary>One target, paid once.</summary>
public sealed class SingleQuestTarget(long targetAmount, VideoMultipliedReward reward) : QuestTarget
{
    // Saves depend on this spelling.
    private const string CollectedKey = "CollectedKey";

    private bool _collected;

    /// <summary>
    /// A save without a reward gets one made from Currency.Invalid, so the target still has a
    /// reward object; a missing flag reads as not collected.
    /// </summary>
    public SingleQuestTarget(StorageDictionary storage, QuestRewards rewards)
        : this(storage.Get("TargetAmount", 0L), rewards.Restore(storage) ?? rewards.Create(Currency.Invalid)) =>
        _collected = storage.Get(CollectedKey, false);

    public override long TargetAmount => targetAmount;

    public override VideoMultipliedReward Reward => reward;

    public override bool Completed => _collected;

    public override Currency Collect()
    {
        _collected = true;
        return reward.Currency;
    }

    public override StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set("TargetAmount", targetAmount);
        storage.Set("Reward", reward);
        storage.Set(CollectedKey, _collected);
        return storage;
    }
}
