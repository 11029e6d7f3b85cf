/*
 * Turns a group of pack lines into a weighted draw of one. The constructor drops lines without a
 * chance, and the rest need not add up to certainty: chances of 0.2 and 0.3 act as weights, giving
 * 40% and 60%.
 */
using Orlenby.Economy.Rewards.Items;
using Orlenby.Foundation.Randomness;

namespace Orlenby.Animals.Packs;

/// <summary>Lines of a pack of which one is drawn, each with its chance as its weight.</summary>
public sealed class CardPackRewardOptionProperties
{
    private readonly WeightedList<RewardItemProperties> _weighted = new();

    public CardPackRewardOptionProperties(IPropertyDictionary group)
    {
        Rewards = CardPackProperties.ReadEnabledItems(group).FindAll(item => !Scalar.Approximately(item.Chance, 0));
        var total = 0f;
        foreach (var item in Rewards)
        {
            _weighted.Add(item, item.Chance);
            total += item.Chance;
        }

        // The lines are told the total so that the chance they display can take the other weights
        // into account.
        if (!RewardItemProperties.IsCertain(total))
        {
            Rewards.ForEach(item => item.UpdateVisualChance(total));
        }
    }

    public IReadOnlyList<RewardItemProperties> Rewards { get; }

    public bool HasRewards => Rewards.Count > 0;

    /// <summary>
    /// Check HasRewards first: with no lines left there is nothing to draw, and the null is not
    /// caught here.
    /// </summary>
    public RewardItemProperties PickReward() => _weighted.PickRandom()!;
}
