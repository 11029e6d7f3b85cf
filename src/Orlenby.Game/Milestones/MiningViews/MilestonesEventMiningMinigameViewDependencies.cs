using Orlenby.Milestones.Mining;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Milestones.MiningViews.Rewards;
using Orlenby.Milestones.MiningViews.Tiles;
using Orlenby.Ui.Lists;

namespace Orlenby.Milestones.MiningViews;

/// <summary>Starts a tool's animation in a tile's container and gives the seconds until the hit shows.</summary>
public delegate float StartClearActionFunction(
    MilestonesEventMiningMinigameMaterialBehaviourType clearBehaviourType,
    IReadOnlyList<MilestonesEventMiningMinigameTileClearAction> clearActions,
    Box actionContainer);

/// <summary>What the mine view hands to every row, tile and layer when it first makes them.</summary>
public sealed record MilestonesEventMiningMinigameViewDependencies(
    MilestonesEventMiningMinigameTileRewardAnimationHandler TileRewardAnimationHandler,
    MilestonesEventMiningMinigameTileRewardTransferHandler TileRewardTransferHandler,
    ObjectPool<MilestonesEventMiningMinigameTileView> TileViewPool,
    ObjectPool<MilestonesEventMiningMinigameTileDamagedParticleView> TileDamagedParticleViewPool,
    StartClearActionFunction OnStartClearAction);
