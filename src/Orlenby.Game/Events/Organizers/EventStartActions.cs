/*
 * Carries out the announcement buttons on the current island: one moves the camera to the closest
 * expansion, the other looks for a built food storage and falls back to the building shop.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Shop;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Islands;

namespace Orlenby.Events.Organizers;

/// <summary>The announcement buttons over the islands of a session.</summary>
public sealed class EventStartActions(IslandsManager islandsManager, BuildingPropertiesList buildings, PopupManager popupManager)
    : IEventStartActions
{
    public void ScrollToClosestExpansion(PopupSequence? popupSequence) =>
        islandsManager.CurrentIsland?.CameraOperator.ScrollToClosestExpansion(popupSequence);

    public void ShowFoodStorage(CurrencyType food)
    {
        if (islandsManager.CurrentIsland is { } island
            && island.FindBuildingsOfType<FacilityBuilding>().Find(
                building => building.BuildingProperties is FoodStorageBuildingProperties storage && storage.NeedsType == food) is { } found)
        {
            island.CameraOperator.ScrollTo(found, IslandCameraOperator.DefaultAnimationDuration);
            popupManager.RequestInActiveSequence(new BuildingPopupRequest(found));
            return;
        }

        // Reached when there is no current island or no matching storage stands on it.
        var storages = buildings.GetAllBuildingProperties(
            properties => properties is FoodStorageBuildingProperties storage && storage.NeedsType == food);
        // The storage that unlocks first is offered: with first levels 12 and 5 the second one
        // wins. One without unlock levels counts as 0 and comes before both. If no storage matches
        // the food, nothing opens.
        storages.Sort((a, b) => FirstUnlock(a).CompareTo(FirstUnlock(b)));
        if (storages.Count > 0)
        {
            popupManager.RequestSinglePopup(new ShopPopupRequest(storages[0]));
        }

        static int FirstUnlock(BuildingProperties properties) => properties.UnlockLevels.Count > 0 ? properties.UnlockLevels[0] : 0;
    }
}
