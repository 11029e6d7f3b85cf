using Orlenby.Buildings.Catalog;
using Orlenby.Economy;

namespace Orlenby.Quests.Balancing;

/// <summary>A quest that is paid once, and whose target is drawn from a list.</summary>
public class SingleQuestProperties : QuestProperties
{
    public SingleQuestProperties(IPropertyDictionary group, BuildingPropertiesList buildings) : base(group, buildings)
    {
        RandomTargets = group.GetPropertyList<float>("randomTargets");
        RandomRewards = group.GetPropertyList<Currency>("randomRewards");
        RandomTargetsMinimum = group.GetOptionalProperty("randomTargetsMinimum", 1L);
        group.Declare(BalanceRule.EquallySized<float, Currency>("randomTargets", "randomRewards"));
    }

    public IReadOnlyList<float> RandomTargets { get; }

    /// <summary>One for each target, at twice what the quest pays without a video.</summary>
    public IReadOnlyList<Currency> RandomRewards { get; }

    public long RandomTargetsMinimum { get; }
}
