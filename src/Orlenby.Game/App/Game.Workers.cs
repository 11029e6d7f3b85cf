using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Events.ActionRewards;
using Orlenby.Ui.Popups;

namespace Orlenby.App;

// Cranes and helicopters, and what else the islands need to be there before them.
partial class Game
{
    public ActionBasedEventRewardSpawner ActionBasedEventRewardSpawner { get; private set; } = null!;

    public StorageWarningHandler StorageWarningHandler { get; private set; } = null!;

    private void BuildWorkers()
    {
        ActionBasedEventRewardSpawner = new ActionBasedEventRewardSpawner(GameState, EventRoster);

        StorageWarningHandler = new StorageWarningHandler(PopupManager, _storageController);
    }
}
