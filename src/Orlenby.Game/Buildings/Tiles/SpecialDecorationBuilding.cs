/*
 * Builds a decoration out of two modules: one that supplies a time group and one that deteriorates
 * by it. The constructor wires them in that order, and releasing the building also releases the
 * second.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.World.Construction;
using Orlenby.World.Grid;

namespace Orlenby.Buildings.Tiles;

/// <summary>A decoration that withers and wants watering.</summary>
public sealed class SpecialDecorationBuilding : DecorationBuilding
{
    public SpecialDecorationBuilding(
        StorageDictionary storage,
        SpecialDecorationBuildingProperties properties,
        GridTileDependencies services,
        GridIndex index,
        BuildingObtainSource obtainSource)
        : base(storage, properties, services, index, obtainSource)
    {
        var clock = AddModule("SuspendableTimingModule", node => new SuspendableTimingBuildingModule(node)).TimeGroup;
        // Must come after the timing module, whose time group it is given as its clock. The reward
        // module passed along is inherited, so the base constructor has already run by then.
        DeteriorationModule = AddModule(
            "DeteriorationModule",
            node => new DeteriorationBuildingModule(node, properties, clock, services, ActionBasedEventRewardModule));
    }

    public DeteriorationBuildingModule DeteriorationModule { get; }

    public override void Release()
    {
        base.Release();
        DeteriorationModule.Release();
    }
}
