/*
 * Handles the choice of a young animal for one breeding slot. Opening takes the slot from the
 * request and fills the list, whose selection event redraws the portrait, chance and needs.
 * TakeAction then either requests the breeding popup or leads to the animal's habitat. The popup
 * closes itself when breeding starts in the slot, and closing removes the handlers that opening
 * added.
 */
using Orlenby.Animals;
using Orlenby.Animals.Breeding;
using Orlenby.App;
using Orlenby.Buildings;
using Orlenby.Buildings.Habitats;
using Orlenby.Economy.Balancing;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;
using Orlenby.World.Islands;

namespace Orlenby.BuildingUi.Breeding;

/// <summary>Lets the player choose the young animal to breed, and shows what each one still needs.</summary>
[Shows<BreedingSelectionPopupRequest>]
public sealed partial class BreedingSelectionPopup : Popup
{
    private BreedingManager _breeding = null!;
    private IslandsManager _islands = null!;
    private FeatureFlagProperties _featureFlags = null!;
    /// <summary>
    /// Set only between opening and closing; TakeAction counts on it when it requests the breeding
    /// popup.
    /// </summary>
    private BreedingSlot? _slot;

    public override string AnalyticsScreenName => "breeding_selection";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        var game = model.Game!;
        (_breeding, _islands, _featureFlags) = (game.BreedingManager, game.IslandsManager, game.Properties.FeatureFlagProperties);
        _options.Initialize(_breeding, _featureFlags, TakeAction);
        // Subscribed once and kept, since the list belongs to this popup. It has to be in place
        // before the first UpdateContent, whose selection draws the upper half.
        _options.OnItemSelectedEvent += OnBreedingOptionSelected;
    }

    public void ScrollToElement(HabitatBuilding habitat, AnimalGender? gender = null) => _options.ScrollToElement(habitat, gender);

    protected override void OnPopupOpen(PopupRequest request)
    {
        _slot = GetRequest<BreedingSelectionPopupRequest>().BreedingSlot;
        _slot.OnBreedingStartedEvent += OnCloseClicked;
        _breeding.BreedingStateUpdatedEvent += _options.UpdateContent;
        // Also draws the portrait and needs, because filling the list selects an entry and raises
        // the selection event.
        _options.UpdateContent();
    }

    protected override void OnPopupClose(bool instant)
    {
        _slot?.OnBreedingStartedEvent -= OnCloseClicked;
        _breeding.BreedingStateUpdatedEvent -= _options.UpdateContent;
        _slot = null;
    }

    private void OnBreedingOptionSelected(BreedingOptionElement option)
    {
        var (habitat, baby) = (option.HabitatBuilding, option.Baby);
        _animal.Show(baby, _featureFlags);
        _habitat.Initialize(habitat.BuildingProperties, MaterialType.UITransparent, FilterFallbackBehaviour.FullyLocked);
        _gradient.ApplyStyle(baby.AnimalRarity.ToGradient());
        _name.LocalizedString = habitat.BuildingProperties.LocalizedFullName(AnimalAge.Baby, baby.Gender);
        // The chance is a fraction, so 0.35 becomes 35 percent.
        _chance.LocalizedString = Localization.Percentage(baby.BaseBreedingChance * 100);
        _action.SetInteractableStyle(baby.AnimalRarity == AnimalRarity.Common ? ButtonLook.Green : ButtonLook.Gold);
        _actionText.LocalizedString = Localization.Key(option.ActionKey);
        _checkmark.SetActive(option.CanBreed);
        // A male baby is shown with both adults and the sleeping hut, a female one with the male
        // baby and the toy. These tiles only display state; CanBreed decides what is allowed, so a
        // changed rule has to be changed here too.
        if (baby.Gender == AnimalGender.Male)
        {
            _firstMember.ShowFamilyMember(habitat, AnimalAge.Adult, AnimalGender.Male, _featureFlags);
            _secondMember.ShowFamilyMember(habitat, AnimalAge.Adult, AnimalGender.Female, _featureFlags);
            _object.ShowObject(habitat, HabitatObjectType.SleepingHut);
        }
        else
        {
            _firstMember.ShowFamilyMember(habitat, AnimalAge.Baby, AnimalGender.Male, _featureFlags);
            // The male branch brings this tile back, as ShowFamilyMember sets its node again.
            _secondMember.Node.SetActive(false);
            _object.ShowObject(habitat, HabitatObjectType.Toy);
        }
    }

    private void TakeAction(BreedingOptionElement? option)
    {
        if (option is { CanBreed: true })
        {
            // This popup is not closed here; it waits for the slot's started event, so the player
            // can still back out and choose another animal.
            PopupManager.RequestInActiveSequence(new BreedPopupRequest(option.HabitatBuilding, option.Baby, _slot!));
        }
        else if (option != null)
        {
            // An animal that can't be bred yet leads to its habitat, and the popups close at once
            // to clear the view.
            _islands.ScrollTo(option.HabitatBuilding);
            PopupManager.CloseAllOpenPopups(instant: true);
        }
    }

    private void OnInfoButtonClicked() => PopupManager.RequestInActiveSequence(new BreedingInfoPopupRequest());
}
