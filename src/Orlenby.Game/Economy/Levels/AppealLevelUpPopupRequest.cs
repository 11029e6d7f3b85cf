using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Economy.Levels;

/// <summary>Celebrates a new zoo level and tells what the entrance now earns.</summary>
public sealed class AppealLevelUpPopupRequest(int level, long profitReward, long capacityReward)
    : PopupRequest(enqueue: false, dismissable: false, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public int Level { get; } = level;

    public long ProfitReward { get; } = profitReward;

    public long CapacityReward { get; } = capacityReward;
}
