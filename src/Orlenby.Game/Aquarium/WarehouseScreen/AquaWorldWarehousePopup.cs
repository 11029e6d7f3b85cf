/*
 * Runs the warehouse popup: it picks a tab on opening, shows the content that answers to it and
 * keeps the empty message in step with the stored slots. Initialize hands the manager and one
 * shared lifted picture to both contents. OnPopupOpen subscribes to tab and slot events, and
 * OnPopupClosed undoes this and remembers the tab. Each tab change goes through ShowContent, which
 * ends by refreshing the empty state.
 */
using Orlenby.App;
using Orlenby.App.Performance;
using Orlenby.Aquarium.Purchases;
using Orlenby.Aquarium.Warehouse;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Aquarium.WarehouseScreen;

/// <summary>The fish and decorations taken out of the tanks, to be dragged back into the tank on show.</summary>
[Shows<AquaWorldWarehousePopupRequest>]
public sealed partial class AquaWorldWarehousePopup : Popup
{
    private AquaWorldWarehouseManager _warehouseManager = null!;
    private IReadOnlyList<IAquaWorldWarehouseContent> _contents = [];
    /// <summary>
    /// Null while the popup is closed, and also when no content answers to the selected tab.
    /// </summary>
    private IAquaWorldWarehouseContent? _activeContent;
    private AquaWorldWarehouseContentTab? _lastActiveTab;

    public override string AnalyticsScreenName => "aqua_world_warehouse";

    public IAquaWorldWarehouseContent? ActiveContent => _activeContent;

    public bool IsShowingEmptyState => _noStoredItemsParent.ActiveSelf;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _warehouseManager = model.Game!.AquaWorldGiG.WarehouseManager;
        _fishContent.Initialize(_warehouseManager, _draggableImage);
        _decorationContent.Initialize(_warehouseManager, _draggableImage);
        _contents = [_fishContent, _decorationContent];
        // Both contents start switched off; ShowContent brings up the one that is wanted.
        _fishContent.Node.SetActive(false);
        _decorationContent.Node.SetActive(false);
        _lastActiveTab = null;
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.AquaWorldWarehousePopup);
        // The request's tab comes first, then the one open at the last closing, then fish. A
        // request without a tab after closing on decorations therefore opens decorations again.
        var tab = GetRequest<AquaWorldWarehousePopupRequest>().ContentTab ?? _lastActiveTab ?? AquaWorldWarehouseContentTab.Fish;
        foreach (var content in _contents)
        {
            content.Setup();
        }

        _tabController.Initialize(_warehouseManager);
        _tabController.SelectTab(tab);
        ShowContent(tab);
        // Subscribed only after the first selection, so that opening shows its content through the
        // direct call above and OnTabChanged, with its screen view, answers later changes only.
        _tabController.TabChangedEvent += OnTabChanged;
        _warehouseManager.OnSlotAddedEvent += UpdateEmptyState;
        _warehouseManager.OnSlotRemovedEvent += UpdateEmptyState;
    }

    protected override void OnPopupClosed()
    {
        _tabController.TabChangedEvent -= OnTabChanged;
        _warehouseManager.OnSlotAddedEvent -= UpdateEmptyState;
        _warehouseManager.OnSlotRemovedEvent -= UpdateEmptyState;
        _lastActiveTab = _tabController.SelectedTabId;
        _activeContent?.Hide();
        _activeContent = null;
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.AquaWorldWarehousePopup);
        // Clears a picture that would otherwise stay up if the popup closes in the middle of a
        // drag.
        _draggableImage.SetImage(null, null);
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        // The controller is null if the popup is destroyed before its boxes were built.
        _tabController?.TabChangedEvent -= OnTabChanged;
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.AquaWorldWarehousePopup);
        base.OnDestroyed();
    }

    private void OnTabChanged(AquaWorldWarehouseContentTab tab)
    {
        ShowContent(tab);
        if (_activeContent != null)
        {
            PushScreenView();
        }
    }

    /// <summary>Hides every content, and shows the last one that answers to the tab.</summary>
    private void ShowContent(AquaWorldWarehouseContentTab tab)
    {
        // Cleared first, so a tab without a content leaves null, which UpdateEmptyState treats as
        // empty.
        _activeContent = null;
        foreach (var content in _contents)
        {
            // Hide is also called on contents that are not showing, at the first opening even on
            // ones never shown, so it has to tolerate that.
            content.Hide();
            _activeContent = content.CanShow(tab) ? content : _activeContent;
        }

        _activeContent?.Show();
        UpdateEmptyState(null);
    }

    /// <summary>
    /// The slot is ignored and is there only to fit the slot events; ShowContent passes null.
    /// </summary>
    private void UpdateEmptyState(AquaWorldWarehouseSlot? slot)
    {
        var isEmpty = _activeContent == null || _warehouseManager.GetSlotsWithStoredObjectsOfType(_activeContent.ContentType).Count == 0;
        _noStoredItemsParent.SetActive(isEmpty);
        _hint.SetActive(!isEmpty);
        // Taken from the selected tab rather than the active content, which may be null here.
        var kind = _tabController.SelectedTabId switch
        {
            AquaWorldWarehouseContentTab.Fish => Localization.Key("fish$n"),
            AquaWorldWarehouseContentTab.Decorations => Localization.Key("decoration$n"),
            _ => Localization.EmptyLocalizedString,
        };
        _noStoredItemsText.LocalizedString = Localization.FormatKey("you_dont_have_any_0_stored_in_your_1", kind, Localization.Key("warehouse"));
    }

    private void OnShopButtonClicked()
    {
        // The tab is read before the popups are closed; anything but decorations leads to the fish
        // tab.
        var tab = _tabController.SelectedTabId == AquaWorldWarehouseContentTab.Decorations
            ? AquaWorldShopContentTab.Decorations
            : AquaWorldShopContentTab.Fishes;
        PopupManager.CloseAllPopups();
        PopupManager.RequestInActiveSequence(new AquaWorldShopPopupRequest(tab));
    }
}
