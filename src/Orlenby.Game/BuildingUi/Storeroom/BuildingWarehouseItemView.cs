/*
 * Draws one warehouse cell and turns pointer input into a details balloon and drag events. The
 * recycler list calls Initialize when the cell gets an element and Deinitialize when it is taken
 * back, so one view serves different buildings over time. The view only reports drags, and its
 * listeners decide whether they scroll the list or lift the building.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Warehouse;
using Orlenby.Engine.Input;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;
using Orlenby.Views.Structures;

namespace Orlenby.BuildingUi.Storeroom;

/// <summary>A cell of the warehouse, which tells more under the pointer and can be pulled out.</summary>
public sealed class BuildingWarehouseItemView : BoxComponent, IDragHandler, IHoverHandler, IPressHandler
{
    private BuildingImage _image = null!;
    private FrameGradient _gradient = null!;
    private Image _border = null!;
    private Box _rays = null!;
    private Box _newBanner = null!;
    private TRVText _amount = null!;
    private BuildingDetailsBalloon _balloon = null!;

    public event Action<PointerEvent, BuildingWarehouseItemView>? DragEvent;
    public event Action<BuildingWarehouseItemView>? EndDragEvent;

    public static Template<BuildingWarehouseItemView> Template { get; } = new(view =>
        Kit.Inset(out view._gradient, FrameGradientType.PolaroidCommon,
            Kit.Rays(160, Color.White.WithAlpha(0.6f)).As(out view._rays),
            Kit.Image(out view._border).Stretched(),
            BuildingImage.Build(out view._image, 145, 145),
            Kit.Text(out view._amount, TextLook.Title).Docked(TextAnchor.LowerRight, -14, 8),
            Kit.NewTag().As(out view._newBanner),
            BuildingDetailsBalloon.Build(out view._balloon)).Named("StoredBuilding").Solid());

    /// <summary>
    /// Null until the first Initialize, and replaced each time the cell is used for another
    /// element.
    /// </summary>
    public BuildingWarehouseSlot BuildingWarehouseSlot { get; private set; } = null!;
    public BuildingImage BuildingImage => _image;

    public void Initialize(BuildingWarehouseItemElement element)
    {
        var kind = element.BuildingProperties;
        BuildingWarehouseSlot = element.BuildingWarehouseSlot;
        // The list hides this image while the building is lifted, so a reused cell must switch it
        // on again.
        _image.Node.SetActive(true);
        // Passes the stored building along with its kind, as the image is chosen from both.
        _image.Initialize(
            BuildingsAssetCollection.GetImage(kind, BuildingWarehouseSlot.Building, FilterFallbackBehaviour.FullyLocked));
        (var gradient, _border.Sprite) = kind.BuildingRarity switch
        {
            BuildingRarity.Legendary => (FrameGradientType.PolaroidLegendary, Sprites.Get("icons/ui/animal-border-legendary")),
            BuildingRarity.Rare => (FrameGradientType.PolaroidRare, Sprites.Get("icons/ui/animal-border-rare")),
            _ => (FrameGradientType.PolaroidCommon, null),
        };
        // The style, border and rays are set for each rarity, so a common building clears what a
        // legendary one left in the same cell.
        _gradient.ApplyStyle(gradient);
        _rays.SetActive(kind.BuildingRarity == BuildingRarity.Legendary);
        // Three copies show a count of 3, while a single one passes null and shows no number.
        _amount.ShowOrHide(element.Amount > 1 ? Localization.FormatKey("Xtimes", Localization.Integer(element.Amount)) : null);
        _newBanner.SetActive(element.IsNew);
        _balloon.Initialize(element);
    }

    public void Deinitialize() => _image.Deinitialize();

    public void OnEnter(PointerEvent pointer)
    {
        // During a drag the pointer may cross other cells, and their balloons would get in the
        // way.
        if (!pointer.IsDragging)
        {
            _balloon.Show();
        }
    }

    public void OnLeave(PointerEvent pointer) => _balloon.Hide();

    /// <summary>
    /// A press opens the balloon too, since touch input has no hover to do it.
    /// </summary>
    public void OnPress(PointerEvent pointer) => _balloon.Show();

    public void OnRelease(PointerEvent pointer) => _balloon.Hide();

    /// <summary>
    /// The building is about to move or the list to scroll, so the balloon must not stay over the
    /// cell.
    /// </summary>
    public void OnDragBegin(PointerEvent pointer) => _balloon.Hide();

    /// <summary>
    /// The view passes itself along, so that a listener shared by the cells knows which one is
    /// dragged.
    /// </summary>
    public void OnDrag(PointerEvent pointer) => DragEvent?.Invoke(pointer, this);

    public void OnDragEnd(PointerEvent pointer) => EndDragEvent?.Invoke(this);
}
