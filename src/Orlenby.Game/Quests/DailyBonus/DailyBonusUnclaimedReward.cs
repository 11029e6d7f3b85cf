using Orlenby.Buildings.Catalog;
using Orlenby.Economy.Rewards;
using Orlenby.Texts.Assets.Keys;

namespace Orlenby.Quests.DailyBonus;

/// <summary>An unlocked reward that waits to be collected, even after its streak has ended.</summary>
public sealed record DailyBonusUnclaimedReward(string UniqueIdentifier, Reward Reward, bool ShowGiftBox, GiftBoxType GiftBoxType)
    : IStorable
{
    public static DailyBonusUnclaimedReward Load(StorageDictionary storage, BuildingPropertiesList buildings) =>
        new(storage.Get("UniqueIdentifier", ""),
            new Reward(storage.GetStorageDict("reward"), buildings),
            storage.Get("showGiftBox", false),
            storage.GetEnum("giftBoxType", GiftBoxType.BlueYellow));

    // Saves depend on the mixed case of these keys.
    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set("UniqueIdentifier", UniqueIdentifier);
        storage.Set("reward", Reward);
        storage.Set("showGiftBox", ShowGiftBox);
        storage.Set("giftBoxType", GiftBoxType);
        return storage;
    }
}
