/*
 * Matches the tutorial state together with the topmost popup, so a step is drawn only while its
 * own popup is on top, and a pair without a case draws nothing. Slot lookup, scrolling and the
 * texts come from BreedingTutorialView, and the camera lock from BuildingTutorialView. The two
 * steps with a text hand over Tutorial.TextDismissed as their continue callback; the others only
 * point.
 */
using Orlenby.BuildingUi.Breeding;
using Orlenby.Tutorials.Breeding;
using Orlenby.Views.Input;
using static Orlenby.Tutorials.Breeding.BreedFirstAnimalTutorial;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Points through the breeding popups, from the empty slot to the running attempt.</summary>
public sealed class BreedFirstAnimalTutorialView : BreedingTutorialView<BreedFirstAnimalTutorial>
{
    /// <summary>
    /// Read once in Initialize; the base takes this lock when it focuses the building and gives it
    /// back in Hide.
    /// </summary>
    protected override InputDisableRequest GetInputDisableRequest() => new(InputDisableRequestSource.Tutorial, InputHandlerFlags.IslandCamera);

    protected override void Show()
    {
        switch (Tutorial.State, Popups.TopPopup)
        {
            case (TutorialState.HighlightBuilding, null):
                PointAtBreedingCenter();
                break;
            case (TutorialState.HighlightEmptyBreedingSlot, BreedingCenterOverviewPopup popup):
                // Without a slot in the tutorial SlotViewIn returns null, and PointAt gets null as
                // its target.
                PointAt(SlotViewIn(popup)?.ButtonMaskTransform);
                break;
            case (TutorialState.HighlightRequirementsMet, BreedingSelectionPopup popup):
                ScrollToTarget(popup);
                Describe(
                    popup.RequirementsMaskTransform, Localization.Key("dialog_completed_all_requirements_for_this_breeding"),
                    Tutorial.TextDismissed);
                break;
            case (TutorialState.HighlightBreedButton, BreedingSelectionPopup popup):
                // Repeats the scroll of the requirements step, since this step can be drawn on its
                // own after the popup is reopened.
                ScrollToTarget(popup);
                PointAt(popup.ActionButtonMaskTransform);
                break;
            case (TutorialState.StartBreeding, BreedPopup popup):
                PointAt(popup.StartBreedingButtonMaskTransform);
                break;
            // The same popup as for the empty slot, so only the state tells the two apart; here
            // the frame is the target, not the button.
            case (TutorialState.HighlightFilledBreedingSlot, BreedingCenterOverviewPopup popup):
                PointAt(SlotViewIn(popup)?.FrameMaskTransform);
                break;
            case (TutorialState.HighlightIncreaseChance, BreedPopup popup):
                Describe(
                    popup.ChanceContainerMaskTransform, Localization.Key("dialog_breeding_attempt_is_not_guaranteerd_to_succeed"),
                    Tutorial.TextDismissed);
                break;
        }
    }
}
