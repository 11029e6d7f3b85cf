/*
 * Chooses what to show from the pair of tutorial state and topmost popup. A pair without a case
 * shows nothing, since the base view has already hidden the previous step, and the step appears
 * once the right popup comes to the top. The texts pass Tutorial.TextDismissed as their continue
 * action, so reading them is reported to the tutorial, whose state change redraws the view.
 */
using Orlenby.Buildings.Entrance;
using Orlenby.BuildingUi.Land;
using Orlenby.BuildingUi.WorldMap;
using Orlenby.Tutorials.WorldMap;
using Orlenby.Views.Entrance;
using Orlenby.Views.Input;
using static Orlenby.Tutorials.WorldMap.WorldMapTutorial;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Points at the harbour, holds the map on the next island, and lights up its requirements.</summary>
public sealed class WorldMapTutorialView : BuildingTutorialView<HarbourBuilding, HarbourBuildingView, WorldMapTutorial>
{
    protected override InputDisableRequest GetInputDisableRequest() => new(InputDisableRequestSource.Tutorial, InputHandlerFlags.IslandCamera);

    protected override void Show()
    {
        switch (Tutorial.State, Popups.TopPopup)
        {
            case (TutorialState.Intro, null):
                Explain(Localization.FormatKey("tutorial_harbor_you_are_becoming_experienced", PlayerName), Tutorial.TextDismissed);
                break;
            case (TutorialState.HighlightBuilding, null):
                TryPointAtBuilding();
                break;
            // Needs an island id as well as the map on top; without one the step stays blank.
            case (TutorialState.HighlightSecondIsland, WorldMapPopup map) when Tutorial.IslandId is { } island:
                Explain(Localization.Key("tutorial_harbor_expand_zoo_to_another_island"), Tutorial.TextDismissed);
                map.LockWorldMapOnIsland(island, instant: true);
                PointAt(map.GetIslandMaskTransform(island));
                break;
            case (TutorialState.HighlightRequirements, BuyIslandPopup popup):
                // Releases the lock set in the previous step. The map popup must still be found
                // beneath BuyIslandPopup, because a null result would throw here.
                Popups.GetPopup<WorldMapPopup>()!.UnlockWorldMap();
                PointAt(popup.RequirementsContainerMaskTransform, new PointerOptions { HideArrow = true, BlockClicks = true });
                Remark(Localization.Key("tutorial_harbor_meet_requirements"), AdvisorPositionType.TopRight, Tutorial.TextDismissed);
                break;
            // Matches with the purchase popup still open or with no popup at all, so closing it
            // does not lose the last line.
            case (TutorialState.Outro, BuyIslandPopup or null):
                Explain(Localization.Key("tutorial_harbor_gather_resources"), Tutorial.TextDismissed);
                break;
        }
    }
}
