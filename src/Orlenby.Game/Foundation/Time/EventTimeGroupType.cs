namespace Orlenby.Foundation.Time;

/// <summary>The timers that a live event can speed up.</summary>
public enum EventTimeGroupType
{
    None = -1,
    FoodStorageVegetablesProfit = 0,
    FoodStorageMeatProfit = 1,
    FoodStorageFishProfit = 2,
    Expansion = 3,
}
