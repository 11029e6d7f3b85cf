/*
 * Points above the balloon of the tutorial's building while the state is TapBuilding and no popup
 * is open, with the lookup of the view and the camera lock left to the base.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.Tutorials.FirstBuildings;
using Orlenby.Views.Input;
using Orlenby.Views.Structures;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Points at the building once it waits for its tap.</summary>
public sealed class ConstructSpecificBuildingTutorialView
    : BuildingTutorialView<Building, BuildingView, ConstructSpecificBuildingTutorial>
{
    protected override InputDisableRequest GetInputDisableRequest() => new(InputDisableRequestSource.Tutorial, InputHandlerFlags.IslandCamera);

    protected override bool CanShow =>
        base.CanShow && !Popups.IsShowingPopup && Tutorial.State == ConstructSpecificBuildingTutorial.TutorialState.TapBuilding;

    protected override void Show()
    {
        // Pointing comes first and happens for each tutorial type; the remark follows only if it
        // worked and the type is ConstructFirstHabitat.
        if (TryPointAtBuilding(PointerOptions.AboveBalloon) && Tutorial.TutorialType == TutorialType.ConstructFirstHabitat)
        {
            Remark(Localization.Key("tutorial_lets_complete_construction"), AdvisorPositionType.BottomRight);
        }
    }
}
