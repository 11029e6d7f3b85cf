/*
 * Builds what sells or gives currency and offers: the shop, the starting currencies, the special
 * deals, the content packs, the one-time offers and the video button. BuildFeatures calls
 * BuildShop, which needs EventDirector, VideoAds1Manager and the LocalNotificationManager from
 * BuildWorkers. Purchases of content packs are tied to the events here, through a handler that
 * marks the pack's sale as purchased.
 */
using Orlenby.Services.Notifications;
using Orlenby.Shop;
using Orlenby.Shop.Bundles;
using Orlenby.Shop.ContentPacks;
using Orlenby.Shop.MovieTheater;
using Orlenby.Shop.OneTimeOffers;
using Orlenby.Shop.SpecialDeals;
using Orlenby.Shop.Starting;
using Orlenby.Shop.VideoOffers;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.App;

// The currency shop, the content packs, the money that a new player starts with, the timed deals, the movie theatre and the display's video offer.
partial class Game
{
    public ShopManager ShopManager { get; private set; } = null!;

    public StartingCurrenciesManager StartingCurrenciesManager { get; private set; } = null!;

    public SpecialDealsManager SpecialDealsManager { get; private set; } = null!;

    public ContentPackProductConsumer ContentPackProductConsumer { get; private set; } = null!;

    public OneTimeOfferManager OneTimeOfferManager { get; private set; } = null!;

    public MovieTheaterManager MovieTheaterManager { get; private set; } = null!;

    public HUDVideoButtonManager HUDVideoButtonManager { get; private set; } = null!;

    private void BuildShop()
    {
        ShopManager = new ShopManager(
            Saved("ShopManager"), Server.IAPStore, PopupManager, Properties, EventDirector, VideoAds1Manager, GameRoutineRunner);
        // Has to follow the assignment above, since the notification manager is given the shop
        // itself as a provider.
        LocalNotificationManager.RegisterNotificationProvider(ShopManager);
        StartingCurrenciesManager = new StartingCurrenciesManager(
            Saved("StartingCurrenciesManagerStorageKey"), GameState, VideoAds1Manager, GameEventSequenceManager,
            Properties.StartingCurrenciesProperties, _device.LocalAbTestManager);
        // Tested against the state just loaded, so a player who left before collecting everything
        // is offered the popup again at the next start.
        if (!StartingCurrenciesManager.HasCollectedAllCurrencies)
        {
            PopupManager.RequestSinglePopup(new StartingCurrenciesPopupRequest());
        }

        SpecialDealsManager = new SpecialDealsManager(
            Saved("SpecialDealsManager"), GameRoutineRunner, Properties.SpecialDealsManagerProperties, PopupManager, GameState);
        // StartSession later calls OfferPendingPurchases on this consumer. The handler below is
        // attached by then, so a variant reported as bought at that point still reaches its sale.
        ContentPackProductConsumer = new ContentPackProductConsumer(
            Saved("ContentPackPurchases"), Properties.ContentPacksProperties, GameState, PopupManager);

        // A pack's sale stops offering it once it is bought, also when the game ends before the pack's reward is collected.
        ContentPackProductConsumer.VariantBoughtEvent += variant =>
            ContentPackSale.MarkPurchased(EventDirector, Properties.ContentPacksProperties.PackOf(variant));
        OneTimeOfferManager = new OneTimeOfferManager(PopupManager, Properties.OneTimeOffersProperties);
        // The saved node is HUDVideoManager and not the name of the type; changing the key would
        // lose the stored state.
        HUDVideoButtonManager = new HUDVideoButtonManager(
            Saved("HUDVideoManager"), Properties.HUDVideoButtonProperties, VideoAds1Manager, GameState, GameRoutineRunner, PopupManager,
            Properties.FeatureFlagProperties);
    }
}
