using Orlenby.Milestones.MiningViews.Rewards;
using Orlenby.Milestones.MiningViews.Tiles;
using Orlenby.Milestones.MiningViews.Tools;
using Orlenby.Ui.Lists;

namespace Orlenby.Milestones.MiningViews;

/// <summary>Keeps the rows of the shaft.</summary>
public sealed class MilestonesEventMiningMinigameTileRowViewObjectPool() : ObjectPool<MilestonesEventMiningMinigameTileRowView>(MilestonesEventMiningMinigameTileRowView.Template);

/// <summary>Keeps the tiles of every row.</summary>
public sealed class MilestonesEventMiningMinigameTileViewObjectPool() : ObjectPool<MilestonesEventMiningMinigameTileView>(MilestonesEventMiningMinigameTileView.Template);

/// <summary>Keeps the debris of a hit tile.</summary>
public sealed class MilestonesEventMiningMinigameTileDamagedParticleViewObjectPool() : ObjectPool<MilestonesEventMiningMinigameTileDamagedParticleView>(MilestonesEventMiningMinigameTileDamagedParticleView.Template);

/// <summary>Keeps the plings of rewards that are collected.</summary>
public sealed class MilestonesEventMiningMinigameRewardPlingViewObjectPool() : ObjectPool<MilestonesEventMiningMinigameRewardPlingView>(MilestonesEventMiningMinigameRewardPlingView.Template);

/// <summary>Keeps the rewards that fly to their counters.</summary>
public sealed class MilestonesEventMiningMinigameFlyingCurrencyRewardViewObjectPool() : ObjectPool<MilestonesEventMiningMinigameFlyingCurrencyRewardView>(MilestonesEventMiningMinigameFlyingCurrencyRewardView.Template);

/// <summary>Keeps the lines of the reward crate's tooltip.</summary>
public sealed class MilestonesEventMiningMinigameRewardCrateTooltipRewardViewObjectPool() : ObjectPool<MilestonesEventMiningMinigameRewardCrateTooltipRewardView>(MilestonesEventMiningMinigameRewardCrateTooltipRewardView.Template);

/// <summary>Keeps the pickaxes that strike.</summary>
public sealed class MilestonesEventMiningMinigameClearActionPickaxeViewObjectPool() : ObjectPool<MilestonesEventMiningMinigameClearActionPickaxeView>(MilestonesEventMiningMinigameClearActionPickaxeView.Template);

/// <summary>Keeps the dynamite that blows a row.</summary>
public sealed class MilestonesEventMiningMinigameClearActionDynamiteViewObjectPool() : ObjectPool<MilestonesEventMiningMinigameClearActionDynamiteView>(MilestonesEventMiningMinigameClearActionDynamiteView.Template);

/// <summary>Keeps the TNT that blows an area.</summary>
public sealed class MilestonesEventMiningMinigameClearActionTNTViewObjectPool() : ObjectPool<MilestonesEventMiningMinigameClearActionTNTView>(MilestonesEventMiningMinigameClearActionTNTView.Template);

/// <summary>Keeps the buttons of the tool bar.</summary>
public sealed class MilestonesEventMiningMinigameClearActionButtonViewObjectPool() : ObjectPool<MilestonesEventMiningMinigameClearActionButtonView>(MilestonesEventMiningMinigameClearActionButtonView.Template);
