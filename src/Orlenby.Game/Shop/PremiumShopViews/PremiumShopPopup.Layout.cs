/*
 * Builds the full-width window of the premium shop: a row of two tabs above one shared area. Both
 * content views lie on top of each other in that area, so the other half of the class must show
 * only one at a time. The fields hand the views and the tab controller over to it.
 */
using Orlenby.Shop.PremiumShop;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.PremiumShopViews;

partial class PremiumShopPopup
{
    private PremiumShopPopupContentPacksContentView _contentPacksContentView = null!;
    private PremiumShopPopupZooEntranceStylesContentView _zooEntranceStylesContentView = null!;
    /// <summary>
    /// Holds the selected tab and raises the event on which the popup changes its content.
    /// </summary>
    private PremiumShopPopupTabController _tabController = null!;

    public static Template<PremiumShopPopup> Template { get; } = new(popup => Kit.Window(
        WindowWidth.Full,
        popup.OnCloseClicked,
        Kit.Ribbon("premium_shop.title", Accent.Purple),
        Kit.Tabs(
            out popup._tabController,
            PremiumShopPopupContentTabView.Build(new PremiumShopPopupContentPacksContentTabView(), "premium_shop.tab.content_packs", "icons/hud/shop"),
            PremiumShopPopupContentTabView.Build(new PremiumShopPopupZooEntranceStylesContentTabView(), "premium_shop.tab.styles", "icons/hud/home")),
        Kit.Layers(
                PremiumShopPopupContentPacksContentView.Build(out popup._contentPacksContentView),
                PremiumShopPopupZooEntranceStylesContentView.Build(out popup._zooEntranceStylesContentView))
            .On(Surface.Well with { Padding = new(6, 4, 6, 0) }).FillWidth()));
}
