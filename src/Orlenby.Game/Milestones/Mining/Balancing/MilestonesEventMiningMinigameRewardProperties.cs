using Orlenby.Economy;
using Orlenby.Foundation.Numbers;

namespace Orlenby.Milestones.Mining.Balancing;

/// <summary>One of the random rewards hidden in the rock, picked by weight among the others.</summary>
public sealed class MilestonesEventMiningMinigameRewardProperties(IPropertyDictionary group)
{
    public const string Type = "milestonesEventMiningMinigameReward";

    public string RewardCurrencyName { get; } = group.GetProperty<string>("rewardCurrencyName");

    /// <summary>Both ends included.</summary>
    public Range<int> AmountRange { get; } = group.GetProperty<Range<int>>("amountRange");

    public float Weight { get; } = group.GetProperty<float>("weight");

    public Currency GetRandomizedCurrency() => new(RewardCurrencyName, AmountRange.PickRandom());

    public static List<MilestonesEventMiningMinigameRewardProperties> CreateAllNested(IPropertyDictionary group) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, reward => new MilestonesEventMiningMinigameRewardProperties(reward));
}

/// <summary>One part of every materials crate; a draw below 1 leaves it out of that crate.</summary>
public sealed class MilestonesEventMiningMinigameMiningMaterialsCrateRewardProperties(IPropertyDictionary group)
{
    public const string Type = "milestonesEventMiningMinigameMiningMaterialsCrateReward";

    public string RewardCurrencyName { get; } = group.GetProperty<string>("rewardCurrencyName");

    public Range<int> AmountRange { get; } = group.GetProperty<Range<int>>("amountRange");

    public static List<MilestonesEventMiningMinigameMiningMaterialsCrateRewardProperties> CreateAllNested(IPropertyDictionary group) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, reward => new MilestonesEventMiningMinigameMiningMaterialsCrateRewardProperties(reward));
}
