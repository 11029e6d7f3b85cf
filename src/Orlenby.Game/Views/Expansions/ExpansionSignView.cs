using Orlenby.Views.Grid;
using Orlenby.World.Grid;

namespace Orlenby.Views.Expansions;

/// <summary>The sign on land for sale, which also shows how far the clearing of that land has got.</summary>
public sealed class ExpansionSignView : GridTileView
{
    protected override bool CanHide => false;

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        base.Initialize(gridObject, dependencies);
        var isOnWater = IsometricGridView.IsometricGrid.GetSurfaceType(gridObject.Area.Index) == SurfaceType.Water;
        RendererGroup.MainRenderer.SetSprites(Sprites.Frames(isOnWater ? "props/sign/water" : "props/sign/land"));
    }
}
