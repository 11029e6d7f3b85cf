/*
 * Builds the popup's boxes and, while doing so, fills the fields that Initialize and the tab
 * handling rely on. Both contents and the empty message are layered in one well, and the popup's
 * code switches between them. The lifted picture is built last because it needs the finished sheet
 * and its window.
 */
using Orlenby.Aquarium.Warehouse;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.WarehouseScreen;

partial class AquaWorldWarehousePopup
{
    private AquaWorldWarehouseFishContent _fishContent = null!;
    private AquaWorldWarehouseDecorationContent _decorationContent = null!;
    private AquaWorldWarehouseContentTabController _tabController = null!;
    private AquaWorldWarehouseDraggableSlotImage _draggableImage = null!;
    /// <summary>
    /// Switched by UpdateEmptyState, opposite to the hint: one of the two shows at a time.
    /// </summary>
    private Box _noStoredItemsParent = null!;
    private TRVText _noStoredItemsText = null!;
    private Box _hint = null!;

    public static Template<AquaWorldWarehousePopup> Template { get; } = new(popup =>
    {
        var sheet = Kit.Sheet(TextAnchor.LowerCenter, WindowWidth.Full, popup.OnCloseClicked,
            Kit.Ribbon("warehouse", Accent.Blue),
            Kit.Row(
                    Kit.Tabs(out popup._tabController,
                        AquaWorldWarehouseContentTabView.Build(AquaWorldWarehouseContentTab.Fish, "fish$n", "icons/hud/aquariums"),
                        AquaWorldWarehouseContentTabView.Build(AquaWorldWarehouseContentTab.Decorations, "decoration$n", "icons/hud/aquarium-decorations")),
                    Kit.Spacer(),
                    Kit.Button("GoToShop", ButtonLook.Green, "gotoshop", popup.OnShopButtonClicked))
                .FillWidth(),
            Kit.Layers(
                    AquaWorldWarehouseFishContent.Build(out popup._fishContent),
                    AquaWorldWarehouseDecorationContent.Build(out popup._decorationContent),
                    Kit.Column(Kit.Text(out popup._noStoredItemsText)).As(out popup._noStoredItemsParent))
                .On(Surface.Well with { Padding = new(6, 4, 6, 0) }).FillWidth(),
            Kit.Row(Kit.Text("aquarium_warehouse_hint", TextLook.OutlinedSmall)).On(Surface.Pill)
                .Pinned(TextAnchor.LowerCenter, y: 26).As(out popup._hint));
        // The window exists only once the sheet is built; a drop inside its frame puts the item
        // back.
        var window = sheet.Get<PopupFrame>().Window;
        // The picture is a child of the sheet, not of the window, and moves in the sheet's space,
        // so it can be dragged out over the tank.
        return sheet.WithChildren(AquaWorldWarehouseDraggableSlotImage.Build(out popup._draggableImage, sheet, window));
    });
}
