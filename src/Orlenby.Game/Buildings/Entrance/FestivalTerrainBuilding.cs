using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.Events.Listing;
using Orlenby.World.Construction;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Buildings.Entrance;

/// <summary>The fairground, which opens at a player level and, pressed, shows the calendar of events.</summary>
public sealed class FestivalTerrainBuilding : ZooEntrancePlazaBuilding
{
    private readonly IslandsManager _islandsManager;

    /// <param name="isVisiting">
    /// Whether it is built for a visited zoo. Such a zoo's islands are built before the visit begins, so the islands manager cannot
    /// tell yet; another player's fairground shows the visitor's calendar to nobody.
    /// </param>
    public FestivalTerrainBuilding(
        StorageDictionary storage, FestivalTerrainBuildingProperties properties, GridIndex index, GridTileDependencies services, bool isVisiting = false)
        : base(storage, properties, index, services)
    {
        _islandsManager = services.IslandsManager;
        UnlockLevel = services.AllEventsProperties.FestivalTerrainUnlockLevel;
        EventCalendarDaysLimit = services.AllEventsProperties.EventCalendarDaysLimit;
        if (!isVisiting && !_islandsManager.IsVisiting)
        {
            AddModule(new BuildingPopupBuildingModule(services.PopupManager, () => new EventCalendarPopupRequest()));
        }
    }

    public override int UnlockLevel { get; }

    public double EventCalendarDaysLimit { get; }

    public override float BuildingPreviewWidth => 360;

    public override bool IsVisiting => _islandsManager.IsVisiting;
}
