/*
 * Gives the breeding views their shared ways to point, scroll and speak, reading the slot and the
 * target habitat from Tutorial on each call instead of keeping them.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.BuildingUi.Breeding;
using Orlenby.Tutorials.Breeding;
using Orlenby.Views.Structures;

namespace Orlenby.Tutorials.Presentation;

/// <summary>What the two breeding tutorials point at and how they speak.</summary>
public abstract class BreedingTutorialView<TTutorial>
    : BuildingTutorialView<BreedingCenterBuilding, BreedingCenterBuildingView, TTutorial>
    where TTutorial : BreedingTutorial
{
    private static readonly Vector2 HighlightPointerOffset = new(0, 200);

    /// <summary>
    /// The result is dropped: without a building view or an island view nothing is pointed at, and
    /// the caller is not told.
    /// </summary>
    protected void PointAtBreedingCenter() => TryPointAtBuilding(new PointerOptions { Offset = HighlightPointerOffset });

    protected BreedingSlotView? SlotViewIn(BreedingCenterOverviewPopup popup) =>
        Tutorial.BreedingSlot is { } slot ? popup.GetBreedingSlotView(slot) : null;

    protected void ScrollToTarget(BreedingSelectionPopup popup)
    {
        // No target habitat means no scroll; the callers go on to point or speak all the same.
        if (Tutorial.TargetHabitatBuilding is { } habitat)
        {
            popup.ScrollToElement(habitat, BreedingTutorial.TargetGender);
        }
    }

    /// <summary>Lights up a part of a popup and talks about it.</summary>
    protected void Describe(Box part, ILocalizedString text, Action onContinue)
    {
        Remark(text, AdvisorPositionType.BottomRight, onContinue);
        PointAt(part, new PointerOptions { HideArrow = true });
    }
}
