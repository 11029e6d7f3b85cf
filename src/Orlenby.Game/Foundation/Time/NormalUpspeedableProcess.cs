/*
 * Binds an upspeedable process to the Game time group, while the base class does the timing,
 * payment and saving.
 */
using Orlenby.Economy;
using Orlenby.Economy.Balancing;

namespace Orlenby.Foundation.Time;

/// <summary>A process in Game time: unlocking and breeding.</summary>
public sealed class NormalUpspeedableProcess : UpspeedableProcessBase
{
    public NormalUpspeedableProcess(
        Timing timing, GameState gameState, GoldCostBuckets goldCostBuckets, double duration, CurrenciesSpentReason spentReason)
        : base(timing.GetTimeGroup(DeltaTimeType.Game), gameState, goldCostBuckets, duration, spentReason)
    {
    }

    /// <summary>
    /// The group is not part of the stored node, and the stored start and end are readings of Game
    /// time, so the same group must be passed again.
    /// </summary>
    public NormalUpspeedableProcess(StorageDictionary storage, Timing timing, GameState gameState, GoldCostBuckets goldCostBuckets)
        : base(timing.GetTimeGroup(DeltaTimeType.Game), gameState, goldCostBuckets, storage)
    {
    }

    /// <summary>
    /// Views get no scale to follow, yet the process itself still runs on the Game group.
    /// </summary>
    public override IBaseTimeGroup? TimeGroup => null;
}
