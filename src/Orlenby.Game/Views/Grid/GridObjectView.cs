using Orlenby.World.Grid;

namespace Orlenby.Views.Grid;

/// <summary>Draws one grid object and follows its moves and flips.</summary>
public abstract class GridObjectView : GridObjectBaseView
{
    public IGridObject GridObject { get; private set; } = null!;

    protected GridObjectViewDependencies Dependencies { get; private set; } = null!;

    protected IsometricGridView IsometricGridView => Dependencies.IsometricGridView;

    protected Vector2 WorldCenter => IsometricGridView.GridPointToWorldPosition(GridObject.Area.Center);

    public virtual void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        (GridObject, Dependencies) = (gridObject, dependencies);
        Node.Name = $"{gridObject.BaseKey} {gridObject.Area.Index}";
        gridObject.MovedEvent += OnMoved;
        gridObject.FlippedEvent += OnFlipped;
        UpdatePosition(gridObject.Area.Index, gridObject.Area.Size);
        RendererGroup.SetFlipped(gridObject.IsFlipped);
    }

    /// <summary>The object has left the grid; a view may take its leave before it destroys itself.</summary>
    public virtual void OnGridObjectViewRemoved() => Node.Destroy();

    protected virtual void OnMoved(IGridObject gridObject, GridArea oldArea) => UpdatePosition(gridObject.Area.Index, gridObject.Area.Size);

    protected virtual void OnFlipped(IGridObject gridObject) => RendererGroup.SetFlipped(gridObject.IsFlipped);

    /// <summary>Lets go of the model; called when an initialised view is destroyed.</summary>
    protected virtual void Release()
    {
        GridObject.MovedEvent -= OnMoved;
        GridObject.FlippedEvent -= OnFlipped;
    }

    protected sealed override void OnDestroyed()
    {
        if (GridObject != null)
        {
            Release();
        }
    }
}
