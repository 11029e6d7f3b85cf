using Orlenby.Buildings.Catalog;
using Orlenby.Shop.MovieTheater;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Construction;
using Orlenby.World.Grid;

namespace Orlenby.Buildings.Tiles;

/// <summary>The building in which videos are watched for rewards.</summary>
public sealed class MovieTheaterBuilding(
    StorageDictionary storage,
    MovieTheaterBuildingProperties properties,
    GridTileDependencies services,
    GridIndex index,
    BuildingObtainSource obtainSource)
    : FeatureBuilding(storage, properties, services, index, obtainSource)
{
    protected override PopupRequest CreatePopupRequest() => new MovieTheaterPopupRequest();
}
