/*
 * Hands a popup the animal's current name, its slot and a callback for the new name, which may be
 * null and is only carried here, not called.
 */
using Orlenby.Animals;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Buildings.Habitats;

/// <summary>Lets the player draw another name for an animal.</summary>
public sealed class NameSelectionPopupRequest(string currentName, HabitatAnimalSlot slot, Action<string>? setName)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true)
{
    public string CurrentName { get; } = currentName;
    public HabitatAnimalSlot HabitatAnimalSlot { get; } = slot;
    public Action<string>? SetName { get; } = setName;
}
