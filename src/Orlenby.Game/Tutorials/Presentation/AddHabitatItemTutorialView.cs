/*
 * Points at the next thing to press while the player orders a habitat object, choosing it from the
 * tutorial's state together with the popup on top. Tab selections are handed to the tutorial,
 * which holds the state that Show reads.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.BuildingUi;
using Orlenby.BuildingUi.Habitats;
using Orlenby.Tutorials.HabitatItems;
using Orlenby.Views.Input;
using static Orlenby.Tutorials.HabitatItems.AddHabitatItemTutorial;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Points at the habitat, its items tab, the object that is wanted and the button that orders it.</summary>
public sealed class AddHabitatItemTutorialView : HabitatPopupTutorialView<AddHabitatItemTutorial>
{
    protected override InputDisableRequest GetInputDisableRequest() => new(InputDisableRequestSource.Tutorial, InputHandlerFlags.IslandCamera);

    protected override void OnTabSelected(BuildingInfoTab tab) => Tutorial.UpdateTabSelected(tab);

    protected override void Show()
    {
        // Both halves must match, so a state whose popup is not on top points at nothing:
        // OpenItems fits only with a BuildingPopup, and HighlightBuilding only with no popup at
        // all.
        switch (Tutorial.State, Popups.TopPopup)
        {
            case (TutorialState.HighlightBuilding, null):
                TryPointAtBuilding();
                break;
            case (TutorialState.SelectTab, BuildingPopup):
                PointAt(FamilyMembersItemsView?.GetTabMask(TargetBuildingInfoTab));
                break;
            case (TutorialState.OpenItems, BuildingPopup):
                PointAt(FamilyMembersItemsView?.ItemsContainer.GetMask(Tutorial.TargetObjectType));
                break;
            case (TutorialState.BuyItem, HabitatAddObjectPopup popup):
                PointAt(popup.GetMask());
                break;
        }
    }
}
