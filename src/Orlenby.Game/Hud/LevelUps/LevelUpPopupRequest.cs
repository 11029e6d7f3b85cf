using Orlenby.Hud.Regions;
using Orlenby.Ui.Popups;

namespace Orlenby.Hud.LevelUps;

/// <summary>Celebrates a new player level and lists what it unlocks.</summary>
public sealed class LevelUpPopupRequest(int level)
    : PopupRequest(enqueue: false, dismissable: false, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public int Level { get; } = level;
}
