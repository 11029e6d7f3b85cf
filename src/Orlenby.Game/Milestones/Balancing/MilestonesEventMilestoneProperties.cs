using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;

namespace Orlenby.Milestones.Balancing;

/// <summary>One step of the track: the amount of event currency that reaches it, and its free and gold-pass rewards.</summary>
public sealed class MilestonesEventMilestoneProperties
{
    public const string Type = "milestonesEventMilestone";

    public MilestonesEventMilestoneProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
    {
        Identifier = group.FullBaseKey;
        FreeReward = ReadReward(group, "freeCurrencyReward", "freeBuildingReward", buildings);
        GoldPassReward = ReadReward(group, "goldPassCurrencyReward", "goldPassBuildingReward", buildings);
        Milestone = group.GetProperty<long>("milestone");
        var skipGoldCost = group.GetOptionalProperty("skipGoldCost", 0L);
        SkipCost = skipGoldCost >= 1 ? Currency.GoldCurrency(skipGoldCost) : Currency.Invalid;
    }

    /// <summary>The full key of the entry, by which a saved milestone finds it again.</summary>
    public string Identifier { get; }

    /// <summary>The amount of the event currency, counted from the start of the event, that reaches this milestone.</summary>
    public long Milestone { get; }

    /// <summary>Invalid when this milestone cannot be skipped.</summary>
    public Currency SkipCost { get; }

    public Reward FreeReward { get; }

    public Reward GoldPassReward { get; }

    /// <summary>In the order in which the entries first appear in the lines.</summary>
    public static IReadOnlyList<MilestonesEventMilestoneProperties> CreateAllNested(IPropertyDictionary group, BuildingPropertiesList buildings) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, entry => new MilestonesEventMilestoneProperties(entry, buildings));

    private static Reward ReadReward(IPropertyDictionary group, string currenciesKey, string buildingKey, BuildingPropertiesList buildings)
    {
        var reward = new Reward();
        reward.AddCurrencies(group.GetOptionalProperty(currenciesKey, Currencies.Empty));
        if (group.GetOptionalProperty<string?>(buildingKey, null) is { } building)
        {
            reward.AddBuilding(buildings.GetBuildingProperties(building, allowNull: true));
        }

        return reward;
    }
}
