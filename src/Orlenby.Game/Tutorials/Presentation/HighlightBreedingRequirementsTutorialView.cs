/*
 * Draws the three steps that lead to the breeding requirements: the centre on the island, the
 * empty slot in its overview, then the requirements in the selection popup. Show matches the
 * tutorial's state together with the popup on top, so a step whose popup isn't there draws
 * nothing. The last step hands over Tutorial.Finish as its callback.
 */
using Orlenby.BuildingUi.Breeding;
using Orlenby.Tutorials.Breeding;
using Orlenby.Views.Input;
using static Orlenby.Tutorials.Breeding.HighlightBreedingRequirementsTutorial;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Points at the centre and its empty slot, and explains the requirements.</summary>
public sealed class HighlightBreedingRequirementsTutorialView : BreedingTutorialView<HighlightBreedingRequirementsTutorial>
{
    protected override InputDisableRequest GetInputDisableRequest() => new(InputDisableRequestSource.Tutorial, InputHandlerFlags.IslandCamera);

    protected override void Show()
    {
        switch (Tutorial.State, Popups.TopPopup)
        {
            case (TutorialState.HighlightBuilding, null):
                PointAtBreedingCenter();
                break;
            case (TutorialState.HighlightEmptyBreedingSlot, BreedingCenterOverviewPopup popup):
                PointAt(SlotViewIn(popup)?.ButtonMaskTransform);
                break;
            case (TutorialState.HighlightBreedingRequirements, BreedingSelectionPopup popup):
                // The popup is scrolled to the target before the mask for its requirements is
                // taken.
                ScrollToTarget(popup);
                Describe(popup.RequirementsMaskTransform, RequirementsText(), Tutorial.Finish);
                break;
        }
    }

    private ILocalizedString RequirementsText()
    {
        var text = Localization.Key("dialog_before_you_can_start_breeding");
        // Without a target habitat the call gives null, which is not equal to true, so the plain
        // text is used. Only a habitat that can breed the target gender adds the second sentence,
        // after a blank line.
        return Tutorial.TargetHabitatBuilding?.CanBreedAnimal(BreedingTutorial.TargetGender) == true
            ? Localization.Format("{0}\n\n{1}", text, Localization.Key("dialog_looks_like_you_already_took_care_of_that"))
            : text;
    }
}
