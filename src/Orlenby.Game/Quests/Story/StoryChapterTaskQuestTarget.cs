/*
 * Stores only whether the quest was collected, next to a target amount that comes from outside and
 * is not saved.
 */
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Quests.Goals;

namespace Orlenby.Quests.Story;

/// <summary>A fixed target without a reward.</summary>
public sealed class StoryChapterTaskQuestTarget(StorageDictionary storage, long targetAmount) : QuestTarget
{
    private bool _collected = storage.Get("Collected", false);

    public override long TargetAmount => targetAmount;

    public override VideoMultipliedReward? Reward => null;

    /// <summary>
    /// Means collected, not achieved: reaching the target amount does not change it.
    /// </summary>
    public override bool Completed => _collected;

    public override Currency Collect()
    {
        _collected = true;
        // There is no currency to pay out, as Reward is null.
        return Currency.Invalid;
    }

    public override StorageDictionary Serialize()
    {
        var node = new StorageDictionary();
        node.Set("Collected", _collected);
        return node;
    }
}
