/*
 * Adds up sold animal cards by rarity, in one counter for each of three rarities.
 */
using Orlenby.Animals;
using Orlenby.Economy.Tracking;

namespace Orlenby.Economy.Statistics;

/// <summary>Counts the animal cards that were sold.</summary>
public sealed class CardStats(StatsNode node) : BaseStats(node)
{
    public TrackedPropertyReadOnly<int> NumberOfCommonCardsSold { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfRareCardsSold { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfLegendaryCardsSold { get; } = node.Counter();

    /// <summary>
    /// Counts cards, not sales: selling 3 rare cards at once adds 3.
    /// </summary>
    public void CardSold(AnimalRarity rarity, int amount)
    {
        var counter = rarity switch
        {
            AnimalRarity.Common => NumberOfCommonCardsSold,
            AnimalRarity.Rare => NumberOfRareCardsSold,
            AnimalRarity.Legendary => NumberOfLegendaryCardsSold,
            _ => null,
        };
        // A rarity without a counter arrives here as null and is ignored.
        Count(counter, amount);
    }
}
