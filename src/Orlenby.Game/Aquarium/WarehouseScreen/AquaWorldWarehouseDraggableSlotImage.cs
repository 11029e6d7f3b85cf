using Orlenby.Engine.Input;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.WarehouseScreen;

/// <summary>The picture that follows the finger while an item is lifted out of the warehouse, and where it may be dropped.</summary>
public sealed class AquaWorldWarehouseDraggableSlotImage : BoxComponent
{
    private Image _image = null!;
    private Box _dragArea = null!;
    private Box _warehouseFrame = null!;

    /// <param name="dragArea">The box in whose space the picture moves.</param>
    /// <param name="warehouseFrame">The warehouse itself, where a drop puts the item back.</param>
    public static Box Build(out AquaWorldWarehouseDraggableSlotImage view, Box dragArea, Box warehouseFrame)
    {
        view = new AquaWorldWarehouseDraggableSlotImage { _dragArea = dragArea, _warehouseFrame = warehouseFrame };
        return Kit.Image(out view._image, mode: ImageMode.Fit).Named("Lifted").Pinned(TextAnchor.MiddleCenter).Hidden().With(view);
    }

    public void SetImage(Sprite? sprite, Vector2? size)
    {
        _image.Sprite = sprite;
        Node.SetActive(sprite != null);
        var side = size ?? Vector2.Zero;
        Box.Sized(side.X, side.Y);
    }

    public void UpdatePosition(PointerEvent pointer) => Box.Offset = _dragArea.ScreenToLocal(pointer.Position) - _dragArea.Rect.Center;

    /// <summary>Anywhere over the tank, that is outside the warehouse's own frame.</summary>
    public bool IsInDroppableArea(PointerEvent pointer) => !_warehouseFrame.ScreenRect.Contains(pointer.Position);
}
