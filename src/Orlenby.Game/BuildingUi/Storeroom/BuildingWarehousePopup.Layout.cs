/*
 * Lays out the warehouse window: a ribbon, four tabs by building type, the list of cells, and a
 * notice with a shop button for an empty tab. Building the template fills the fields below, which
 * the rest of the class then uses to switch content and move the dragged image.
 */
using Orlenby.Buildings;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Tabs;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;

namespace Orlenby.BuildingUi.Storeroom;

partial class BuildingWarehousePopup
{
    /// <summary>
    /// Created with the popup, since the template places this object in the window and Initialize
    /// subscribes to its events.
    /// </summary>
    private readonly BuildingWarehouseRecyclerScrollRect _list = new();
    private TabController<BuildingWarehouseContentTabView, BuildingType> _tabs = null!;
    /// <summary>
    /// Belongs to the sheet and not to a cell, so it can follow the pointer away from the list. It
    /// starts hidden.
    /// </summary>
    private BuildingImage _draggedBuilding = null!;
    private TRVText _emptyText = null!;
    /// <summary>
    /// Lies in the same layers as the list, and ShowContent shows it only when the tab has no
    /// cells.
    /// </summary>
    private Box _empty = null!;
    private Box _hint = null!;

    /// <summary>
    /// Each tab's building types serve as its id, with which the popup looks up the slots, the
    /// counts and the shop category.
    /// </summary>
    public static Template<BuildingWarehousePopup> Template { get; } = new(popup =>
        Kit.Sheet(TextAnchor.LowerCenter, WindowWidth.Full, popup.OnCloseClicked,
                Kit.Ribbon("warehouse"),
                Kit.Tabs(out popup._tabs,
                    BuildingWarehouseContentTabView.Build("HabitatsTab", BuildingType.Habitat, "habitat$n", "icons/hud/habitats"),
                    BuildingWarehouseContentTabView.Build(
                        "FacilitiesTab", BuildingType.AllFacilities, "facility$n", "icons/hud/facilities"),
                    BuildingWarehouseContentTabView.Build(
                        "SpecialTab", BuildingType.AllSpecialFacilities, "special_facility$n", "icons/hud/special-facilities"),
                    BuildingWarehouseContentTabView.Build(
                        "DecorationsTab", BuildingType.AllDecorations, "decoration$n", "icons/hud/decorations")),
                Kit.Layers(
                        Kit.Recycler(popup._list).High(195),
                        Kit.Column(
                            Kit.Text(out popup._emptyText),
                            Kit.Button("GoToShop", ButtonLook.Green, "gotoshop", popup.OnShopButtonClicked)).As(out popup._empty))
                    .On(Surface.Well with { Padding = new(6, 4, 6, 0) }).FillWidth(),
                Kit.Row(Kit.Text("warehouse_hint", TextLook.OutlinedSmall)).On(Surface.Pill)
                    .Pinned(TextAnchor.LowerCenter, y: 26).As(out popup._hint))
            .WithChildren(BuildingImage.Build(out popup._draggedBuilding, 170, 170).Pinned(TextAnchor.MiddleCenter).Hidden()));
}
