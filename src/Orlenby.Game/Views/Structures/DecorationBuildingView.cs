/*
 * Adds the event reward view once the base set-up is done, and sets the underlay colour that
 * decorations share; SpecialDecorationBuildingView builds on this class.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.Views.Grid;
using Orlenby.World.Grid;

namespace Orlenby.Views.Structures;

/// <summary>A tree, bench, fountain or the like.</summary>
public class DecorationBuildingView : BuildingView
{
    protected override Color UnderlayColor => new(0.6f, 0.3f, 0.2f, 0.7f);

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        base.Initialize(gridObject, dependencies);
        AddEventRewardView(((DecorationBuilding)gridObject).ActionBasedEventRewardModule);
    }
}
