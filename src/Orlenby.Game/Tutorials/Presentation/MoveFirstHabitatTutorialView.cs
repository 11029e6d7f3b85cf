/*
 * Shows a tap-and-hold hand on the habitat, adding to the base's conditions that no popup may be
 * showing, and requests that the island camera's input be disabled meanwhile.
 */
using Orlenby.Buildings.Habitats;
using Orlenby.Tutorials.FirstHabitat;
using Orlenby.Views.Habitats;
using Orlenby.Views.Input;

namespace Orlenby.Tutorials.Presentation;

/// <summary>A hand that presses and holds the habitat.</summary>
public sealed class MoveFirstHabitatTutorialView : BuildingTutorialView<HabitatBuilding, HabitatBuildingView, MoveFirstHabitatTutorial>
{
    protected override InputDisableRequest GetInputDisableRequest() => new(InputDisableRequestSource.Tutorial, InputHandlerFlags.IslandCamera);

    protected override bool CanShow => base.CanShow && !Popups.IsShowingPopup;

    protected override void Show()
    {
        // The hand is drawn only after the habitat's view has been focused; if that fails, this
        // call shows nothing.
        if (TryFocusObject(BuildingView))
        {
            Dependencies.TappingPointer.ShowOnIsland(this, BuildingView, TappingAnimationMode.TapAndHold);
        }
    }
}
