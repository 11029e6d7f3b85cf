using Orlenby.Animals;
using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Animals.Breeding;

/// <summary>Opens the breeding centre, possibly at a young animal that waits to be revealed.</summary>
public sealed class BreedingCenterOverviewPopupRequest(HabitatAnimalSlot? firstRevealSlot = null)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public HabitatAnimalSlot? FirstRevealSlot { get; } = firstRevealSlot;
}
