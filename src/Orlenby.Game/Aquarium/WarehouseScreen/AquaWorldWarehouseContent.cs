/*
 * Forms the warehouse tabs: a generic base joins a recycling list to the component that pads it
 * for the safe area, and two sealed classes fix the kind of item and the tab. The static Build
 * creates the content and its box together, and BuildContent also makes the padding component.
 * Build therefore comes first, then Initialize, which hands the list its manager and tab; after
 * that the tab can be shown and hidden.
 */
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Warehouse;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.WarehouseScreen;

/// <summary>A tab of the warehouse: the row of stored items of one kind, padded clear of the screen's cut-outs.</summary>
public abstract class AquaWorldWarehouseContent<TAquaWorldObjectProperties, TAquaWorldWarehouseItemView>(
    AquaWorldWarehouseRecyclerScrollRect<TAquaWorldObjectProperties, TAquaWorldWarehouseItemView> recyclerScrollRect)
    : BoxComponent, IAquaWorldWarehouseContent
    where TAquaWorldObjectProperties : AquaWorldObjectProperties
    where TAquaWorldWarehouseItemView : AquaWorldWarehouseItemView<TAquaWorldObjectProperties>
{
    /// <summary>
    /// Created by the subclass and passed in, so the list exists before any box is built around it.
    /// </summary>
    private readonly AquaWorldWarehouseRecyclerScrollRect<TAquaWorldObjectProperties, TAquaWorldWarehouseItemView> _recyclerScrollRect =
        recyclerScrollRect;

    /// <summary>
    /// Null until BuildContent assigns it, so Initialize fails on a content that was not made
    /// through Build.
    /// </summary>
    private SafeAreaRecyclerScrollRect _safeAreaRecyclerScrollRect = null!;

    /// <summary>
    /// Serves both as the tab handed to the list in Initialize and as the one CanShow compares
    /// with, so the two cannot disagree.
    /// </summary>
    public abstract AquaWorldWarehouseContentTab ContentType { get; }

    public AquaWorldWarehouseRecyclerScrollRect<TAquaWorldObjectProperties, TAquaWorldWarehouseItemView> List => _recyclerScrollRect;

    public virtual void Initialize(AquaWorldWarehouseManager warehouseManager, AquaWorldWarehouseDraggableSlotImage draggableSlotImage)
    {
        _safeAreaRecyclerScrollRect.Initialize();
        _recyclerScrollRect.Initialize(warehouseManager, ContentType, draggableSlotImage);
    }

    /// <summary>
    /// The node is made active before the list is shown; Hide goes in the opposite order, so the
    /// list is shown and hidden while its node is active.
    /// </summary>
    public virtual void Show()
    {
        Node.SetActive(true);
        _recyclerScrollRect.Show();
    }

    public virtual void Hide()
    {
        _recyclerScrollRect.Hide();
        Node.SetActive(false);
    }

    public virtual bool CanShow(AquaWorldWarehouseContentTab tab) => tab == ContentType;

    public virtual void Setup() => _recyclerScrollRect.Setup();

    /// <summary>
    /// The assignment inside the chain keeps a reference to the padding component while attaching
    /// it to the same box. The last call attaches this content too, which gives it the Node that
    /// Show and Hide switch.
    /// </summary>
    protected Box BuildContent(string name) =>
        Kit.Recycler(_recyclerScrollRect).High(195)
            .With(_safeAreaRecyclerScrollRect = new SafeAreaRecyclerScrollRect(_recyclerScrollRect) { Vertical = false })
            .Named(name).With(this);
}

/// <summary>The fish tab of the warehouse.</summary>
public sealed class AquaWorldWarehouseFishContent()
    : AquaWorldWarehouseContent<AquaWorldFishProperties, AquaWorldWarehouseFishView>(new AquaWorldWarehouseFishRecyclerScrollRect())
{
    public override AquaWorldWarehouseContentTab ContentType => AquaWorldWarehouseContentTab.Fish;

    public static Box Build(out AquaWorldWarehouseFishContent content)
    {
        // The out parameter gives the caller the typed content, while the returned box is what
        // goes into the layout; both belong to the same node.
        content = new AquaWorldWarehouseFishContent();
        return content.BuildContent("FishContent");
    }
}

/// <summary>The decorations tab of the warehouse.</summary>
public sealed class AquaWorldWarehouseDecorationContent()
    : AquaWorldWarehouseContent<AquaWorldDecorationProperties, AquaWorldWarehouseDecorationView>(new AquaWorldWarehouseDecorationRecyclerScrollRect())
{
    public override AquaWorldWarehouseContentTab ContentType => AquaWorldWarehouseContentTab.Decorations;

    /// <summary>
    /// Each call makes a new content with its own list, so two built tabs share no state.
    /// </summary>
    public static Box Build(out AquaWorldWarehouseDecorationContent content)
    {
        content = new AquaWorldWarehouseDecorationContent();
        return content.BuildContent("DecorationContent");
    }
}
