/*
 * Turns the manager's breeding options into list entries and keeps one of them selected.
 * UpdateContent rebuilds the entries; it, ScrollToElement and a click on a card all end in Select,
 * which moves the highlight and raises OnItemSelectedEvent for the owner to redraw. The manager
 * and callback must be set through Initialize before the first UpdateContent.
 */
using Orlenby.Animals;
using Orlenby.Animals.Breeding;
using Orlenby.Buildings.Habitats;
using Orlenby.Economy.Balancing;
using Orlenby.Ui.Lists;

namespace Orlenby.BuildingUi.Breeding;

/// <summary>The young animals to choose from, those that can be bred now first. One of them is selected.</summary>
public sealed class BreedingOptionsRecyclerScrollRect() : RecyclerScrollRect<BreedingOptionElement, BreedingOptionView>(
    BreedingOptionView.Template, RecyclerSettings.Horizontal with { Spacing = new(14), Padding = new(10, 8, 10, 20) })
{
    private BreedingManager _breeding = null!;
    private FeatureFlagProperties _featureFlags = null!;
    private Action<BreedingOptionElement> _takeAction = null!;

    public event Action<BreedingOptionElement>? OnItemSelectedEvent;

    public BreedingOptionElement? Selected { get; private set; }

    public void Initialize(BreedingManager breeding, FeatureFlagProperties featureFlags, Action<BreedingOptionElement> takeAction) =>
        (_breeding, _featureFlags, _takeAction) = (breeding, featureFlags, takeAction);

    /// <summary>Keeps the selection, if it is still an option.</summary>
    public void UpdateContent()
    {
        List<BreedingOptionElement> elements = [];
        foreach (var (habitat, gender) in _breeding.GetBreedingOptions())
        {
            // Relies on the manager offering only habitats that hold a baby of that gender.
            habitat.TryGetHabitatAnimal(AnimalAge.Baby, gender, out var baby);
            elements.Add(new BreedingOptionElement(habitat, baby!));
        }

        // False sorts before true, so the negation puts the animals that can be bred first.
        elements = elements.OrderBy(element => !element.CanBreed);
        LayoutQueue.Flush();
        Initialize(elements);
        // The entries are new objects, so the old selection is found again by its baby. If that is
        // gone, the first entry is taken.
        Reveal(elements.Find(element => element.Baby == Selected?.Baby) ?? elements.First());
    }

    // A null gender accepts either baby, so the one sorted first wins. No match leaves the
    // selection and position alone.
    public void ScrollToElement(HabitatBuilding habitat, AnimalGender? gender) =>
        Reveal(Elements?.Find(element => element.HabitatBuilding == habitat && (gender == null || element.Baby.Gender == gender)));

    protected override void InitializeElementView(BreedingOptionView elementView, BreedingOptionElement element) =>
        elementView.Initialize(element, _featureFlags, Select, _takeAction);

    protected override void DeinitializeElementView(BreedingOptionView elementView) => elementView.Deinitialize();

    private void Reveal(BreedingOptionElement? element)
    {
        if (element != null)
        {
            Select(element);
            ScrollToElement(element);
        }
    }

    private void Select(BreedingOptionElement element)
    {
        // Compares objects, so a second click on the same card does nothing, while a rebuilt entry
        // for the same baby passes and makes the owner redraw with fresh state.
        if (element != Selected)
        {
            Selected?.UpdateSelected(false);
            Selected = element;
            element.UpdateSelected(true);
            OnItemSelectedEvent?.Invoke(element);
        }
    }
}
