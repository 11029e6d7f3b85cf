using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Placement;
using Orlenby.Economy;
using Orlenby.Tutorials.FirstBuildings;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.World.Islands;

// Starting to place what the shop sells.
partial class IslandsManager
{
    /// <summary>Starts placing a building from the shop; it is paid for when the player confirms the spot.</summary>
    public void TryPurchaseBuilding(
        BuildingProperties buildingProperties, Currency purchaseCost, bool instant, BuildingObtainSource obtainSource)
    {
        var popups = _dependencies.PopupManager;
        if (CurrentIsland is not { } island || !island.IsometricGrid.HasSurfaceType(buildingProperties.SurfaceType))
        {
            popups.RequestInActiveSequence(GenericPopupRequest.UnavailableSurfaceTypePopupRequest(popups, buildingProperties));
            return;
        }

        var duration = instant ? 0 : buildingProperties.ConstructionDurationSeconds;
        var request = new ShopBuildingBuilderRequest(buildingProperties, purchaseCost, duration, obtainSource);
        var tutorial = _dependencies.TutorialIntermediary.ActiveTutorial as SpecificBuildingShopTutorial;
        var desiredIndex = tutorial?.BuildingProperties == buildingProperties ? tutorial.DesiredIndex : null;
        var confirm = new BuildConfirmPopupRequest(island.BuildingBuilder, request, moveCameraToTarget: true, desiredIndex);

        // The shop is usually open and the request waits behind it; with nothing open it shows at once and must stay.
        var open = new List<PopupRequest>(popups.OpenedPopupRequests);
        popups.RequestInActiveSequence(confirm);
        open.ForEach(popup => popups.ClosePopup(popup));
    }
}
