using Orlenby.Buildings.Catalog;
using Orlenby.Economy.Rewards;

namespace Orlenby.Services.Notifications;

/// <summary>A reward that a notification has promised for a moment in UTC.</summary>
/// <param name="Days">The day after the first play whose reward this is.</param>
public sealed record ScheduledComeBackReward(DateTime Date, Reward Reward, int Days) : IStorable
{
    public static ScheduledComeBackReward Read(StorageDictionary storage, BuildingPropertiesList buildings) => new(
        storage.GetDateTime("Date", DateTime.MinValue), new Reward(storage.GetStorageDict("Reward"), buildings),
        storage.Get("Days", 0));

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set("Date", Date);
        storage.Set("Reward", Reward);
        storage.Set("Days", Days);
        return storage;
    }

    public override string ToString() => $"Date: {Date}, Reward: {Reward}";
}
