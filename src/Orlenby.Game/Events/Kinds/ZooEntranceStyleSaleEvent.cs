using Orlenby.Animals.EntranceStyles;
using Orlenby.Events.Specs;

namespace Orlenby.Events.Kinds;

/// <summary>While it runs the entrance styles of one balance group are on sale.</summary>
public sealed class ZooEntranceStyleSaleEvent : EventBase<PropertiesEventSpecs>
{
    private Properties? _properties;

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
        _properties = dependencies.Properties;
        FindEventProperties();
    }

    protected override void OnSpecsUpdated(PropertiesEventSpecs oldSpecs) => FindEventProperties();

    private void FindEventProperties() =>
        EventProperties = _properties?.ZooEntranceStylesProperties.GetProperties(Specs.PropertiesBaseKey);
}
