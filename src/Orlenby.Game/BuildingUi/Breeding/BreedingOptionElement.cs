using Orlenby.Animals;
using Orlenby.Buildings.Habitats;
using Orlenby.Ui.Lists;

namespace Orlenby.BuildingUi.Breeding;

/// <summary>A young animal that waits to be bred, as an entry of the list to choose from.</summary>
public sealed class BreedingOptionElement(HabitatBuilding habitat, HabitatAnimalSlot baby) : IRecyclerElement
{
    public event Action? SelectionChangedEvent;

    public Vector2 Size => new(176, 216);

    public HabitatBuilding HabitatBuilding { get; } = habitat;

    public HabitatAnimalSlot Baby { get; } = baby;

    public bool CanBreed => HabitatBuilding.CanBreedAnimal(Baby.Gender);

    public string ActionKey => CanBreed ? "breed" : "to_habitat";

    public bool IsSelected { get; private set; }

    public void UpdateSelected(bool isSelected)
    {
        IsSelected = isSelected;
        SelectionChangedEvent?.Invoke();
    }
}
