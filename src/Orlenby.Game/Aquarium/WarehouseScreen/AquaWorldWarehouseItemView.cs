/*
 * Shows one stored fish or decoration as a list cell and hands its drag events to subscribers. The
 * list binds a cell with Initialize and clears it with Deinitialize, so the same view can serve
 * different slots in turn. The generic base does the binding and builds the boxes, while the two
 * sealed classes supply the template and the picture for their kind. Build has to run before
 * Initialize, because it fills the image, name and banner fields.
 */
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Views;
using Orlenby.Aquarium.Warehouse;
using Orlenby.Engine.Input;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.WarehouseScreen;

/// <summary>A cell of the aquarium's warehouse: the stored kind, a fish's name, and a banner the first time it is listed.</summary>
public abstract class AquaWorldWarehouseItemView<TAquaWorldObjectProperties> : BoxComponent, IDragHandler
    where TAquaWorldObjectProperties : AquaWorldObjectProperties
{
    private Image _image = null!;
    private Box _displayNameContainer = null!;
    private TRVText _displayNameLabel = null!;
    private Box _newBanner = null!;
    /// <summary>
    /// Null while the cell is unbound, that is before Initialize and after Deinitialize.
    /// </summary>
    private AquaWorldWarehouseItemElement? _itemElement;

    public event Action<PointerEvent, AquaWorldWarehouseItemView<TAquaWorldObjectProperties>>? BeginDragEvent;
    public event Action<PointerEvent, AquaWorldWarehouseItemView<TAquaWorldObjectProperties>>? DragEvent;
    public event Action<PointerEvent, AquaWorldWarehouseItemView<TAquaWorldObjectProperties>>? EndDragEvent;

    /// <summary>
    /// Readable only while the cell is bound; on an unbound cell it throws a
    /// NullReferenceException.
    /// </summary>
    public AquaWorldWarehouseSlot Slot => _itemElement!.Slot;

    public Sprite? DisplaySprite => _image.Sprite;

    /// <summary>
    /// The size of the image's box as laid out in the cell, not the sprite's own, so that a lifted
    /// picture matches the one in the list; zero without a sprite.
    /// </summary>
    public Vector2 DisplaySpriteSize => _image.Sprite != null ? _image.Box.Rect.Size : Vector2.Zero;

    /// <summary>
    /// Read from the banner, since Initialize has already marked the slot as viewed by the time a
    /// caller can ask.
    /// </summary>
    public bool IsNew => _newBanner.ActiveSelf;

    /// <summary>Binding a cell counts as seeing its slot, so its banner shows the first time only.</summary>
    public void Initialize(AquaWorldWarehouseItemElement element)
    {
        _itemElement = element;
        var slot = element.Slot;
        // A slot holding another kind of object leaves the cell without a picture instead of
        // failing on a cast.
        _image.Sprite = slot.ObjectProperties is TAquaWorldObjectProperties kind ? GetObjectSprite(kind) : null;
        // The cell may have been used before and had its picture hidden by a drag, so it is
        // switched on again.
        ShowImage(true);
        _displayNameContainer.SetActive(slot.HasDisplayName);
        if (slot.HasDisplayName)
        {
            _displayNameLabel.LocalizedString = Localization.Literal(slot.DisplayName!);
        }

        // The banner has to be set before SetViewed; the other way round it would not show even
        // for a new slot.
        _newBanner.SetActive(!slot.HasBeenViewed);
        slot.SetViewed();
    }

    public void Deinitialize()
    {
        _image.Sprite = null;
        _itemElement = null;
    }

    /// <summary>
    /// Switches only the picture; the sprite stays assigned, so DisplaySprite still answers while
    /// the item is lifted.
    /// </summary>
    public void ShowImage(bool show) => _image.Node.SetActive(show);

    public virtual void OnDragBegin(PointerEvent pointer) => BeginDragEvent?.Invoke(pointer, this);

    public virtual void OnDrag(PointerEvent pointer) => DragEvent?.Invoke(pointer, this);

    public virtual void OnDragEnd(PointerEvent pointer) => EndDragEvent?.Invoke(pointer, this);

    /// <summary>The stored kind's picture.</summary>
    protected abstract Sprite GetObjectSprite(TAquaWorldObjectProperties properties);

    protected static Box Build(AquaWorldWarehouseItemView<TAquaWorldObjectProperties> view)
    {
        var box = Kit.Picture(
                Kit.Rays(160, Color.White.WithAlpha(0.5f)),
                Kit.Icon(out view._image, 130),
                Kit.Row(Kit.Text(out view._displayNameLabel, TextLook.OutlinedSmall)).On(Surface.Pill)
                    .Docked(TextAnchor.LowerCenter, y: 8).As(out view._displayNameContainer),
                Kit.NewTag().As(out view._newBanner))
            .Sized(161, 161).Named("StoredObject").Solid();

        // A fish's name is the player's own text.
        view._displayNameLabel.ReadsMarkup = false;
        return box;
    }
}

/// <summary>A stored fish, with its picture for popups and its name.</summary>
public sealed class AquaWorldWarehouseFishView : AquaWorldWarehouseItemView<AquaWorldFishProperties>
{
    public static Template<AquaWorldWarehouseFishView> Template { get; } = new(view => Build(view));

    protected override Sprite GetObjectSprite(AquaWorldFishProperties properties) =>
        AquaWorldFishesAssetCollection.GetUISprite(properties.BaseKey);
}

/// <summary>A stored decoration, with the picture of its view.</summary>
public sealed class AquaWorldWarehouseDecorationView : AquaWorldWarehouseItemView<AquaWorldDecorationProperties>
{
    public static Template<AquaWorldWarehouseDecorationView> Template { get; } = new(view => Build(view));

    protected override Sprite GetObjectSprite(AquaWorldDecorationProperties properties) =>
        AquaWorldDecorationsAssetCollection.GetSprite(properties.BaseKey);
}
