/*
 * Builds the come-back notifications, the special rewards, breeding and the consumers of bought
 * products. BuildRewards reads managers from BuildPlayerState, BuildWorkers and BuildShop while it
 * constructs its own, so it has to follow all three.
 */
using Orlenby.Economy.Rewards;
using Orlenby.Events;
using Orlenby.Services.Notifications;
using Orlenby.Shop.Purchases;
using Orlenby.World.Workers;

namespace Orlenby.App;

// Gifts and special rewards, breeding and special deals.
partial class Game
{
    public SpecialRewardDistributor SpecialRewardDistributor { get; private set; } = null!;

    public ComeBackNotificationsManager ComeBackNotificationsManager { get; private set; } = null!;

    public ProductConsumers ProductConsumers { get; private set; } = null!;

    private void BuildRewards()
    {
        ComeBackNotificationsManager = new ComeBackNotificationsManager(
            LocalNotificationManager, Saved("ComeBackNotificationStorage"), Properties, GameStats, PopupManager, DailyFirstAppOpenTracker);
        SpecialRewardDistributor = new SpecialRewardDistributor(GameState, RewardDistributor, new GameRewardReceiver(this));
        BuildBreeding();
        // The Store of both worker managers is read here, so the two managers must exist already.
        // The other consumers are passed as they are, and one that is still null would not fail on
        // this line.
        ProductConsumers = new ProductConsumers(
            CardPackManager, ShopManager, CraneManager.Store, HelicopterManager.Store, SpecialDealsManager,
            ContentPackProductConsumer, new EventProductConsumer(EventRoster));
    }
}
