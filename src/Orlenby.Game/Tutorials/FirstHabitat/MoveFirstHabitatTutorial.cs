/*
 * Highlights the story's habitat and waits for the build confirm popup to close, which finishes
 * the tutorial.
 */
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Placement;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tutorials.FirstHabitat;

/// <summary>Teaches that pressing and holding a building picks it up.</summary>
public sealed class MoveFirstHabitatTutorial(TutorialManager manager)
    : StoryBuildingTutorial<HabitatBuilding>(manager, TutorialType.MoveFirstHabitat)
{
    public enum TutorialState
    {
        None,
        HighlightBuilding,
    }

    public TutorialState State { get; private set => SetState(ref field, value); }

    public override void Begin()
    {
        base.Begin();
        if (IsRunning)
        {
            State = TutorialState.HighlightBuilding;
        }
    }

    protected override void OnPopupClosed(PopupRequest request, bool instant)
    {
        // Only the popup's type is tested, so the tutorial ends whether or not the building stands
        // on a new spot.
        if (request is BuildConfirmPopupRequest)
        {
            Finish();
        }
    }
}
