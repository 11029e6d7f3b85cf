using Orlenby.World.Grid;

namespace Orlenby.Views.Grid;

/// <summary>Anything drawn at a place on the grid, nearer things over farther ones.</summary>
public abstract class GridObjectBaseView : Component
{
    /// <summary>Leaves room for the layers of one object between two rows of tiles.</summary>
    private const int OrdersPerRow = 10;

    public GridObjectRendererGroup RendererGroup { get; set; } = null!;

    public SpriteRenderer SpriteRenderer => RendererGroup.MainRenderer.SpriteRenderer;

    public static int GetSortingOrder(GridPoint point, GridSize size) => (int)((point.U + point.V - size.U) * OrdersPerRow);

    /// <summary>Stands the view on the bottom corner of a tile.</summary>
    public void UpdatePosition(GridIndex index, GridSize size)
    {
        Node.LocalXY = IsometricGridView.GridIndexToLocalPosition(index);
        OnSortingOrderChanged(GetSortingOrder(new GridPoint(index), size));
    }

    /// <summary>Stands the view on a point, where (u + 0.5, v + 0.5) is the middle of tile (u, v).</summary>
    public void UpdatePosition(GridPoint point, GridSize size)
    {
        Node.LocalXY = IsometricGridView.Project(point.U, point.V);
        OnSortingOrderChanged(GetSortingOrder(point, size));
    }

    protected virtual void OnSortingOrderChanged(int sortingOrder) => RendererGroup?.SetSortingOrder(sortingOrder);
}
