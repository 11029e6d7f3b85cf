using Orlenby.Economy;

namespace Orlenby.Shop.MovieTheater;

/// <summary>One row of milestones that the theatre's videos pay, one reward a milestone, the first after one video.</summary>
public sealed class MovieTheaterMilestoneRewardsChainProperties(IPropertyDictionary group)
{
    public const string Type = "milestoneRewardsChain";

    public bool Enabled { get; } = group.GetProperty<bool>("enabled");

    public float Weight { get; } = group.GetProperty<int>("weight");

    public IReadOnlyList<Currency> MilestonesRewards { get; } = group.GetPropertyList<Currency>("milestoneRewards");

    public bool IsValid => Enabled && MilestonesRewards.All(reward => reward.IsValid);
}

/// <summary>The theatre's chains and how many of them a day can complete.</summary>
public sealed class MovieTheaterManagerProperties(IPropertyDictionary group)
{
    public const string PropertiesBaseKey = "movieTheaterManager";

    /// <summary>Saves and the balance spell it this way.</summary>
    public int RewardsChainsPerPerDay { get; } = group.GetProperty<int>("rewardsChainsPerDay");

    public IReadOnlyList<MovieTheaterMilestoneRewardsChainProperties> MilestoneRewardsChainProperties { get; } =
        group.GetAllNestedPropertyDictionariesWithType(
            MovieTheaterMilestoneRewardsChainProperties.Type, chain => new MovieTheaterMilestoneRewardsChainProperties(chain));
}
