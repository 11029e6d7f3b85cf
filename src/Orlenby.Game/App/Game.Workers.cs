using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Events.ActionRewards;

namespace Orlenby.App;

// Cranes and helicopters, and what else the islands need to be there before them.
partial class Game
{
    public ActionBasedEventRewardSpawner ActionBasedEventRewardSpawner { get; private set; } = null!;

    private void BuildWorkers()
    {
        ActionBasedEventRewardSpawner = new ActionBasedEventRewardSpawner(GameState, EventRoster);
    }
}
