/*
 * Draws a road as a single floor sprite chosen by road type and by the directions in which it
 * connects. Compose builds the node, Initialize picks the first sprite and follows changes of
 * direction, and Release stops following them.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.Views.Templates;
using Orlenby.World.Grid;
using Orlenby.World.Roads;

namespace Orlenby.Views.Grid;

/// <summary>Shows the piece of road that joins up with the tile's neighbours.</summary>
public abstract class RoadViewBase : GridObjectView
{
    protected Road Road => (Road)GridObject;

    protected virtual RoadType ShownRoadType => Road.RoadTileModule.RoadType;

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        base.Initialize(gridObject, dependencies);
        UpdateSprite();
        Road.RoadTileModule.DirectionsChangedEvent += UpdateSprite;
    }

    public void SetColor(Color color) => RendererGroup.SetColor(color);

    // A road piece meets its neighbours as it is drawn, so it is never mirrored.
    protected override void OnFlipped(IGridObject gridObject)
    {
    }

    protected Node Compose()
    {
        RendererGroup = GridObjectRendererGroup.Create(new(new(Sprite.White), []));
        // The node sits at the tile's bottom corner, so the picture moves up to the centre, which
        // for one tile is (0, 25).
        RendererGroup.Node.LocalXY = IsometricGridView.CenterOffset(GridSize.One);
        RendererGroup.SetSortingLayer(SortingLayer.Floor);
        return new Node("Road").WithChildren(RendererGroup.Node);
    }

    /// <summary>
    /// The directions serve as the index, so a road type's sprites must be in the order of those
    /// values. A type without an asset shows no sprite.
    /// </summary>
    protected void UpdateSprite() =>
        SpriteRenderer.Sprite = RoadSpritesAssetCollection.GetAsset(ShownRoadType)?.Sprites[(int)Road.RoadTileModule.Tile.Directions];

    protected override void Release()
    {
        Road.RoadTileModule.DirectionsChangedEvent -= UpdateSprite;
        base.Release();
    }
}
