using Orlenby.Buildings;
using Orlenby.Economy;

namespace Orlenby.World.VisitorQuests;

/// <summary>When visitors ask the way, and what they give for it.</summary>
public sealed class VisitorQuestManagerProperties(IPropertyDictionary group)
{
    public int UnlockLevel { get; } = group.GetProperty<int>("unlockLevel");

    public int MaxQuestsPerDay { get; } = group.GetProperty<int>("maxQuestsPerDay");

    public int MinDelayTime { get; } = group.GetProperty<int>("minDelayTime");

    public int MaxDelayTime { get; } = group.GetProperty<int>("maxDelayTime");

    public int QuestTimeSeconds { get; } = group.GetProperty<int>("questTimeSeconds");

    public BuildingType TargetableBuildingType { get; } = group.GetProperty<BuildingType>("targetableBuildingType");

    /// <summary>One row for each level from the unlock level on; the last serves all later ones.</summary>
    public IReadOnlyList<VisitorQuestRewardProperties> RewardProperties { get; } =
        group.GetAllNestedPropertyDictionariesWithType("visitorQuestReward", row => new VisitorQuestRewardProperties(row));
}

/// <summary>The rewards of which one is drawn.</summary>
public sealed class VisitorQuestRewardProperties(IPropertyDictionary group)
{
    public IReadOnlyList<Currency> RandomRewards { get; } = group.GetPropertyList<Currency>("randomRewards");
}
