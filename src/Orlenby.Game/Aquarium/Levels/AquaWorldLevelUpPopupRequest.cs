using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Aquarium.Levels;

/// <summary>
/// Asks for the popup that shows a new bubble level. It is a showcase over the tank itself, with nothing drawn between, and
/// neither Escape nor a press beside it skips it: only its own button ends it.
/// </summary>
public sealed class AquaWorldLevelUpPopupRequest(int level)
    : PopupRequest(enqueue: true, dismissable: false, showModalBackground: false, hiddenRegions: HUDRegionFlags.All)
{
    public int Level { get; } = level;
}
