using Orlenby.Animals.EntranceStyles;
using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.PremiumShop;

/// <summary>The tabs of the premium shop.</summary>
public enum PremiumShopTab
{
    ContentPacks = 0,
    ZooEntranceStyles = 1,
}

/// <summary>The premium shop, on the given tab or on the one last shown.</summary>
public sealed class PremiumShopPopupRequest(PremiumShopTab? targetTab = null)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public PremiumShopTab? TargetTab { get; } = targetTab;
}

/// <summary>An entrance style tried on the island's entrance, with its price.</summary>
public sealed class PreviewModePopupRequest(ZooEntranceStyle zooEntranceStyle)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: false, hiddenRegions: HUDRegionFlags.All)
{
    public ZooEntranceStyle ZooEntranceStyle { get; } = zooEntranceStyle;
}
