/*
 * Holds one reward of a cycle with its day, gift box and progress from locked to collected, and
 * turns it to and from its saved form. The reward and day stay fixed, and only the state changes.
 * The identifier links it to its entry in the queue of unclaimed rewards.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Economy.Rewards;
using Orlenby.Texts.Assets.Keys;

namespace Orlenby.Quests.DailyBonus;

public enum DailyRewardState
{
    Locked = 0,
    Unlocked = 1,
    Collected = 2,
}

/// <summary>The reward of one day of a streak or of one milestone.</summary>
public sealed class DailyBonusReward(Reward reward, int day, GiftBoxType giftBoxType) : IStorable
{
    // Saves depend on this spelling.
    private const string GiftBoxKey = "GiftboxType";

    public DailyBonusReward(StorageDictionary storage, BuildingPropertiesList buildings)
        : this(new Reward(storage.GetStorageDict("Rewards"), buildings), storage.Get("Day", 0), storage.GetEnum(
            GiftBoxKey, GiftBoxType.BlueYellow))
    {
        // The initializer has already made a new identifier, which stays if the save has none. A
        // saved one must be restored, or collecting the queued entry would not find this reward.
        UniqueIdentifier = storage.Get("UniqueIdentifier", UniqueIdentifier);
        State = storage.GetEnum("State", DailyRewardState.Locked);
    }

    public event Action<DailyBonusReward>? StateChangedEvent;

    public string UniqueIdentifier { get; } = Guid.NewGuid().ToString();

    public Reward Reward => reward;

    public int Day => day;

    public GiftBoxType GiftBoxType => giftBoxType;

    public DailyRewardState State { get; private set; }

    /// <summary>
    /// The state is set first, so handlers read the new value; setting the same state again also
    /// raises the event.
    /// </summary>
    public void SetState(DailyRewardState state)
    {
        State = state;
        StateChangedEvent?.Invoke(this);
    }

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set("UniqueIdentifier", UniqueIdentifier);
        storage.Set("Rewards", Reward);
        storage.Set("State", State);
        storage.Set("Day", Day);
        storage.Set(GiftBoxKey, GiftBoxType);
        return storage;
    }

    public override string ToString() => $"{Reward}, state: {State}";
}
