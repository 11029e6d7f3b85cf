/*
 * Shows the offers for content packs and zoo entrance styles, with and without a running sale.
 * Scenes without a sale let ShowPopup enter the game and open the request. Those with one enter
 * first, start the sale through StartSale, close whatever popups that raised and then request
 * their own, an order that keeps the wanted window on top. Pack looks up the properties that both
 * kinds of offer window need.
 */
using Orlenby.App;
using Orlenby.Events;
using Orlenby.Events.Specs;
using Orlenby.Shop.ContentPacks;
using Orlenby.Shop.PremiumShop;

namespace Orlenby.Driver.Gallery.Shop;

/// <summary>The content packs: their offer, the budget bazaar, the premium shop with its two tabs, and the preview of a style.</summary>
internal sealed class ContentPackGallery : IGallery
{
    /// <summary>
    /// In seconds, 86400, the unit in which StartSale gives the event's length.
    /// </summary>
    private const double Day = 24 * 3600;

    public IEnumerable<GalleryScene> Scenes =>
    [
        new("content-pack-walk", run =>
        {
            run.ShowPopup(game => new ContentPackPopupRequest(Pack(game, "jungleAdventure")));
            // The same window as in the next scene, but left after 1.5 seconds instead of 12,
            // while it is still early in its presentation.
            run.Wait(1.5);
        }),
        new("content-pack", run =>
        {
            run.ShowPopup(game => new ContentPackPopupRequest(Pack(game, "jungleAdventure")));
            run.Wait(12);
        }),
        new("content-pack-sale", run =>
        {
            var game = run.EnterGame();
            StartSale(game, "jungleAdventure");
            game.PopupManager.CloseAllPopups(instant: true);
            game.PopupManager.RequestSinglePopup(new ContentPackPopupRequest(Pack(game, "jungleAdventure")));
            run.Wait(12);
        }),
        new("content-pack-farm", run =>
        {
            run.ShowPopup(game => new ContentPackPopupRequest(Pack(game, "sunnyFarm")));
            run.Wait(6);
        }),
        new("content-pack-preview", run =>
        {
            run.ShowPopup(game => new ContentPackPopupRequest(Pack(game, "jungleAdventure")));
            run.Wait(12);
            // The frame is tapped only after the long wait, once the presentation has had time to
            // bring it in.
            run.TapInTurn("LargeRewardFrame");
        }),
        new("budget-bazaar", run =>
        {
            var game = run.EnterGame();
            StartSale(game, "budgetBazaar");
            game.PopupManager.CloseAllPopups(instant: true);
            game.PopupManager.RequestSinglePopup(new BudgetBazaarPopupRequest(Pack(game, "budgetBazaar"), game.SpecialDealsManager));
            run.Wait(1);
        }),
        new("budget-bazaar-bought", run =>
        {
            // A pack bought for gold: its window says what it cost.
            var game = run.EnterGame();
            StartSale(game, "budgetBazaar");
            game.PopupManager.CloseAllPopups(instant: true);
            game.PopupManager.RequestSinglePopup(new BudgetBazaarPopupRequest(Pack(game, "budgetBazaar"), game.SpecialDealsManager));
            run.Wait(1);
            // Each tap opens something new, so the waits let the next window arrive before "Open"
            // is looked for and before the scene ends.
            run.TapInTurn("BuyDiscountedWithCurrency").Wait(2);
            run.TapInTurn("Open").Wait(3);
        }),
        new("budget-bazaar-closed", run =>
        {
            // No sale is started here, which is what sets this scene apart from the open bazaar.
            run.ShowPopup(game => new BudgetBazaarPopupRequest(Pack(game, "budgetBazaar"), game.SpecialDealsManager));
            run.Wait(1);
        }),
        new("premium-shop", run =>
        {
            run.ShowPopup(_ => new PremiumShopPopupRequest());
            run.Wait(1);
        }),
        new("premium-shop-sale", run =>
        {
            var game = run.EnterGame();
            StartSale(game, "jungleAdventure");
            game.PopupManager.CloseAllPopups(instant: true);
            game.PopupManager.RequestSinglePopup(new PremiumShopPopupRequest());
            run.Wait(1);
        }),
        new("premium-shop-styles", run =>
        {
            run.ShowPopup(_ => new PremiumShopPopupRequest(PremiumShopTab.ZooEntranceStyles));
            run.Wait(1);
        }),
        new("premium-shop-styles-owned", run =>
        {
            var game = run.EnterGame();
            // Marked as purchased before the popup is requested, so the tab is built with the
            // style already owned.
            game.ZooEntranceStylesManager.ZooEntranceStyles.First(style => style.Style == Orlenby.Buildings.ZooEntranceStyleType.FairyTale).SetPurchased();
            game.PopupManager.RequestSinglePopup(new PremiumShopPopupRequest(PremiumShopTab.ZooEntranceStyles));
            run.Wait(1);
        }),
        new("preview-mode", run =>
        {
            run.ShowPopup(_ => new PremiumShopPopupRequest(PremiumShopTab.ZooEntranceStyles));
            run.Wait(1);
            // The path names the item first, because a bare "PreviewStyle" would not say which
            // style is meant.
            run.TapInTurn("StyleItem_fairyTale/PreviewStyle");
            run.Wait(1);
        }),
        new("hud-premium-shop", run =>
        {
            var game = run.EnterGame();
            StartSale(game, "jungleAdventure");
            // No popup is requested after this, so the menu is opened from the bare island while
            // the sale runs.
            game.PopupManager.CloseAllPopups(instant: true);
            run.Wait(1);
            run.TapInTurn("MenuButton");
        }),
    ];

    /// <summary>
    /// The key must exist: a missing one is not caught here, and null would go on into the popup
    /// request.
    /// </summary>
    private static ContentPackProperties Pack(Game game, string key) => game.Properties.ContentPacksProperties.GetProperties(key)!;

    /// <summary>
    /// Needs an entered game, as it starts the event directly. The event's name is the pack's key
    /// with "Sale" added, such as "jungleAdventureSale", while the key itself is passed on as well.
    /// It lasts three days, 259200 seconds, so it outlasts the scene.
    /// </summary>
    private static void StartSale(Game game, string key) =>
        game.EventDirector.StartEvent(EventType.ContentPack, 3 * Day, new PropertiesEventSpecs(key + "Sale", 900, null, key));
}
