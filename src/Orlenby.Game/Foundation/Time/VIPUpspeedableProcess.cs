/*
 * Binds an upspeedable process to the VIPGame time group of the given Timing and adds nothing else
 * to the base class; one constructor starts from a duration and a spending reason, the other from
 * a StorageDictionary.
 */
using Orlenby.Economy;
using Orlenby.Economy.Balancing;

namespace Orlenby.Foundation.Time;

/// <summary>A process in VIPGame time: construction, upgrade and demolition.</summary>
public sealed class VIPUpspeedableProcess : UpspeedableProcessBase
{
    public VIPUpspeedableProcess(
        Timing timing, GameState gameState, GoldCostBuckets goldCostBuckets, double duration, CurrenciesSpentReason spentReason)
        : base(timing.GetTimeGroup(DeltaTimeType.VIPGame), gameState, goldCostBuckets, duration, spentReason)
    {
    }

    public VIPUpspeedableProcess(StorageDictionary storage, Timing timing, GameState gameState, GoldCostBuckets goldCostBuckets)
        : base(timing.GetTimeGroup(DeltaTimeType.VIPGame), gameState, goldCostBuckets, storage)
    {
    }
}
