/*
 * Keeps the state that both tracks share: the current day, the rewards of the cycle and a queue of
 * unlocked rewards not yet taken. A subclass decides in LapseDay whether a new cycle starts and
 * calls CountDay, which moves the day and unlocks what has come due. TryCollectNextReward then
 * presents the head of the queue, and OnCollected removes it. The queue is separate from the
 * cycle's list, so replacing the list does not drop unclaimed rewards.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Foundation.Numbers;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Quests.DailyBonus;

/// <summary>One track of the daily bonus: a cycle of rewards that unlock as its days are counted.</summary>
public abstract class DailyBonusModule(StorageDictionary storage, PopupManager popupManager, BuildingPropertiesList buildings)
    : IStorable
{
    private readonly Queue<DailyBonusUnclaimedReward> _unclaimedRewards =
        new(storage.GetModels("unclaimedRewards", node => DailyBonusUnclaimedReward.Load(node, buildings)));

    public event Action? UnclaimedRewardsChangedEvent;

    public IReadOnlyList<DailyBonusReward> DailyBonusRewards { get; private set; } =
        storage.GetModels("dailyBonusRewards", node => new DailyBonusReward(node, buildings));

    public int Day { get; private set; } = storage.Get("day", 0);

    public bool CanCollectReward => _unclaimedRewards.Count > 0;

    public DailyBonusUnclaimedReward? NextUnclaimedReward => _unclaimedRewards.TryPeek(out var next) ? next : null;

    /// <summary>The day after today would lie past the last reward.</summary>
    protected bool IsCycleOver => DailyBonusRewards.All(reward => reward.Day <= Day);

    public abstract void LapseDay(TimeSpan timeSinceLapse);

    /// <summary>Presents the oldest unclaimed reward, which stays unclaimed until the player takes it.</summary>
    public void TryCollectNextReward()
    {
        const CurrenciesEarnedReason Reason = CurrenciesEarnedReason.DailyBonus;
        if (NextUnclaimedReward is not { } next
            || popupManager.IsPopupRequested<ReceiveRewardPopupRequest>(open => open.Reward == next.Reward))
        {
            return;
        }

        if (next.ShowGiftBox)
        {
            // The callback keeps hold of this very entry, so OnCollected can check that it is
            // still the head of the queue.
            popupManager.PresentGift(next.GiftBoxType, next.Reward, Reason, WarehouseSource.DailyBonus, () => OnCollected(next));
        }
        else
        {
            popupManager.RequestInActiveSequence(
                new ReceiveRewardPopupRequest(next.Reward, Reason, WarehouseSource.DailyBonus, enqueue: false, _ =>
                    OnCollected(next)));
        }
    }

    public StorageDictionary Serialize()
    {
        var node = new StorageDictionary();
        node.Set("dailyBonusRewards", DailyBonusRewards);
        node.Set("day", Day);
        node.Set("unclaimedRewards", _unclaimedRewards);
        return node;
    }

    /// <summary>Draws up to <paramref name="count"/> entries of the pool, no two of the same currency.</summary>
    protected static Currencies Draw(IEnumerable<Currency> pool, int count)
    {
        var drawn = new Currencies();
        var candidates = pool.Where(currency => currency.IsValid);
        // Each pick removes the candidates of its name, so SetValue adds a new key each time and
        // the loop ends. If names run out first, fewer come back: two coin entries and one gem
        // entry give two currencies for a count of 3.
        while (drawn.KeyCount < count && candidates.Count > 0)
        {
            var picked = candidates.PickRandom();
            candidates.RemoveAll(candidate => candidate.IsMatchingName(picked));
            drawn.SetValue(picked.Name, picked.Value);
        }

        return drawn;
    }

    protected abstract List<DailyBonusReward> GenerateRewards();

    protected abstract bool CanShowGiftBox(DailyBonusReward reward);

    /// <summary>
    /// In a new cycle the rewards are replaced before the unlocking, so that day 1 of the new list
    /// can unlock at once. With rewards on days 3 and 7, days 1 and 2 unlock nothing and day 3
    /// unlocks the first.
    /// </summary>
    protected void CountDay(bool startsNewCycle)
    {
        Day = startsNewCycle ? 1 : Day + 1;
        if (startsNewCycle)
        {
            DailyBonusRewards = GenerateRewards();
        }

        DailyBonusRewards.Where(reward => reward.State == DailyRewardState.Locked && reward.Day <= Day).ForEach(Unlock);
    }

    /// <summary>
    /// Listeners are told before the state changes, so a handler that reads it at once still sees
    /// Locked. An identifier that already waits is not queued again, but its reward is still marked
    /// unlocked.
    /// </summary>
    private void Unlock(DailyBonusReward reward)
    {
        if (_unclaimedRewards.None(waiting => waiting.UniqueIdentifier == reward.UniqueIdentifier))
        {
            _unclaimedRewards.Enqueue(new(reward.UniqueIdentifier, reward.Reward, CanShowGiftBox(reward), reward.GiftBoxType));
            UnclaimedRewardsChangedEvent?.Invoke();
        }

        reward.SetState(DailyRewardState.Unlocked);
    }

    private void OnCollected(DailyBonusUnclaimedReward collected)
    {
        // The reward may belong to a cycle that has since been replaced; then no state changes and
        // only the queue moves on.
        DailyBonusRewards.Find(reward => reward.UniqueIdentifier == collected.UniqueIdentifier)?.SetState(DailyRewardState.Collected);
        // A repeated callback finds another head or none, so it cannot remove a reward that the
        // player has not taken.
        if (NextUnclaimedReward == collected)
        {
            _unclaimedRewards.Dequeue();
            UnclaimedRewardsChangedEvent?.Invoke();
        }
    }
}
