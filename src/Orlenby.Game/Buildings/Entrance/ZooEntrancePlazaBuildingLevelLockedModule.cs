using Orlenby.Buildings.Modules;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Buildings.Entrance;

/// <summary>Explains on a tap that a plaza building is still locked.</summary>
public sealed class ZooEntrancePlazaBuildingLevelLockedModule(PopupManager popupManager, ZooEntrancePlazaBuilding building)
    : IBuildingInputModule
{
    public BuildingInputPriority Priority => BuildingInputPriority.BuildingPopup;

    public bool OnPressed()
    {
        if (!building.IsLevelLocked || !building.IsClickable)
        {
            return false;
        }

        popupManager.RequestSinglePopup(new EntrancePlazaBuildingLockedPopupRequest(building));
        return true;
    }
}
