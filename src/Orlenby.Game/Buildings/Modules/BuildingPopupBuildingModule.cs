using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Buildings.Modules;

/// <summary>Opens a popup on a click that no other module wanted.</summary>
public sealed class BuildingPopupBuildingModule(PopupManager popupManager, Func<PopupRequest> createRequest) : IBuildingInputModule
{
    public BuildingInputPriority Priority => BuildingInputPriority.BuildingPopup;

    public bool OnPressed()
    {
        popupManager.RequestSinglePopup(createRequest());
        return true;
    }
}
