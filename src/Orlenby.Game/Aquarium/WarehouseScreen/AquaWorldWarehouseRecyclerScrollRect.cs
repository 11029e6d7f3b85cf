/*
 * Lists the stored slots of one kind and turns drags on its cells into scrolling or into moving an
 * item to the tank. Show fills the list and follows the manager's slot events, each of which
 * rebuilds it; Hide saves the scroll position and lets go. Cell events pass through one drag
 * tracker, whose mode decides between lifting, moving and handing the drag to the list. Initialize
 * has to come before Show or Hide, as both use the manager and the lifted picture.
 */
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Warehouse;
using Orlenby.Engine.Input;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Lists;

namespace Orlenby.Aquarium.WarehouseScreen;

/// <summary>
/// The stored fish or decorations in a row. A press that moves sideways scrolls the row; one that moves up or down lifts the
/// item out, and dropping it over the tank puts it there.
/// </summary>
public abstract class AquaWorldWarehouseRecyclerScrollRect<TAquaWorldObjectProperties, TAquaWorldObjectItemView>(
    ITemplate<TAquaWorldObjectItemView> viewTemplate)
    : RecyclerScrollRect<AquaWorldWarehouseItemElement, TAquaWorldObjectItemView>(
        viewTemplate,
        RecyclerSettings.Horizontal with { Spacing = new(10), Padding = new(8, 8, 8, 16), ContentAlignment = TextAnchor.MiddleLeft })
    where TAquaWorldObjectProperties : AquaWorldObjectProperties
    where TAquaWorldObjectItemView : AquaWorldWarehouseItemView<TAquaWorldObjectProperties>
{
    // One tracker serves all the cells of the list, so only one of them can be dragged at a time.
    private readonly ItemViewDragTracker _drag = new();
    private AquaWorldWarehouseManager _warehouseManager = null!;
    private AquaWorldWarehouseContentTab _contentTab;
    private AquaWorldWarehouseDraggableSlotImage _draggableSlotImage = null!;
    // Normalized position that outlives Hide and is applied by each rebuild; Setup sets it back to
    // zero.
    private Vector2 _scrollPosition;

    public AquaWorldWarehouseContentTab ContentTab => _contentTab;

    public void Initialize(
        AquaWorldWarehouseManager warehouseManager, AquaWorldWarehouseContentTab contentTab, AquaWorldWarehouseDraggableSlotImage draggableSlotImage) =>
        (_warehouseManager, _contentTab, _draggableSlotImage) = (warehouseManager, contentTab, draggableSlotImage);

    /// <summary>Each opening of the warehouse starts at the beginning of the row.</summary>
    public void Setup()
    {
        _scrollPosition = Vector2.Zero;
        // A list that is not filled yet needs no scrolling here, as InitializeContent applies the
        // stored position later.
        if (IsInitialized)
        {
            ScrollToNormalizedPosition(Vector2.Zero);
        }
    }

    public void Show()
    {
        InitializeContent();
        ResetDrag();
        // Pair each Show with a Hide: a second Show in a row would subscribe twice and rebuild the
        // list twice per change.
        _warehouseManager.OnSlotAddedEvent += OnSlotsChanged;
        _warehouseManager.OnSlotRemovedEvent += OnSlotsChanged;
    }

    public void Hide()
    {
        _warehouseManager.OnSlotAddedEvent -= OnSlotsChanged;
        _warehouseManager.OnSlotRemovedEvent -= OnSlotsChanged;
        // Without this check, hiding a list that is not filled could overwrite the saved position;
        // the read also has to precede Deinitialize.
        if (IsInitialized)
        {
            _scrollPosition = NormalizedPosition;
        }

        ResetDrag();
        Deinitialize();
    }

    protected override void InitializeElementView(TAquaWorldObjectItemView view, AquaWorldWarehouseItemElement element)
    {
        view.Initialize(element);
        view.BeginDragEvent += OnBeginDrag;
        view.DragEvent += OnDrag;
        view.EndDragEvent += OnEndDrag;
    }

    protected override void DeinitializeElementView(TAquaWorldObjectItemView view)
    {
        // Detached before the cell is used again, or a rebound cell would report each drag step
        // more than once.
        view.BeginDragEvent -= OnBeginDrag;
        view.DragEvent -= OnDrag;
        view.EndDragEvent -= OnEndDrag;
        view.Deinitialize();
    }

    // Rebuilds for a slot of either kind, since the events are not filtered by tab.
    private void OnSlotsChanged(AquaWorldWarehouseSlot slot) => InitializeContent();

    private void InitializeContent()
    {
        Initialize([.. _warehouseManager.GetSlotsWithStoredObjectsOfType(_contentTab).Select(slot => new AquaWorldWarehouseItemElement(slot))]);
        if (Node.ActiveInHierarchy)
        {
            ScrollToNormalizedPosition(_scrollPosition);
        }
    }

    private void OnBeginDrag(PointerEvent pointer, AquaWorldWarehouseItemView<TAquaWorldObjectProperties> view) => _drag.BeginDrag(pointer.Id, pointer.Position);

    private void OnDrag(PointerEvent pointer, AquaWorldWarehouseItemView<TAquaWorldObjectProperties> view)
    {
        // The mode before the step singles out the moment of lifting. A press at (100, 100) moved
        // to (105, 125) is 25 up or down, over the threshold of 20, so Calculate becomes DragItem
        // and the item is lifted; the next step starts from DragItem and only moves the picture. A
        // second pointer yields null and matches no case.
        var before = _drag.Mode;
        switch (_drag.Drag(pointer.Id, pointer.Position))
        {
            case ItemViewDragMode.DragItem when before == ItemViewDragMode.Calculate:
                _draggableSlotImage.SetImage(view.DisplaySprite, view.DisplaySpriteSize);
                // Placed at once, so the picture does not appear for a step where the last drag
                // left it.
                _draggableSlotImage.UpdatePosition(pointer);
                view.ShowImage(false);
                AudioManager.PlayClip(Clip.LiftBuilding);
                break;
            case ItemViewDragMode.DragItem:
                _draggableSlotImage.UpdatePosition(pointer);
                break;
            case ItemViewDragMode.DragScrollRect when before == ItemViewDragMode.Calculate:
                // From here on the list scrolls with the pointer, and this cell hears no more of it.
                _drag.Reset();
                pointer.HandDragTo(Node);
                break;
        }
    }

    private void OnEndDrag(PointerEvent pointer, AquaWorldWarehouseItemView<TAquaWorldObjectProperties> view)
    {
        // Leaves for another pointer (null) and for a press that never passed the threshold
        // (Calculate), as nothing was lifted.
        if (_drag.EndDrag(pointer.Id) is not ItemViewDragMode.DragItem)
        {
            return;
        }

        // The cell gets its picture back whatever the outcome; a drop inside the warehouse's frame
        // needs nothing more.
        view.ShowImage(true);
        _draggableSlotImage.SetImage(null, null);
        if (_draggableSlotImage.IsInDroppableArea(pointer))
        {
            // Saved before the transfer, because a slot event rebuilds the list and scrolls to
            // this stored position.
            _scrollPosition = NormalizedPosition;
            view.Slot.TransferStoredObjectToCurrentAquarium(pointer.Position);
            AudioManager.PlayClip(Clip.DropBuilding);
        }
    }

    // Abandons a drag without moving the item. Later steps of the same press find no current
    // pointer in the tracker and are ignored.
    private void ResetDrag()
    {
        _draggableSlotImage.SetImage(null, null);
        _drag.Reset();
    }
}

/// <summary>The stored fish.</summary>
public sealed class AquaWorldWarehouseFishRecyclerScrollRect()
    : AquaWorldWarehouseRecyclerScrollRect<AquaWorldFishProperties, AquaWorldWarehouseFishView>(AquaWorldWarehouseFishView.Template);

/// <summary>The stored decorations.</summary>
public sealed class AquaWorldWarehouseDecorationRecyclerScrollRect()
    : AquaWorldWarehouseRecyclerScrollRect<AquaWorldDecorationProperties, AquaWorldWarehouseDecorationView>(AquaWorldWarehouseDecorationView.Template);
