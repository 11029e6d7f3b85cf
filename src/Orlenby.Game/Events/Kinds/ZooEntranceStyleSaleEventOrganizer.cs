using Orlenby.Events.Specs;
using Orlenby.Shop.PremiumShop;
using OrganizerSpecs = Orlenby.Events.Organizers.RequestableAssetEventOrganizerSpecs<Orlenby.Events.Specs.PropertiesEventSpecs>;

namespace Orlenby.Events.Kinds;

/// <summary>Runs a sale of entrance styles by its dates; its announcement leads to the styles in the premium shop.</summary>
public sealed class ZooEntranceStyleSaleEventOrganizer : Organizers.RequestableAssetEventOrganizer<OrganizerSpecs>
{
    public ZooEntranceStyleSaleEventOrganizer(OrganizerSpecs specs)
        : base(specs)
    {
    }

    public ZooEntranceStyleSaleEventOrganizer(StorageDictionary storage)
        : base(storage, node => new OrganizerSpecs(node, eventSpecs => new PropertiesEventSpecs(eventSpecs)))
    {
    }

    public override EventType EventType => EventType.ZooEntranceStyleSale;

    /// <summary>"Show me" shows the styles on sale.</summary>
    public override void OnStartButtonClicked() =>
        Dependencies.PopupManager?.RequestInActiveSequence(new PremiumShopPopupRequest(PremiumShopTab.ZooEntranceStyles));
}
