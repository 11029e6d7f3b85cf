using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Buildings.Habitats;

/// <summary>Offers a shed, toy or decoration for a habitat.</summary>
public sealed class HabitatAddObjectPopupRequest(HabitatBuilding habitat, HabitatBaseObject habitatObject)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true)
{
    public HabitatBuilding HabitatBuilding { get; } = habitat;
    public HabitatBaseObject HabitatObject { get; } = habitatObject;
}
