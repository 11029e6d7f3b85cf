/*
 * Links gate tutorials to the button overlay of the current gate: the handler is added when a
 * building is set and removed when it is released, and each change goes to the derived class.
 * Begin runs the base start, then the derived first step, then the overlay update.
 */
using Orlenby.Buildings.Entrance;

namespace Orlenby.Tutorials.Entrance;

/// <summary>A tutorial that leads to one of the buttons which a tap on the gate brings up.</summary>
public abstract class ZooEntranceTutorial(TutorialManager manager, TutorialType type)
    : BuildingTutorial<ZooEntranceBuilding>(manager, type)
{
    public override bool CanBegin => Manager.InitialTutorialFinished && base.CanBegin;

    public override void Begin()
    {
        base.Begin();
        if (IsRunning)
        {
            TakeFirstStep();
            // Comes after the first step, so that a handler run by this call finds State already
            // set instead of None.
            Building!.UpdateZooEntranceButtonOverlay(false);
        }
    }

    protected abstract void TakeFirstStep();

    protected abstract void OnZooEntranceButtonOverlayVisibilityChanged(bool buttonsActive);

    protected override bool BuildingPredicate(ZooEntranceBuilding building) => true;

    protected override void OnCurrentBuildingSet(ZooEntranceBuilding building) =>
        building.ZooEntranceButtonsOverlayVisibilityChangedEvent += OnZooEntranceButtonOverlayVisibilityChanged;

    protected override void OnCurrentBuildingReleased(ZooEntranceBuilding building) =>
        building.ZooEntranceButtonsOverlayVisibilityChangedEvent -= OnZooEntranceButtonOverlayVisibilityChanged;
}
