using Orlenby.Economy;
using Orlenby.Economy.Rewards;

namespace Orlenby.App;

// Gifts and special rewards, breeding and special deals.
partial class Game
{
    public SpecialRewardDistributor SpecialRewardDistributor { get; private set; } = null!;

    private void BuildRewards()
    {
        SpecialRewardDistributor = new SpecialRewardDistributor(GameState, RewardDistributor, new GameRewardReceiver(this));
    }
}
