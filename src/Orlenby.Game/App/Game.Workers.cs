using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Events.ActionRewards;
using Orlenby.Foundation.Time;
using Orlenby.Services.Notifications;
using Orlenby.Services.Sequences;
using Orlenby.Ui.Popups;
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
        CraneManager = new CraneManager(
            Saved("CraneManager"), Timing, PopupManager, GameEventSequenceManager, _device.LocalAbTestManager, Properties);
        HelicopterManager = new HelicopterManager(Saved("HelicopterManager"), Timing, GameEventSequenceManager, EventDirector);
        ActionBasedEventRewardSpawner = new ActionBasedEventRewardSpawner(GameState, EventRoster);

        StorageWarningHandler = new StorageWarningHandler(PopupManager, _storageController);
        LocalNotificationManager = new LocalNotificationManager(Saved("LocalNotificationManager"), _device.Settings);
    }
}
