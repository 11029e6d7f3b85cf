using Orlenby.Buildings.Catalog;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Buildings.Tiles;

/// <summary>The tabs of the building popup. Habitats have the last two, other buildings the first two.</summary>
public enum BuildingInfoTab
{
    Upgrade = 0,
    Styles = 1,
    FamilyMembers = 2,
    Items = 3,
}

/// <summary>Shows a placed building, or a kind of building that the player does not own.</summary>
public sealed class BuildingPopupRequest(BuildingProperties buildingProperties)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true)
{
    public BuildingPopupRequest(Building building, BuildingInfoTab? selectedTab = null) : this(building.BuildingProperties)
    {
        Building = building;
        SelectedTab = selectedTab;
    }

    public BuildingProperties BuildingProperties { get; } = buildingProperties;
    public Building? Building { get; }
    public BuildingInfoTab? SelectedTab { get; }
}
