using Orlenby.Economy;

namespace Orlenby.Milestones.Kinds;

/// <summary>The zoo fair: a milestones event of its own wallet and currencies.</summary>
public sealed class ZooFairEvent : MilestonesEvent<ZooFairEventSpecs, ZooFairEventProperties>
{
    public ZooFairEvent(double durationInSeconds, ZooFairEventSpecs specs)
        : base(durationInSeconds, specs)
    {
    }

    public ZooFairEvent(StorageDictionary storage)
        : base(storage, node => new ZooFairEventSpecs(node))
    {
    }

    public override Events.EventType EventType => Events.EventType.ZooFair;
}
