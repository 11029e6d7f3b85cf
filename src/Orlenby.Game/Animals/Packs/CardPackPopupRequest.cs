using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Animals.Packs;

/// <summary>Shows the opening of a pack, which ends only with collecting it.</summary>
public sealed class CardPackPopupRequest(CardPackRewards rewards)
    : PopupRequest(enqueue: true, dismissable: false, showModalBackground: true, firstInQueue: true, hiddenRegions: HUDRegionFlags.All)
{
    public CardPackRewards Rewards { get; } = rewards;
}
