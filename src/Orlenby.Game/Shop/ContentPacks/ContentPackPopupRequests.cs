using Orlenby.Hud.Hiding;
using Orlenby.Shop.SpecialDeals;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.ContentPacks;

/// <summary>The offer of one content pack, variant by variant.</summary>
public sealed class ContentPackPopupRequest(ContentPackProperties contentPackProperties)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public ContentPackProperties ContentPackProperties { get; } = contentPackProperties;
}

/// <summary>The budget bazaar: every variant of one pack side by side.</summary>
public sealed class BudgetBazaarPopupRequest(ContentPackProperties contentPackProperties, SpecialDealsManager? specialDealsManager)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public ContentPackProperties ContentPackProperties { get; } = contentPackProperties;

    public SpecialDealsManager? SpecialDealsManager { get; } = specialDealsManager;
}
