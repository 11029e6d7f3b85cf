/*
 * Adds the harbour popup to a plaza building and takes the visiting state from the world map
 * manager on each read. It keeps the inherited unlock level of -1, so a player level of 0 or more
 * never locks it.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.World.Construction;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Buildings.Entrance;

/// <summary>The quay, which opens the map of the islands.</summary>
public sealed class HarbourBuilding : ZooEntrancePlazaBuilding
{
    private readonly WorldMapManager _worldMapManager;

    public HarbourBuilding(
        StorageDictionary storage, HarbourBuildingProperties properties, GridIndex index, GridTileDependencies services)
        : base(storage, properties, index, services)
    {
        _worldMapManager = services.WorldMapManager;
        AddModule(new BuildingPopupBuildingModule(services.PopupManager, () => new HarbourPopupRequest()));
    }

    public override bool IsVisiting => _worldMapManager.IsVisiting;
}
