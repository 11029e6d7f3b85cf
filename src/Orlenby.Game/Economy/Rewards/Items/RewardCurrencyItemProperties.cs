/*
 * Derives the currency from the name of the property group and adds an optional diversity range to
 * the shared item values.
 */
namespace Orlenby.Economy.Rewards.Items;

/// <summary>A reward item that gives the currency after which its group is named.</summary>
public class RewardCurrencyItemProperties(IPropertyDictionary propertyDictionary) : RewardItemProperties(propertyDictionary)
{
    /// <summary>
    /// Renaming the group changes the currency, as no separate property holds it.
    /// </summary>
    public CurrencyType CurrencyType { get; } = propertyDictionary.BaseKey.ToCurrencyType();

    /// <summary>
    /// Without the properties, both bounds are 1.
    /// </summary>
    public int MinDiversityAmount { get; } = propertyDictionary.GetOptionalProperty("minDiversityAmount", 1);

    public int MaxDiversityAmount { get; } = propertyDictionary.GetOptionalProperty("maxDiversityAmount", 1);

    public static IReadOnlyList<RewardCurrencyItemProperties> CreateAllNested(IPropertyDictionary parent) =>
        parent.GetAllNestedPropertyDictionariesWithType("rewardCurrencyItem", group => new RewardCurrencyItemProperties(group));
}
