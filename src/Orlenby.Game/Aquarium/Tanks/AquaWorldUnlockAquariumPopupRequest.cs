using Orlenby.Hud.Hiding;
using Orlenby.Shop.Deals.Groups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Aquarium.Tanks;

/// <summary>Asks for the popup that unlocks a tank, for sea stars, for gold or through the sea-star offers.</summary>
public sealed class AquaWorldUnlockAquariumPopupRequest(AquaWorldAquarium aquarium, CurrenciesDeal? currenciesDeal)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public AquaWorldAquarium Aquarium { get; } = aquarium;

    public CurrenciesDeal? CurrenciesDeal { get; } = currenciesDeal;
}
