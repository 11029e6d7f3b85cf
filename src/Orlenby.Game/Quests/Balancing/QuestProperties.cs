using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;

namespace Orlenby.Quests.Balancing;

/// <summary>What a quest counts, and the building, animal or currency that it is about.</summary>
public class QuestProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
{
    public string Identifier { get; } = group.GetOptionalProperty("identifier", group.BaseKey);

    public QuestType QuestType { get; } = group.GetProperty<QuestType>("questType");

    public QuestBuildingProperties? QuestBuildingProperties { get; } = QuestBuildingProperties.CreateNested(group, buildings);

    public QuestAnimalProperties? QuestAnimalProperties { get; } = QuestAnimalProperties.CreateNested(group, buildings);

    public QuestCurrencyProperties? QuestCurrencyProperties { get; } = QuestCurrencyProperties.CreateNested(group);

    /// <summary>The named building, or else the named animal's habitat.</summary>
    public BuildingProperties? BuildingProperties =>
        QuestBuildingProperties?.BuildingProperties ?? QuestAnimalProperties?.BuildingProperties;

    /// <summary>The reward of a group: its currencies and its buildings, both optional.</summary>
    internal static Reward ReadReward(
        IPropertyDictionary group, BuildingPropertiesList list, string currenciesKey, string buildingsKey) =>
        new(group.GetOptionalProperty(currenciesKey, new Currencies()),
            list.GetAllBuildingProperties(group.GetOptionalPropertyList<string>(buildingsKey)));
}
