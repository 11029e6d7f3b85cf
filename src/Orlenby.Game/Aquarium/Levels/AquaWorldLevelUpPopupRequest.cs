using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Aquarium.Levels;

/// <summary>Asks for the popup that shows a new bubble level.</summary>
public sealed class AquaWorldLevelUpPopupRequest(int level)
    : PopupRequest(enqueue: true, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public int Level { get; } = level;
}
