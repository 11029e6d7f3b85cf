/*
 * Maps the popup on top to a step: the empty slot in the centre's overview, the requirements in
 * the selection popup, and the building when no popup is left. The base class makes these calls at
 * the start and as popups open or close.
 */
using Orlenby.Animals.Breeding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tutorials.Breeding;

/// <summary>Shows where to read what a family needs before it can have young.</summary>
public sealed class HighlightBreedingRequirementsTutorial(TutorialManager manager)
    : BreedingTutorial(manager, TutorialType.HighlightBreedingRequirements, canBreedOnly: false)
{
    public enum TutorialState
    {
        None = 0,
        HighlightBuilding = 1,
        HighlightEmptyBreedingSlot = 2,
        HighlightBreedingRequirements = 3,
    }

    public TutorialState State { get; private set => SetState(ref field, value); }

    protected override void ReturnToBuilding() => State = TutorialState.HighlightBuilding;

    /// <summary>
    /// Other requests leave State unchanged, so an unrelated popup keeps the current step.
    /// </summary>
    protected override void UpdatePopupState(PopupRequest request)
    {
        if (request is BreedingCenterOverviewPopupRequest)
        {
            State = TutorialState.HighlightEmptyBreedingSlot;
        }
        else if (request is BreedingSelectionPopupRequest)
        {
            State = TutorialState.HighlightBreedingRequirements;
        }
    }
}
