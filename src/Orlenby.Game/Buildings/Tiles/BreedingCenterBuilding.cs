/*
 * Supplies the breeding overview as the popup of a feature building, and gives access to the
 * breeding manager.
 */
using Orlenby.Animals.Breeding;
using Orlenby.Buildings.Catalog;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Construction;
using Orlenby.World.Grid;

namespace Orlenby.Buildings.Tiles;

/// <summary>The building in which young animals are bred.</summary>
public sealed class BreedingCenterBuilding(
    StorageDictionary storage,
    BreedingCenterBuildingProperties properties,
    GridTileDependencies services,
    GridIndex index,
    BuildingObtainSource obtainSource)
    : FeatureBuilding(storage, properties, services, index, obtainSource)
{
    private readonly BreedingManagerIntermediary _breeding = services.BreedingManagerIntermediary;

    /// <summary>
    /// Read from the intermediary at each access, so a manager that is set later is found too; null
    /// while there is none.
    /// </summary>
    public BreedingManager? BreedingManager => _breeding.Dependency;

    protected override PopupRequest CreatePopupRequest() => new BreedingCenterOverviewPopupRequest();
}
