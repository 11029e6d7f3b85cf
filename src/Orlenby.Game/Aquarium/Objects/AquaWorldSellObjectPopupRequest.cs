using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Aquarium.Objects;

/// <summary>Asks whether a fish or decoration is to be sold; the callback takes it out of its tank once the player agrees.</summary>
public sealed class AquaWorldSellObjectPopupRequest(IAquaWorldObject @object, Action onSoldCallback)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true, hiddenRegions: new HUDRegionFlags())
{
    public IAquaWorldObject Object { get; } = @object;

    public Action OnSoldCallback { get; } = onSoldCallback;
}
