using Orlenby.Buildings.Modules;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Buildings.Entrance;

/// <summary>Explains on a tap that a plaza building of the player's own zoo is still locked by the player's level.</summary>
public sealed class ZooEntrancePlazaBuildingLevelLockedModule(PopupManager popupManager, ZooEntrancePlazaBuilding building)
    : IBuildingInputModule
{
    public BuildingInputPriority Priority => BuildingInputPriority.BuildingPopup;

    public bool OnPressed()
    {
        if (!building.IsLevelLocked || !building.IsClickable || building.IsVisiting)
        {
            return false;
        }

        popupManager.RequestSinglePopup(new EntrancePlazaBuildingLockedPopupRequest(building));
        return true;
    }
}
