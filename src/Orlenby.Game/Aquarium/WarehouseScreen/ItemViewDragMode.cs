namespace Orlenby.Aquarium.WarehouseScreen;

/// <summary>What a press on a warehouse cell turned out to be.</summary>
public enum ItemViewDragMode
{
    None = 0,

    /// <summary>Pressed, and not yet moved far enough to tell.</summary>
    Calculate = 1,

    /// <summary>Moved sideways: the press scrolls the list.</summary>
    DragScrollRect = 2,

    /// <summary>Moved up or down: the press lifts the item out.</summary>
    DragItem = 3,
}

/// <summary>
/// Tells a drag along the warehouse's list from one that lifts an item out of it, for the first pointer only. Up or down wins
/// over sideways, so a diagonal press lifts the item.
/// </summary>
public sealed class ItemViewDragTracker
{
    public const float ElementViewDragThreshold = 20;

    private Vector2 _dragStart;
    private int? _currentPointerId;

    public ItemViewDragMode Mode { get; private set; }

    public void BeginDrag(int pointerId, Vector2 position)
    {
        _dragStart = position;
        if (Mode == ItemViewDragMode.None)
        {
            _currentPointerId = pointerId;
            Mode = ItemViewDragMode.Calculate;
        }
    }

    /// <summary>The mode after this step; a step of another pointer changes nothing and answers null.</summary>
    public ItemViewDragMode? Drag(int pointerId, Vector2 position)
    {
        if (pointerId != _currentPointerId)
        {
            return null;
        }

        if (Mode == ItemViewDragMode.Calculate)
        {
            var distance = Vector2.Abs(position - _dragStart);
            Mode = distance.Y > ElementViewDragThreshold ? ItemViewDragMode.DragItem
                : distance.X > ElementViewDragThreshold ? ItemViewDragMode.DragScrollRect
                : ItemViewDragMode.Calculate;
        }

        return Mode;
    }

    /// <summary>The mode that the drag ended in, after which the tracker rests; null for another pointer.</summary>
    public ItemViewDragMode? EndDrag(int pointerId)
    {
        if (pointerId != _currentPointerId)
        {
            return null;
        }

        var mode = Mode;
        Reset();
        return mode;
    }

    public void Reset() => (Mode, _currentPointerId, _dragStart) = (ItemViewDragMode.None, null, Vector2.Zero);
}
