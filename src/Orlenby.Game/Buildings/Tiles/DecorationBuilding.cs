/*
 * Adds to the common building a decoration type, which goes into its snapshots, and a module that
 * may spawn an event reward when construction finishes.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.Economy.Statistics;
using Orlenby.Events;
using Orlenby.World.Construction;
using Orlenby.World.Grid;

namespace Orlenby.Buildings.Tiles;

/// <summary>A building that is only there to be looked at.</summary>
public class DecorationBuilding : Building
{
    public DecorationBuilding(
        StorageDictionary storage,
        BaseDecorationBuildingProperties properties,
        GridTileDependencies services,
        GridIndex index,
        BuildingObtainSource obtainSource)
        : base(storage, properties, services, index, obtainSource)
    {
        DecorationType = properties.DecorationType;
        ActionBasedEventRewardModule = AddModule(
            "ActionBasedEventRewardModule", node => new ActionBasedEventRewardBuildingModule(node, services));
    }

    public DecorationType DecorationType { get; }
    public ActionBasedEventRewardBuildingModule ActionBasedEventRewardModule { get; }

    protected override CountedBuildingKind CountedKind => CountedBuildingKind.Decoration;

    /// <summary>
    /// The base call completes the construction before a reward is tried. A press on a building in
    /// WaitingForConstructionFinish also arrives here, through Building.OnPressed.
    /// </summary>
    public override void FinishConstruction()
    {
        base.FinishConstruction();
        ActionBasedEventRewardModule.TrySpawnReward(ActionType.BuildDecorations);
    }

    public override BuildingSnapshot ToSnapshot() => base.ToSnapshot() with { DecorationType = DecorationType };

    /// <summary>
    /// GridTile.Destroy calls this after the tile has left its island. The inherited Release is
    /// empty, so there is no base call to make.
    /// </summary>
    public override void Release() => ActionBasedEventRewardModule.Release();
}
