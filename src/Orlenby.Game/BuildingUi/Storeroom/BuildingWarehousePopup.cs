/*
 * Runs the warehouse window from opening to placement. Opening enters the warehouse mode, picks a
 * tab and fills the list through ShowContent, which also runs at each tab change. A building
 * lifted from the list is drawn under the pointer by OnBuildingDragged, and once it leaves the
 * window over a valid grid cell, TryStartPlacing closes the popups and asks for the placement
 * confirmation. Closing undoes the mode and the frame rate request.
 */
using Orlenby.App;
using Orlenby.App.Performance;
using Orlenby.Buildings;
using Orlenby.Buildings.Placement;
using Orlenby.Buildings.Warehouse;
using Orlenby.Engine.Input;
using Orlenby.Shop;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Views.Grid;
using Orlenby.Views.Images;
using Orlenby.Views.Islands;
using Orlenby.World.Modes;

namespace Orlenby.BuildingUi.Storeroom;

/// <summary>Shows the stored buildings by type, and hands one over to placement when it is dragged onto the island.</summary>
[Shows<BuildingWarehousePopupRequest>]
public sealed partial class BuildingWarehousePopup : Popup
{
    private BuildingWarehouseManager _warehouse = null!;
    private GameplayModeManager _modes = null!;
    private IslandsManagerView _islandsView = null!;

    public override string AnalyticsScreenName => "building_warehouse";

    /// <summary>
    /// Falls back to habitats while no tab is selected.
    /// </summary>
    private BuildingType SelectedTypes => _tabs.SelectedTabId ?? BuildingType.Habitat;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        (_warehouse, _modes) = (model.Game!.BuildingWarehouseManager, model.Game.GameplayModeManager);
        _islandsView = popupViewModel.IslandsManagerView;
        // Subscribed once here and not at each opening, which would handle every drag several
        // times after reopening.
        _list.BuildingDraggedEvent += OnBuildingDragged;
        _list.BuildingPutBackEvent += () => _draggedBuilding.Node.SetActive(false);
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        var wanted = GetRequest<BuildingWarehousePopupRequest>();
        _modes.SetActiveMode(GamePlayMode.WarehouseMode);
        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.BuildingWarehousePopup);
        _tabs.Initialize();
        // The tab event isn't connected yet, so selecting a tab doesn't fill the list, and the
        // explicit call below does it once.
        _tabs.SelectTab(wanted.BuildingType ?? FindStockedTab());
        ShowContent(SelectedTypes);
        if (wanted.BuildingWarehouseSlot is { } slot)
        {
            // Needs the elements that ShowContent has just given to the list.
            _list.TryScrollToObject(slot);
        }

        _tabs.TabChangedEvent += ShowContent;
    }

    protected override void OnPopupClose(bool instant)
    {
        // Matches the subscription at opening. Without it, a reopened popup would fill the list
        // twice at each tab change.
        _tabs.TabChangedEvent -= ShowContent;
        _draggedBuilding.Node.SetActive(false);
        // Returns to normal only from the warehouse mode, so a mode that something else has set
        // since is kept.
        _modes.SetActiveModeIfCurrentWasMode(GamePlayMode.WarehouseMode, GamePlayMode.Normal);
    }

    protected override void OnPopupClosed()
    {
        // The cells are released only here, after closing, and not in OnPopupClose, where the
        // closing begins.
        _list.Deinitialize();
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.BuildingWarehousePopup);
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.BuildingWarehousePopup);
        base.OnDestroyed();
    }

    /// <summary>The tab that was open last, unless it is empty and another is not.</summary>
    private BuildingType FindStockedTab() => _warehouse.GetBuildingCount(SelectedTypes) > 0
        ? SelectedTypes
        : _tabs.Tabs.Find(tab => _warehouse.GetBuildingCount(tab.TabId) > 0)?.TabId ?? SelectedTypes;

    private void ShowContent(BuildingType types)
    {
        // The badges must be counted before the next line, because making the cells marks the
        // tab's slots as seen. The open tab thus still shows how many were new.
        _tabs.Tabs.ForEach(tab => tab.UpdateVisuals(_warehouse));
        var elements = BuildingWarehouseItemElement.View(_warehouse, types);
        _list.Initialize(elements);
        _list.ScrollToStart();
        _hint.SetActive(elements.Count > 0);
        _empty.SetActive(elements.Count == 0);
        _emptyText.LocalizedString = Localization.FormatKey(
            "you_dont_have_any_0_stored_in_your_1", types.ToLocalizedString(plural: true), Localization.Key("warehouse"));
    }

    private void OnBuildingDragged(PointerEvent pointer, BuildingWarehouseSlot slot)
    {
        // TryStartPlacing closes this popup in the middle of a drag, and a further drag event must
        // not request a second placement.
        if (IsClosing)
        {
            return;
        }

        // The image is set up only at the first event of a lift, and later events just move it.
        if (!_draggedBuilding.Node.ActiveSelf)
        {
            _draggedBuilding.Node.SetActive(true);
            _draggedBuilding.Initialize(slot.BuildingProperties, MaterialType.UITransparent, FilterFallbackBehaviour.FullyLocked);
        }

        var area = _draggedBuilding.Box.ParentBox!;
        // The image is pinned to the middle, so its offset counts from the centre. A pointer at
        // local (300, 200) in an area centred on (400, 250) gives (-100, -50).
        _draggedBuilding.Box.Offset = area.ScreenToLocal(pointer.Position) - area.Rect.Center;
        // Inside the window the building is only carried, and without a current island it stays
        // under the pointer.
        if (!Frame.Window.ScreenRect.Contains(pointer.Position) && _islandsView.CurrentIslandView is { } view)
        {
            TryStartPlacing(slot, view, pointer);
        }
    }

    private void TryStartPlacing(BuildingWarehouseSlot slot, IslandView view, PointerEvent pointer)
    {
        var kind = slot.BuildingProperties;
        // The pointer holds the building by its middle, while the grid index is that of its
        // corner, so half the footprint is taken off first.
        var corner = view.IslandInput.WorldPositionOf(pointer) - IsometricGridView.CenterOffset(kind.Size);
        var index = view.IsometricGridView.WorldPositionToGridIndex(corner);
        // Outside the grid nothing is closed, so the drag goes on and the next event tries again.
        if (!view.Island.IsometricGrid.IsWithinBounds(index))
        {
            return;
        }

        var placement = new WarehouseBuildingBuilderRequest(_warehouse, slot, kind.ConstructionDurationSeconds);
        // The old popups must go first, or this call would also close the confirmation requested
        // next.
        PopupManager.CloseAllOpenPopups();
        PopupManager.RequestInActiveSequence(
            new BuildConfirmPopupRequest(view.Island.BuildingBuilder, placement, moveCameraToTarget: false, index));
        // Passes the running drag to the preview, so the player can go on moving the building
        // without letting go. The preview is read after the request, and may be null.
        pointer.HandDragTo(view.BuildingBuilderView.PreviewView?.Node);
    }

    private void OnShopButtonClicked()
    {
        PopupManager.CloseAllOpenPopups();
        // Opens the shop at the types of the tab that was empty.
        PopupManager.RequestInActiveSequence(new ShopPopupRequest(SelectedTypes));
    }
}
