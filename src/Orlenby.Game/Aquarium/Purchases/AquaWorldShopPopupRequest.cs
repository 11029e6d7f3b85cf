using Orlenby.Aquarium.Balancing;
using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Aquarium.Purchases;

/// <summary>The two halves of the aquarium's shop.</summary>
public enum AquaWorldShopContentTab
{
    Fishes = 0,
    Decorations = 1,
}

/// <summary>Opens the aquarium's shop: where it was left, on a tab, or scrolled to a kind. Only the level and balances stay in view.</summary>
public sealed class AquaWorldShopPopupRequest : PopupRequest
{
    public AquaWorldShopPopupRequest(AquaWorldShopContentTab? tab = null)
        : base(enqueue: true, dismissable: true, showModalBackground: false, hiddenRegions: GetHiddenHudRegions()) => Tab = tab;

    public AquaWorldShopPopupRequest(AquaWorldFishProperties fishProperties) : this(AquaWorldShopContentTab.Fishes) =>
        FishProperties = fishProperties;

    public AquaWorldShopPopupRequest(AquaWorldDecorationProperties decorationProperties) : this(AquaWorldShopContentTab.Decorations) =>
        DecorationProperties = decorationProperties;

    public AquaWorldShopContentTab? Tab { get; }

    public AquaWorldFishProperties? FishProperties { get; }

    public AquaWorldDecorationProperties? DecorationProperties { get; }

    private static HUDRegionFlags GetHiddenHudRegions() => ~new HUDRegionFlags(HUDRegionFlags.AquaWorldTopLeft.Flags);
}
