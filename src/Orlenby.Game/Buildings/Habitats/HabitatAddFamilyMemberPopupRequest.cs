using Orlenby.Animals;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Buildings.Habitats;

/// <summary>Offers to fly an animal in to its place in a habitat.</summary>
public sealed class HabitatAddFamilyMemberPopupRequest(HabitatBuilding habitat, HabitatAnimalSlot slot, bool closeAllPopups = false)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true)
{
    public HabitatBuilding HabitatBuilding { get; } = habitat;
    public HabitatAnimalSlot HabitatAnimalSlot { get; } = slot;

    /// <summary>Once the animal is ordered, the popups underneath close as well.</summary>
    public bool CloseAllPopups { get; } = closeAllPopups;
}
