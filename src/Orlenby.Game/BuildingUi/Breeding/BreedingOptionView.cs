/*
 * Binds a reusable card to one option at a time. Initialize draws the animal and the button and
 * follows the option's selection event; Deinitialize lets go, so that the card can serve another
 * option. Clicks only pass the current option to the two callbacks, which do the actual work.
 */
using Orlenby.Animals;
using Orlenby.Economy.Balancing;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Portraits;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Breeding;

/// <summary>One young animal in the list, with the button that breeds it or leads to its habitat.</summary>
public sealed class BreedingOptionView : BoxComponent
{
    private Box _selection = null!;
    private AnimalFrameView _animal = null!;
    private TRVButton _button = null!;
    private TRVText _buttonText = null!;
    private BreedingOptionElement? _element;
    private Action<BreedingOptionElement> _select = null!;
    private Action<BreedingOptionElement> _takeAction = null!;

    /// <summary>
    /// The click lambdas read the fields when clicked, so one layout serves whichever option was
    /// bound last.
    /// </summary>
    public static Template<BreedingOptionView> Template { get; } = new(option => Kit.Card(
        Kit.Highlight().As(out option._selection),
        Kit.Pressable("Select", () => option._select(option._element!), Kit.AnimalFrame(out option._animal, 128)),
        Kit.SmallButton("OptionAction", ButtonLook.Green, () => option._takeAction(
            option._element!), Kit.Text(out option._buttonText, TextLook.OutlinedSmall))
            .Wide(152).Out(out option._button)));

    public void Initialize(
        BreedingOptionElement element, FeatureFlagProperties flags, Action<BreedingOptionElement> select,
        Action<BreedingOptionElement> takeAction)
    {
        // Releases the previous option first, or its selection changes would still switch this
        // card's highlight.
        Deinitialize();
        (_element, _select, _takeAction) = (element, select, takeAction);
        _animal.Show(element.Baby, flags);
        _buttonText.LocalizedString = Localization.Key(element.ActionKey);
        // The colour follows rarity alone; whether the button breeds or leads to the habitat shows
        // only in its text.
        _button.SetInteractableStyle(element.Baby.AnimalRarity switch
        {
            AnimalRarity.Legendary => ButtonLook.Red,
            AnimalRarity.Rare => ButtonLook.Gold,
            _ => ButtonLook.Green,
        });
        element.SelectionChangedEvent += UpdateSelection;
        // The event reports only later changes, and a reused card may still show the highlight of
        // its last option.
        UpdateSelection();
    }

    public void Deinitialize()
    {
        _element?.SelectionChangedEvent -= UpdateSelection;
        _element = null;
    }

    private void UpdateSelection() => _selection.SetActive(_element!.IsSelected);
}
