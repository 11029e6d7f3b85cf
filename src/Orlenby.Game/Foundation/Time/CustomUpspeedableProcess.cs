using Orlenby.Economy;
using Orlenby.Economy.Balancing;

namespace Orlenby.Foundation.Time;

/// <summary>A process in any time group, such as the one that an expansion event speeds up.</summary>
public sealed class CustomUpspeedableProcess : UpspeedableProcessBase
{
    public CustomUpspeedableProcess(
        IBaseTimeGroup timeGroup, GameState gameState, GoldCostBuckets goldCostBuckets,
        double duration, CurrenciesSpentReason spentReason)
        : base(timeGroup, gameState, goldCostBuckets, duration, spentReason)
    {
    }

    public CustomUpspeedableProcess(
        StorageDictionary storage, IBaseTimeGroup timeGroup, GameState gameState, GoldCostBuckets goldCostBuckets)
        : base(timeGroup, gameState, goldCostBuckets, storage)
    {
    }
}
