using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Economy.Levels;

/// <summary>Celebrates a new player level and lists what it unlocks.</summary>
public sealed class LevelUpPopupRequest(int level)
    : PopupRequest(enqueue: false, dismissable: false, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public int Level { get; } = level;
}
