/*
 * Leads from the HUD's feed button to a swipe from the food button onto the habitat. CanShow ties
 * each state to its popup situation, so Show can choose the step by the popup alone. The first
 * step moves and locks the camera, the second leaves it as it is.
 */
using Orlenby.Buildings.Habitats;
using Orlenby.BuildingUi.Needs;
using Orlenby.Tutorials.FirstHabitat;
using Orlenby.Views.Habitats;
using Orlenby.Views.Input;
using static Orlenby.Tutorials.FirstHabitat.FeedFirstAnimalTutorial.TutorialState;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Points at the feed button, then swipes from the food to the habitat.</summary>
public sealed class FeedFirstAnimalTutorialView : BuildingTutorialView<HabitatBuilding, HabitatBuildingView, FeedFirstAnimalTutorial>
{
    protected override InputDisableRequest GetInputDisableRequest() => new(InputDisableRequestSource.Tutorial, InputHandlerFlags.IslandCamera);

    /// <summary>
    /// The building view is needed in both states: Show reads the food type from it before it
    /// chooses a step.
    /// </summary>
    protected override bool CanShow => base.CanShow && BuildingView != null && Tutorial.State switch
    {
        HighlightFeedModeButton => !Popups.IsShowingPopup,
        FeedAnimal => Popups.TopPopup is FeedModePopup,
        _ => false,
    };

    protected override void Show()
    {
        // The null-forgiving operator relies on CanShow having checked BuildingView.
        var food = BuildingView!.Habitat.HabitatNeedsModule.NeedsType;
        if (Popups.TopPopup is FeedModePopup feedMode)
        {
            // Without a button for this food in the popup, no swipe is drawn.
            if (feedMode.GetNeedsButtonMaskTransform(food) is { } button)
            {
                Dependencies.SwipingPointer.ShowUIToWorld(this, button, BuildingView, rotation: -30, moveSeconds: 1.5f, loopDelay: 0.66f);
            }
        }
        else if (TryFocusObject(BuildingView))
        {
            PointAt(Hud.FeedModeButtonMaskTransform);
            var text = Localization.FormatKey(
                "tutorial_collected_your_first_x_lets_feed_y", food.ToLocalization(plural: true), Localization.Key("character_quillo"));
            Remark(text, AdvisorPositionType.TopRight);
        }
    }
}
