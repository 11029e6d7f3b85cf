using Orlenby.Buildings.Catalog;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Construction;
using Orlenby.World.Grid;

namespace Orlenby.Buildings.Tiles;

/// <summary>A building that is the door to a feature: once it has a road, a tap opens that feature's popup.</summary>
public abstract class FeatureBuilding(
    StorageDictionary storage,
    BuildingProperties properties,
    GridTileDependencies services,
    GridIndex index,
    BuildingObtainSource obtainSource)
    : Building(storage, properties, services, index, obtainSource)
{
    /// <summary>What a press opens; nothing when null.</summary>
    protected abstract PopupRequest? CreatePopupRequest();

    protected sealed override bool OnPressedWhileActive()
    {
        if (RoadModule is { HasRoad: false })
        {
            RoadModule.RequestMissingRoadPopup();
        }
        else
        {
            Services.PopupManager.RequestSinglePopup(CreatePopupRequest());
        }

        return true;
    }
}
