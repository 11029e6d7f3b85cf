/*
 * Decides what a drag on a warehouse cell does. It listens to each cell in use, and a drag across
 * the row lifts the building and reports its movement to the popup, while a drag along it goes to
 * the scrolling list. At most one cell counts as lifted, and PutBack ends that when the drag ends
 * or the cell is recycled.
 */
using Orlenby.Buildings.Warehouse;
using Orlenby.Engine.Input;
using Orlenby.Ui.Lists;

namespace Orlenby.BuildingUi.Storeroom;

/// <summary>The row of stored buildings. A drag along it scrolls, and a drag across it lifts a building out.</summary>
public sealed class BuildingWarehouseRecyclerScrollRect() : RecyclerScrollRect<BuildingWarehouseItemElement, BuildingWarehouseItemView>(
    BuildingWarehouseItemView.Template,
    RecyclerSettings.Horizontal with { Spacing = new(10), Padding = new(8, 8, 8, 16), ContentAlignment = TextAnchor.MiddleLeft })
{
    private const float ElementViewDragThreshold = 20;

    // The cell whose image is hidden during a lift, or null when nothing is lifted.
    private BuildingWarehouseItemView? _lifted;

    /// <summary>A lifted building has moved.</summary>
    public event Action<PointerEvent, BuildingWarehouseSlot>? BuildingDraggedEvent;

    public event Action? BuildingPutBackEvent;

    public void TryScrollToObject(BuildingWarehouseSlot slot)
    {
        // A decoration's cell stands for all its copies.
        var cell = Elements?.Find(element => element.BuildingWarehouseSlot == slot)
            ?? Elements?.Find(element => element.BuildingProperties == slot.BuildingProperties);
        // Before the list is filled, or when no cell matches, the list stays where it is.
        if (cell != null)
        {
            ScrollToElement(cell);
        }
    }

    protected override void InitializeElementView(BuildingWarehouseItemView view, BuildingWarehouseItemElement element)
    {
        view.Initialize(element);
        // Paired with the removal in DeinitializeElementView, without which a reused cell would
        // report each drag more than once.
        view.DragEvent += OnItemDragged;
        view.EndDragEvent += PutBack;
    }

    protected override void DeinitializeElementView(BuildingWarehouseItemView view)
    {
        // A cell taken away in the middle of a lift would otherwise stay lifted and leave the
        // dragged image on screen.
        PutBack(view);
        view.DragEvent -= OnItemDragged;
        view.EndDragEvent -= PutBack;
        view.Deinitialize();
    }

    private void OnItemDragged(PointerEvent pointer, BuildingWarehouseItemView view)
    {
        var distance = Vector2.Abs(pointer.Position - pointer.PressPosition);
        // Moving 25 up lifts, even if the pointer has also gone 30 sideways, because this is
        // checked first. Once lifted, the cell stays so when the pointer comes back within the
        // threshold.
        if (_lifted == view || distance.Y > ElementViewDragThreshold)
        {
            _lifted = view;
            view.BuildingImage.Node.SetActive(false);
            BuildingDraggedEvent?.Invoke(pointer, view.BuildingWarehouseSlot);
        }
        else if (distance.X > ElementViewDragThreshold && HiddenSize.X > 0)
        {
            // Reached only when part of the row is hidden, as a row that fits has nothing to
            // scroll.
            pointer.HandDragTo(Node);
        }
    }

    private void PutBack(BuildingWarehouseItemView view)
    {
        // Other cells and repeated calls do nothing, so each lift is put back once.
        if (_lifted == view)
        {
            _lifted = null;
            view.BuildingImage.Node.SetActive(true);
            BuildingPutBackEvent?.Invoke();
        }
    }
}
