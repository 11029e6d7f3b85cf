using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;

namespace Orlenby.Buildings.Modules;

/// <summary>Says whether a visitor may ask the way to a building.</summary>
public sealed class VisitorQuestBuildingModule(Building building)
{
    public bool CanBeVisitorQuestTarget => building.IsActive && building is not HabitatBuilding { UpgradeModule.AnimalCount: 0 };
}
