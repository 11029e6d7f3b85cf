/*
 * Adds the visitor center popup to a plaza building and sets its unlock level from the quest
 * manager. The level is read once, at construction: with 5, a player at level 4 is locked out and
 * one at 5 is not.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.World.Construction;
using Orlenby.World.Grid;
using Orlenby.World.VisitorQuests;

namespace Orlenby.Buildings.Entrance;

/// <summary>The house that tells of the visitors' requests.</summary>
public sealed class VisitorCenterBuilding : ZooEntrancePlazaBuilding
{
    public VisitorCenterBuilding(
        StorageDictionary storage, VisitorCenterBuildingProperties properties, GridIndex index, GridTileDependencies services)
        : base(storage, properties, index, services)
    {
        UnlockLevel = services.VisitorQuestManager.UnlockLevel;
        AddModule(new BuildingPopupBuildingModule(services.PopupManager, () => new VisitorCenterPopupRequest(this)));
    }

    public override int UnlockLevel { get; }
}
