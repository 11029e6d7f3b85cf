using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.Events.Listing;
using Orlenby.World.Construction;
using Orlenby.World.Grid;

namespace Orlenby.Buildings.Entrance;

/// <summary>The fairground, which opens at a player level and, pressed, shows the calendar of events.</summary>
public sealed class FestivalTerrainBuilding : ZooEntrancePlazaBuilding
{
    public FestivalTerrainBuilding(
        StorageDictionary storage, FestivalTerrainBuildingProperties properties, GridIndex index, GridTileDependencies services)
        : base(storage, properties, index, services)
    {
        UnlockLevel = services.AllEventsProperties.FestivalTerrainUnlockLevel;
        EventCalendarDaysLimit = services.AllEventsProperties.EventCalendarDaysLimit;
        AddModule(new BuildingPopupBuildingModule(services.PopupManager, () => new EventCalendarPopupRequest()));
    }

    public override int UnlockLevel { get; }

    public double EventCalendarDaysLimit { get; }

    public override float BuildingPreviewWidth => 360;
}
