/*
 * Runs the premium shop's two tabs and shows the content that goes with the selected one.
 * Initialize passes the game's services to both content views and listens to the tab controller;
 * opening chooses a tab, and the controller's event brings the choice to ShowContent. Closing
 * hides the content but leaves the tab selected, so the next opening can start from it.
 */
using Orlenby.App;
using Orlenby.App.Performance;
using Orlenby.Shop.PremiumShop;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.PremiumShopViews;

/// <summary>
/// The premium shop: the content packs that the shop offers, and the entrance styles, on two tabs. The tab last shown stays
/// selected, so the display's button comes back to it.
/// </summary>
[Shows<PremiumShopPopupRequest>]
public sealed partial class PremiumShopPopup : Popup
{
    /// <summary>
    /// The view now shown, or null while the popup is closed; ShowContent and HideContent alone
    /// change it.
    /// </summary>
    private PremiumShopPopupContentView? _activeContentView;

    public override string AnalyticsScreenName => "premium_shop";

    /// <summary>The first style that can be bought, for a tutorial to point at.</summary>
    public Box? HighlightedZooEntranceStyleMaskTransform => _zooEntranceStylesContentView.FirstPurchasableStyle?.HighlightMaskTransform;

    public PremiumShopTab? SelectedTab => _tabController.SelectedTabId;

    public PremiumShopPopupContentPacksContentView ContentPacks => _contentPacksContentView;

    public PremiumShopPopupZooEntranceStylesContentView Styles => _zooEntranceStylesContentView;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        var game = model.Game!;
        var store = model.Forever.GameServer.IAPStore;
        _contentPacksContentView.Initialize(
            PopupManager, game.EventDirector, game.Properties.ContentPacksProperties, popupViewModel.PurchaseHandler, store,
            game.ContentPackProductConsumer);
        // The styles view also receives OnCloseClicked, so it can close the whole shop.
        _zooEntranceStylesContentView.Initialize(
            PopupManager, game.EventDirector, game.ZooEntranceStylesManager, popupViewModel.PurchaseHandler, store, OnCloseClicked);
        _tabController.Initialize(game.EventDirector, game.ZooEntranceStylesManager);
        // Subscribed once for the popup's life and released in OnDestroyed, not at each closing.
        _tabController.TabChangedEvent += OnTabChanged;
    }

    public void ShowContent(PremiumShopTab tab)
    {
        // Hides the old view first, since both share the same area and would otherwise overlap.
        HideContent();
        _activeContentView = tab switch
        {
            PremiumShopTab.ContentPacks => _contentPacksContentView,
            PremiumShopTab.ZooEntranceStyles => _zooEntranceStylesContentView,
            _ => null,
        };
        // A tab value outside the two known ones gives null, and the area stays empty.
        _activeContentView?.Show();
    }

    public void HideContent()
    {
        _activeContentView?.Hide();
        _activeContentView = null;
    }

    public void OnTabChanged(PremiumShopTab tab) => ShowContent(tab);

    protected override void OnPopupOpen(PopupRequest request)
    {
        // Lifts the frame rate limit while the shop is open; the pop in OnPopupClosed under the
        // same source takes the request back.
        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.PremiumShopPopup);
        // The request's tab wins, then the tab last selected, then the content packs. With no
        // target and the styles selected earlier, the shop opens on the styles.
        var tab = GetRequest<PremiumShopPopupRequest>().TargetTab ?? _tabController.SelectedTabId ?? PremiumShopTab.ContentPacks;
        // Closing hid the content but kept the selection, so a tab that is already selected has
        // its content shown directly. Any other tab goes through the controller, whose event calls
        // ShowContent.
        if (_tabController.SelectedTabId == tab)
        {
            ShowContent(tab);
        }
        else
        {
            _tabController.SelectTab(tab);
        }
    }

    protected override void OnPopupClosed()
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.PremiumShopPopup);
        HideContent();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        _tabController.TabChangedEvent -= OnTabChanged;
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.PremiumShopPopup);
        base.OnDestroyed();
    }
}
