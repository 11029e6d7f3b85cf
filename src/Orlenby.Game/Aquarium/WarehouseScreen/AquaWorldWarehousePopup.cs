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
    private IReadOnlyList<AquaWorldWarehouseRecyclerScrollRect> _contents = [];
    private AquaWorldWarehouseRecyclerScrollRect? _activeContent;
    private AquaWorldWarehouseContentTab? _lastActiveTab;

    public override string AnalyticsScreenName => "aqua_world_warehouse";

    public AquaWorldWarehouseRecyclerScrollRect? ActiveContent => _activeContent;

    public bool IsShowingEmptyState => _noStoredItemsParent.ActiveSelf;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _warehouseManager = model.Game!.AquaWorldGiG.WarehouseManager;
        _contents = [_fishContent, _decorationContent];
        foreach (var content in _contents)
        {
            content.Initialize(_warehouseManager, _draggableImage);
            content.Node.SetActive(false);
        }
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.AquaWorldWarehousePopup);
        var tab = GetRequest<AquaWorldWarehousePopupRequest>().ContentTab ?? _lastActiveTab ?? AquaWorldWarehouseContentTab.Fish;
        foreach (var content in _contents)
        {
            content.Setup();
        }

        foreach (var view in _tabController.Tabs)
        {
            view.Initialize(SelectTab, _warehouseManager);
        }

        _tabController.Show();
        SelectTab(tab);
        ShowContent(tab);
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
        _activeContent?.Node.SetActive(false);
        _activeContent = null;
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.AquaWorldWarehousePopup);
        _draggableImage.SetImage(null, null);
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        _tabController?.TabChangedEvent -= OnTabChanged;
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.AquaWorldWarehousePopup);
        base.OnDestroyed();
    }

    private void SelectTab(AquaWorldWarehouseContentTab tab)
    {
        _tabController.SelectTab(tab);
        foreach (var view in _tabController.Tabs)
        {
            view.UpdateVisuals();
        }
    }

    private void OnTabChanged(AquaWorldWarehouseContentTab tab)
    {
        ShowContent(tab);
        if (_activeContent != null)
        {
            PushScreenView();
        }
    }

    private void ShowContent(AquaWorldWarehouseContentTab tab)
    {
        _activeContent?.Hide();
        _activeContent = null;
        foreach (var content in _contents)
        {
            var shown = content.ContentTab == tab;
            content.Node.SetActive(shown);
            _activeContent = shown ? content : _activeContent;
        }

        _activeContent?.Show();
        UpdateEmptyState(null);
    }

    private void UpdateEmptyState(AquaWorldWarehouseSlot? slot)
    {
        var isEmpty = _activeContent == null || _warehouseManager.GetSlotsWithStoredObjectsOfType(_activeContent.ContentTab).Count == 0;
        _noStoredItemsParent.SetActive(isEmpty);
        _hint.SetActive(!isEmpty);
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
        var tab = _tabController.SelectedTabId == AquaWorldWarehouseContentTab.Decorations
            ? AquaWorldShopContentTab.Decorations
            : AquaWorldShopContentTab.Fishes;
        PopupManager.CloseAllPopups();
        PopupManager.RequestInActiveSequence(new AquaWorldShopPopupRequest(tab));
    }
}
