/*
 * Bundles a reward with the details needed to grant it later, so that the queue in
 * RewardDistributor can be saved. Load and Serialize use the same keys and must change together.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;

namespace Orlenby.Economy.Rewards;

/// <summary>A reward that waits to be granted, with where it came from.</summary>
/// <param name="EarnSource">Where its currencies fly from; not saved.</param>
public sealed record PendingReward(
    Reward Reward,
    WarehouseSource WarehouseSource,
    CurrenciesEarnedReason CurrenciesEarnedReason,
    BuildingObtainSource BuildingObtainSource,
    decimal XpMultiplier,
    object? EarnSource) : IStorable
{
    /// <summary>
    /// A missing source becomes Unknown and a missing multiplier 1, which leaves the XP as it is.
    /// </summary>
    public static PendingReward Load(StorageDictionary storage, BuildingPropertiesList buildingList) => new(
        new Reward(storage.GetStorageDict("Reward"), buildingList),
        storage.GetEnum("WarehouseSource", WarehouseSource.Unknown),
        storage.GetEnum("CurrenciesEarnedReason", CurrenciesEarnedReason.Unknown),
        storage.GetEnum("ObtainSource", BuildingObtainSource.Unknown),
        storage.Get("XpMultiplier", 1m),
        EarnSource: null);

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set("Reward", Reward);
        storage.SetEnum("WarehouseSource", WarehouseSource);
        storage.SetEnum("CurrenciesEarnedReason", CurrenciesEarnedReason);
        // The key is shorter than the property name, and Load reads that same key.
        storage.SetEnum("ObtainSource", BuildingObtainSource);
        storage.Set("XpMultiplier", XpMultiplier);
        return storage;
    }
}
