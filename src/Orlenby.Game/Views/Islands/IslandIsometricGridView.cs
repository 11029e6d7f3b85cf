/*
 * Makes the view of a grid tile by instantiating the asset found for the tile's properties under
 * this grid's node, and initialises it before handing it back.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.Views.Grid;
using Orlenby.Views.Structures;

namespace Orlenby.Views.Islands;

/// <summary>The grid of one of the player's own islands.</summary>
public sealed class IslandIsometricGridView : IsometricGridView
{
    protected override GridTileView CreateBuildingView(GridTile gridTile, GridObjectViewDependencies dependencies)
    {
        var view = BuildingsAssetCollection.GetAsset(gridTile.Properties).Instantiate(Node);
        view.Initialize(gridTile, dependencies);
        return view;
    }
}
