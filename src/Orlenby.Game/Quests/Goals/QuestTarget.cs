using Orlenby.Economy;
using Orlenby.Economy.Rewards;

namespace Orlenby.Quests.Goals;

/// <summary>How much a quest asks for and what it pays.</summary>
public abstract class QuestTarget : IStorable
{
    internal const string StorageKey = "Target";

    public abstract long TargetAmount { get; }

    public abstract VideoMultipliedReward? Reward { get; }

    /// <summary>The quest has run its course and can never be achieved again.</summary>
    public abstract bool Completed { get; }

    /// <summary>Marks the current reward as collected and returns what to pay.</summary>
    public abstract Currency Collect();

    public abstract StorageDictionary Serialize();

    /// <summary>A copy of the reward whose halved amount follows from the doubled one, whatever a save held.</summary>
    public static VideoMultipliedReward ValidateReward(VideoMultipliedReward reward) => reward.Recomputed();
}
