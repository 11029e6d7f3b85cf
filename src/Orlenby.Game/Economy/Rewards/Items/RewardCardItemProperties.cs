/*
 * Extends the currency item with an animal rarity, so a card item keeps its currency type and
 * diversity range.
 */
using Orlenby.Animals;

namespace Orlenby.Economy.Rewards.Items;

/// <summary>A reward item that gives animal cards of one rarity.</summary>
public sealed class RewardCardItemProperties(IPropertyDictionary propertyDictionary)
    : RewardCurrencyItemProperties(propertyDictionary)
{
    public AnimalRarity AnimalRarity { get; } = propertyDictionary.GetProperty<AnimalRarity>("animalRarity");

    /// <summary>
    /// Hides the base method, which reads rewardCurrencyItem groups instead.
    /// </summary>
    public static new IReadOnlyList<RewardCardItemProperties> CreateAllNested(IPropertyDictionary parent) =>
        parent.GetAllNestedPropertyDictionariesWithType("rewardCardItem", group => new RewardCardItemProperties(group));
}
