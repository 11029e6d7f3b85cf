using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Texts.Assets.Keys;

namespace Orlenby.Quests.DailyBonus;

/// <summary>What the gift for a number of days played may hold.</summary>
public sealed class DailyBonusMilestoneProperties(IPropertyDictionary group)
{
    private readonly bool _enabled = group.GetProperty<bool>("enabled");

    public int Day { get; } = group.GetProperty<int>("day");

    public IReadOnlyList<Currency> RandomRewards { get; } = group.GetPropertyList<Currency>("randomRewards");

    /// <summary>The number of entries, a building included.</summary>
    public int NumberOfRewards { get; } = group.GetProperty<int>("numberOfRewards");

    public bool CanContainBuilding { get; } = group.GetProperty<bool>("canContainBuilding");

    /// <summary>How many levels ahead of the player the building may be.</summary>
    public int MaxHigherBuildingLevel { get; } = group.GetOptionalProperty("maxHigherBuildingLevel", 0);

    public float BuildingChance { get; } = group.GetOptionalProperty("buildingChance", 0f);

    public BuildingRarity BuildingRarity { get; } = group.GetOptionalProperty("buildingRarity", BuildingRarity.Common);

    public BuildingType BuildingType { get; } = group.GetOptionalProperty("buildingType", BuildingType.None);

    public GiftBoxType GiftBoxType { get; } = group.GetOptionalProperty("giftBoxType", GiftBoxType.WhiteRed);

    public bool IsEnabled => _enabled && Day > 0;
}
