using Orlenby.Animals;
using Orlenby.Buildings.Habitats;
using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Animals.Breeding;

/// <summary>Lets the player choose the young animal for an idle slot.</summary>
public sealed class BreedingSelectionPopupRequest(BreedingSlot breedingSlot)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public BreedingSlot BreedingSlot { get; } = breedingSlot;
}

/// <summary>Explains what breeding needs.</summary>
public sealed class BreedingInfoPopupRequest()
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true);

/// <summary>Shows one attempt: before its start, while it runs or with its result.</summary>
public sealed class BreedPopupRequest(
    HabitatBuilding habitat, HabitatAnimalSlot baby, BreedingSlot breedingSlot, Action? onClosed = null)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public BreedPopupRequest(BreedingSlot breedingSlot, Action? onClosed = null)
        : this(breedingSlot.HabitatBuilding!, breedingSlot.AnimalSlot!, breedingSlot, onClosed)
    {
    }

    public HabitatBuilding Habitat { get; } = habitat;

    public HabitatAnimalSlot Baby { get; } = baby;

    public BreedingSlot BreedingSlot { get; } = breedingSlot;

    public Action? OnClosed { get; } = onClosed;
}
