/*
 * Names the statistic rows; GridObjectStatisticAssetCollection derives text keys and icon paths
 * from these names, so renaming a member moves its assets too.
 */
namespace Orlenby.Texts.Assets.Keys;

/// <summary>A row in the information about a building.</summary>
public enum GridObjectStatisticType
{
    Unknown = -1,
    Currency = 0,
    CurrencyBonus = 1,
    NeedsCurrency = 2,
    NeedsEmployees = 3,
    TimeUntilFed = 4,
    TimeUntilProfit = 5,
    TimeUntilFlowersWither = 6,
    HasPower = 7,
    CurrencyProfit = 8,
    Capacity = 9,
    TrashCapacity = 10,
    WorkingRange = 11,
    ProvidesEmployees = 12,
    AnimalAppeal = 13,
}
