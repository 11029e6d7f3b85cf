using Orlenby.Events.Specs;

namespace Orlenby.Events.Kinds;

/// <summary>While it is active the player is lent one more helicopter.</summary>
public sealed class HelicopterExpressEvent : EventBase<HelicopterExpressEventSpecs>
{
    public HelicopterExpressEvent(double durationInSeconds, HelicopterExpressEventSpecs specs)
        : base(durationInSeconds, specs)
    {
    }

    public HelicopterExpressEvent(StorageDictionary storage)
        : base(storage, node => new HelicopterExpressEventSpecs(node))
    {
    }

    public override EventType EventType => EventType.HelicopterExpress;
}
