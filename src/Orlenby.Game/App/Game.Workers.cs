/*
 * Builds the cranes and the helicopters, each with a store for buying more, and then the event
 * reward spawner, the storage warning and the local notifications. BuildWorkers needs the clock,
 * the popup queue and the events, and comes before BuildShop and BuildServices, which use its
 * LocalNotificationManager.
 */
using Orlenby.Economy;
using Orlenby.Events.ActionRewards;
using Orlenby.Services.Notifications;
using Orlenby.Shop.Products;
using Orlenby.World.Workers;

namespace Orlenby.App;

// Cranes and helicopters, and what else the islands need to be there before them.
partial class Game
{
    public CraneManager CraneManager { get; private set; } = null!;

    public HelicopterManager HelicopterManager { get; private set; } = null!;

    public ActionBasedEventRewardSpawner ActionBasedEventRewardSpawner { get; private set; } = null!;

    public StorageWarningHandler StorageWarningHandler { get; private set; } = null!;

    public LocalNotificationManager LocalNotificationManager { get; private set; } = null!;

    private void BuildWorkers()
    {
        // The purchased count is read straight from the manager's own node, with 0 for a new zoo.
        // Store is set by the initializer, after the constructor has finished, so the constructor
        // cannot use it.
        CraneManager = new CraneManager(
            Saved("CraneManager"), Timing, PopupManager, GameEventSequenceManager, _device.LocalAbTestManager, Properties)
        {
            Store = CreateWorkerStore(StoreProductCategory.Cranes, CurrencyType.Crane, Saved("CraneManager").Get("CranesPurchased", 0)),
        };
        // In the initializer, the left-hand Properties belongs to the helicopter manager and the
        // right-hand one is the game's configuration.
        HelicopterManager = new HelicopterManager(Saved("HelicopterManager"), Timing, GameEventSequenceManager, EventDirector)
        {
            Properties = Properties.HelicopterManagerProperties,
            Store = CreateWorkerStore(
                StoreProductCategory.Helicopters, CurrencyType.Helicopter, Saved("HelicopterManager").Get("HelicoptersPurchased", 0)),
        };
        ActionBasedEventRewardSpawner = new ActionBasedEventRewardSpawner(GameState, EventRoster);

        StorageWarningHandler = new StorageWarningHandler(PopupManager, _storageController);
        LocalNotificationManager = new LocalNotificationManager(Saved("LocalNotificationManager"), _device.Settings);
    }

    /// <summary>
    /// Both kinds of worker share the server's store and the popup queue and differ in category,
    /// currency and count. The count is a plain number taken at the start, so a later change to the
    /// saved node does not reach the store.
    /// </summary>
    private WorkerStore CreateWorkerStore(StoreProductCategory category, CurrencyType worker, int purchased) =>
        new(Server.IAPStore, PopupManager, category, worker, purchased);
}
