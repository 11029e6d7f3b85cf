using Orlenby.Animals.EntranceStyles;
using Orlenby.Events.Specs;

namespace Orlenby.Events.Kinds;

/// <summary>While it runs the entrance styles of one balance group are on sale.</summary>
public sealed class ZooEntranceStyleSaleEvent : EventBase<PropertiesEventSpecs>
{
    public ZooEntranceStyleSaleEvent(double durationInSeconds, PropertiesEventSpecs specs)
        : base(durationInSeconds, specs)
    {
    }

    public ZooEntranceStyleSaleEvent(StorageDictionary storage)
        : base(storage, node => new PropertiesEventSpecs(node))
    {
    }

    public override EventType EventType => EventType.ZooEntranceStyleSale;

    public ZooEntranceStyleProperties? EventProperties { get; private set; }

    public override void ResolveDependencies(EventDependencies dependencies)
    {
        base.ResolveDependencies(dependencies);
        EventProperties = dependencies.Properties.ZooEntranceStylesProperties.GetProperties(Specs.PropertiesBaseKey);
    }
}
