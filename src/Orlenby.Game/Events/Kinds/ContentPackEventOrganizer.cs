using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Shop.ContentPacks;
using Orlenby.Ui.Popups.Queue;
using OrganizerSpecs = Orlenby.Events.Organizers.RequestableAssetEventOrganizerSpecs<Orlenby.Events.Specs.PropertiesEventSpecs>;

namespace Orlenby.Events.Kinds;

/// <summary>Runs a content pack's sale. Its announcement of the start is the pack's own offer, or its budget bazaar.</summary>
public sealed class ContentPackEventOrganizer : SelfAnnouncingEventOrganizer<OrganizerSpecs>
{
    public ContentPackEventOrganizer(OrganizerSpecs specs)
        : base(specs)
    {
    }

    public ContentPackEventOrganizer(StorageDictionary storage)
        : base(storage, node => new OrganizerSpecs(node, eventSpecs => new PropertiesEventSpecs(eventSpecs)))
    {
    }

    public override EventType EventType => EventType.ContentPack;

    /// <summary>The pack's offer; the caller makes sure that it is not asked for twice.</summary>
    public static PopupRequest? GetContentPackPopupRequest(EventBase? eventBase) => eventBase switch
    {
        ContentPackEvent { EventProperties: { AvailableInBudgetBazaar: true } pack } sale => new BudgetBazaarPopupRequest(pack, sale.SpecialDealsManager, sale),
        ContentPackEvent { EventProperties: { } pack } sale => new ContentPackPopupRequest(pack, sale),
        _ => null,
    };

    protected override PopupRequest? GetSalePopupRequest(EventBase runningEvent) => GetContentPackPopupRequest(runningEvent);
}
