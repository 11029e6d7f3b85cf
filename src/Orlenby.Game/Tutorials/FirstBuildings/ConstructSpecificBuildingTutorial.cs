/*
 * Turns the state of a building under construction into a tutorial step. Begin passes the current
 * state through the same handler that later receives the change events, so both follow one rule,
 * and the handler finishes once the building is past waiting for its tap.
 */
using Orlenby.Buildings.Tiles;

namespace Orlenby.Tutorials.FirstBuildings;

/// <summary>Follows a first building through its construction, up to the tap that opens it.</summary>
public sealed class ConstructSpecificBuildingTutorial(TutorialManager manager, TutorialType type)
    : StoryBuildingTutorial<Building>(manager, type)
{
    public enum TutorialState
    {
        None,
        WaitForBuildingConstructed,
        TapBuilding,
    }

    public TutorialState State { get; private set => SetState(ref field, value); }

    public override void Begin()
    {
        base.Begin();
        // When switched off, the tutorial still begins and then finishes at once, instead of being
        // refused by CanBegin.
        if (!Dependencies.AllTutorialsProperties.ConstructBuildingTutorialsEnabled)
        {
            Finish();
        }
        else if (IsRunning)
        {
            OnBuildingStateChanged(Building!, Building!.State);
        }
    }

    protected override bool BuildingPredicate(Building building) =>
        base.BuildingPredicate(building) && building.State < BuildingState.Normal;

    protected override void OnCurrentBuildingSet(Building building) => building.StateChangedEvent += OnBuildingStateChanged;

    protected override void OnCurrentBuildingReleased(Building building) => building.StateChangedEvent -= OnBuildingStateChanged;

    private void OnBuildingStateChanged(Building building, BuildingState state)
    {
        // Relies on the order of BuildingState: values after WaitingForConstructionFinish end the
        // tutorial, that value asks for the tap, and earlier ones wait.
        if (state > BuildingState.WaitingForConstructionFinish)
        {
            Finish();
        }
        else
        {
            State = state == BuildingState.WaitingForConstructionFinish ? TutorialState.TapBuilding : TutorialState.WaitForBuildingConstructed;
        }
    }
}
