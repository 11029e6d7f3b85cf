using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;

namespace Orlenby.Milestones.Balancing;

/// <summary>One step of the track: the amount of event currency that reaches it, and its free and gold-pass rewards.</summary>
public sealed class MilestonesEventMilestoneProperties
{
    public const string Type = "milestonesEventMilestone";

    private readonly List<string> _unknownBuildings = [];

    public MilestonesEventMilestoneProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
    {
        Identifier = group.FullBaseKey;
        FreeReward = ReadReward(group, "freeCurrencyReward", "freeBuildingReward", buildings, _unknownBuildings);
        GoldPassReward = ReadReward(group, "goldPassCurrencyReward", "goldPassBuildingReward", buildings, _unknownBuildings);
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

    /// <summary>The building names of the rewards that the game does not know; such a reward lacks its building.</summary>
    public IReadOnlyList<string> UnknownBuildings => _unknownBuildings;

    /// <summary>In the order in which the entries first appear in the lines.</summary>
    public static IReadOnlyList<MilestonesEventMilestoneProperties> CreateAllNested(IPropertyDictionary group, BuildingPropertiesList buildings) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, entry => new MilestonesEventMilestoneProperties(entry, buildings));

    private static Reward ReadReward(
        IPropertyDictionary group, string currenciesKey, string buildingKey, BuildingPropertiesList buildings, List<string> unknown)
    {
        var reward = new Reward();
        reward.AddCurrencies(group.GetOptionalProperty(currenciesKey, Currencies.Empty));
        if (group.GetOptionalProperty<string?>(buildingKey, null) is { } building)
        {
            if (buildings.GetBuildingProperties(building, allowNull: true) is { } found)
            {
                reward.AddBuilding(found);
            }
            else
            {
                unknown.Add(building);
            }
        }

        return reward;
    }
}
