using Orlenby.Buildings.Modules;

namespace Orlenby.Buildings.Entrance;

/// <summary>Takes every click on the gate and reports it.</summary>
public sealed class ZooEntrancePopupBuildingModule : IBuildingInputModule
{
    public event Action? ZooEntranceClickedEvent;

    public BuildingInputPriority Priority => BuildingInputPriority.ZooEntrancePopup;

    public bool OnPressed()
    {
        ZooEntranceClickedEvent?.Invoke();
        return true;
    }
}
