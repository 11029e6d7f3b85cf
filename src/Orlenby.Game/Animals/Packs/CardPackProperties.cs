/*
 * Reads one pack type from the balance data: its price, its store product and the lines its
 * contents come from. CreateAll builds one instance for each "cardPack" group, and the group's key
 * names the type. Lines come in two kinds, independent ones in Rewards and exclusive ones in
 * RewardOptions, both read through ReadEnabledItems, so disabled lines appear in neither.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards.Items;

namespace Orlenby.Animals.Packs;

/// <summary>The price of one type of pack and the table that its contents are drawn from.</summary>
public sealed class CardPackProperties(IPropertyDictionary group)
{
    /// <summary>
    /// The key is matched without regard to case; an unknown key throws and so stops the loading of
    /// the packs instead of leaving one without a type.
    /// </summary>
    public CardPackType CardPackType { get; } = Enum.TryParse(group.BaseKey, ignoreCase: true, out CardPackType type)
        ? type
        : throw new ArgumentException($"Requested value '{group.BaseKey}' not found in enum '{nameof(CardPackType)}'");

    public Currency Cost { get; } = group.GetOptionalProperty("cost", Currency.Invalid);

    public string IAPGameProductName { get; } = group.GetOptionalProperty("iap", "unknown");

    public bool HasBonusReward { get; } = group.GetOptionalProperty("hasBonusReward", false);

    /// <summary>Lines that are each in the pack with their own chance.</summary>
    public IReadOnlyList<RewardItemProperties> Rewards { get; } = ReadEnabledItems(group);

    /// <summary>Groups of lines of which exactly one is in the pack.</summary>
    public IReadOnlyList<CardPackRewardOptionProperties> RewardOptions { get; } =
        group.GetAllNestedPropertyDictionariesWithType("cardPackRewardOption", option => new CardPackRewardOptionProperties(option));

    /// <summary>
    /// Builds a new list on each access, with the independent lines before those of the options;
    /// changing the result does not change the pack.
    /// </summary>
    public List<RewardItemProperties> AllRewards => [.. Rewards, .. RewardOptions.SelectMany(option => option.Rewards)];

    /// <summary>
    /// Takes the first match in the order of AllRewards, or null if no enabled line is marked as
    /// the grand prize.
    /// </summary>
    public RewardItemProperties? GrandPrize => AllRewards.Find(item => item.HighlightType == RewardHighlightType.GrandPrize);

    public static List<CardPackProperties> CreateAll(IPropertyDictionaryRoot root) =>
        root.GetPropertyDictionariesWithType("cardPack", group => new CardPackProperties(group));

    /// <summary>
    /// Compares type and rarity only; whether the player's level unlocks the building plays no
    /// part.
    /// </summary>
    public bool ContainsApplicableBuildingReward(BuildingProperties building) => AllRewards.Exists(item =>
        item is RewardBuildingItemProperties line
        && line.BuildingType == building.BuildingType
        && line.BuildingRarity == building.BuildingRarity);

    internal static List<RewardItemProperties> ReadEnabledItems(IPropertyDictionary parent)
    {
        List<RewardItemProperties> items =
        [
            .. RewardBuildingItemProperties.CreateAllNested(parent),
            .. RewardCardItemProperties.CreateAllNested(parent),
            .. RewardCurrencyItemProperties.CreateAllNested(parent),
        ];
        return items.FindAll(item => item.IsEnabled);
    }
}
