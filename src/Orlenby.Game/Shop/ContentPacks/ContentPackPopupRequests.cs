using Orlenby.Events;
using Orlenby.Hud.Hiding;
using Orlenby.Shop.SpecialDeals;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.ContentPacks;

/// <summary>
/// The offer of one content pack, variant by variant. Asked for by the pack's sale, it opens only while that sale is on: one
/// that waited in the queue past the sale's end opens nothing, where the sale price would no longer hold.
/// </summary>
public sealed class ContentPackPopupRequest(ContentPackProperties contentPackProperties, EventBase? sale = null)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public ContentPackProperties ContentPackProperties { get; } = contentPackProperties;

    public override bool IsValid => sale is not { State: not EventState.Active };
}

/// <summary>
/// The budget bazaar: every variant of one pack side by side. Asked for by its sale, it opens only while that sale is on, and never
/// while a special deal runs, which takes the bazaar's place as it does on the HUD.
/// </summary>
public sealed class BudgetBazaarPopupRequest(
    ContentPackProperties contentPackProperties, SpecialDealsManager? specialDealsManager, EventBase? sale = null)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public override bool IsValid => sale is not { State: not EventState.Active } && SpecialDealsManager?.ActiveSpecialDeal is null;

    public ContentPackProperties ContentPackProperties { get; } = contentPackProperties;

    public SpecialDealsManager? SpecialDealsManager { get; } = specialDealsManager;
}
