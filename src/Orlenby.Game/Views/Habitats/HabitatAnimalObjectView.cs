/*
 * Ties one animal's picture to the slot of the same age and gender in a habitat. Bind finds the
 * slot and follows its state, and each change updates the visibility.
 */
using Orlenby.Animals;
using Orlenby.Buildings.Habitats;
using Orlenby.Views.Effects.Flights;
using Orlenby.Views.Grid;
using Orlenby.Views.Images;

namespace Orlenby.Views.Habitats;

/// <summary>One animal of a habitat's family.</summary>
public sealed class HabitatAnimalObjectView(AnimalAge age, AnimalGender gender) : HabitatElementBaseView
{
    /// <summary>
    /// Null until Bind, and afterwards too if the habitat has no such slot; IsUnlocked is then
    /// false and the animal stays hidden.
    /// </summary>
    private HabitatAnimalSlot? _slot;

    protected override bool IsUnlocked => _slot?.CurrentState == HabitatAnimalSlot.State.Unlocked;

    public override void Bind(HabitatBuilding habitat, GridObjectViewDependencies dependencies)
    {
        if (!habitat.TryGetHabitatAnimal(age, gender, out _slot))
        {
            ReportMissing(nameof(HabitatAnimalSlot));
        }
        else
        {
            _slot!.StateChangedEvent += OnStateChanged;
            CurrencyAnimationSource.AddTo(Node, _slot);
        }

        // The event reports only later changes, so the present state is applied here, also when no
        // slot was found.
        UpdateVisibility();
    }

    /// <summary>
    /// Asks the habitat it is given and not the bound slot, so it works for a view that was never
    /// bound.
    /// </summary>
    public override BuildingImageChildDefinition? DefinitionIn(HabitatBuilding habitat) =>
        habitat.TryGetHabitatAnimal(age, gender, out var slot) && slot.CurrentState == HabitatAnimalSlot.State.Unlocked
            ? Renderer.ToDefinition()
            : null;

    protected override void OnDestroyed() => _slot?.StateChangedEvent -= OnStateChanged;

    private void OnStateChanged(HabitatAnimalSlot.State state) => UpdateVisibility();
}
