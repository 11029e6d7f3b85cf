using Orlenby.Milestones.Mining;

namespace Orlenby.Milestones.MiningViews.Rewards;

/// <summary>Pairs the reward layer that a falling reward leaves with the one it reaches, so that its icon visibly falls.</summary>
public sealed class MilestonesEventMiningMinigameTileRewardTransferHandler
{
    private readonly Dictionary<MilestonesEventMiningMinigameTileReward, MilestonesEventMiningMinigameTileRewardLayerView> _pendingTransfers = [];

    /// <summary>The first layer recorded for a reward wins.</summary>
    public void TryPrepareRewardTransfer(MilestonesEventMiningMinigameTileReward reward, MilestonesEventMiningMinigameTileRewardLayerView rewardLayer) =>
        _pendingTransfers.TryAdd(reward, rewardLayer);

    public void TryConfirmRewardTransfer(
        MilestonesEventMiningMinigameTileReward reward, MilestonesEventMiningMinigameTileRewardLayerView transferRewardLayer,
        MilestonesEventMiningMinigameTileClearAction? clearAction)
    {
        if (_pendingTransfers.Remove(reward, out var leaving))
        {
            leaving.TransferToRewardLayer(transferRewardLayer, clearAction);
        }
    }

    public void ClearPendingTransfers() => _pendingTransfers.Clear();
}
