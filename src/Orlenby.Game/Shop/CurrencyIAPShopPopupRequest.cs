using Orlenby.Economy;
using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop;

/// <summary>Opens the shop that sells cash and gold, on a currency's tab or on the tab that holds a product.</summary>
public sealed class CurrencyIAPShopPopupRequest(CurrencyType? tab = null)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public CurrencyIAPShopPopupRequest(string gameProductName)
        : this() => GameProductName = gameProductName;

    public CurrencyType? Tab { get; } = tab;

    public string? GameProductName { get; }
}
