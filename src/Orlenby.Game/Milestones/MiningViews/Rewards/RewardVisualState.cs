namespace Orlenby.Milestones.MiningViews.Rewards;

/// <summary>How a tile shows its reward: not at all, as a hint under the material, or uncovered and ready to collect.</summary>
public enum RewardVisualState
{
    None = 0,
    Locked = 1,
    Unlocked = 2,
}
