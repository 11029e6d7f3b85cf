namespace Orlenby.Economy.Boosts;

/// <summary>What a timed boost improves.</summary>
public enum BoostType
{
    Unknown = 0,
    CollectProfit = 1,
    MilestonesEventMultipliedEventCurrency = 2,
    MilestonesEventWalkersEventCurrency = 3,
}
