using Orlenby.Animals.EntranceStyles;
using Orlenby.Events.Conditions;
using Orlenby.Events.Specs;
using Orlenby.Shop.PremiumShop;

namespace Orlenby.Events.Kinds;

/// <summary>
/// While it runs the entrance styles of one balance group are on sale. It does not end while the player is in the premium shop
/// or trying a style on.
/// </summary>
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
        FindEventProperties();
        var popups = dependencies.PopupManager;
        TryEndConditions.AddCondition(changed => new PopupClosedConditionChecker<PremiumShopPopupRequest>(popups, changed));
        TryEndConditions.AddCondition(changed => new PopupClosedConditionChecker<PreviewModePopupRequest>(popups, changed));
    }

    protected override void OnSpecsUpdated(PropertiesEventSpecs oldSpecs) => FindEventProperties();

    private void FindEventProperties() =>
        EventProperties = Dependencies?.Properties.ZooEntranceStylesProperties.GetProperties(Specs.PropertiesBaseKey);
}
