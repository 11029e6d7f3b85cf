/*
 * Points above the balloon of the habitat while the state is TapBuilding and no popup is open; the
 * base finds the habitat's view, scrolls to it and locks the camera until the step is hidden.
 */
using Orlenby.Buildings.Habitats;
using Orlenby.Tutorials.FirstHabitat;
using Orlenby.Views.Habitats;
using Orlenby.Views.Input;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Points at the habitat once its animal is ready.</summary>
public sealed class DeliverHabitatAnimalTutorialView
    : BuildingTutorialView<HabitatBuilding, HabitatBuildingView, DeliverHabitatAnimalTutorial>
{
    protected override InputDisableRequest GetInputDisableRequest() => new(InputDisableRequestSource.Tutorial, InputHandlerFlags.IslandCamera);

    protected override bool CanShow =>
        base.CanShow && !Popups.IsShowingPopup && Tutorial.State == DeliverHabitatAnimalTutorial.TutorialState.TapBuilding;

    protected override void Show() => TryPointAtBuilding(PointerOptions.AboveBalloon);
}
