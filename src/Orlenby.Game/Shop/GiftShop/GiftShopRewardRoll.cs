/*
 * Fills a round's list of rewards by passing over the table until enough draws are gathered, then
 * shuffles and trims it; the result is null for an empty table and may be short when a pass adds
 * nothing.
 */
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Economy.Rewards.Items;
using Orlenby.Foundation.Randomness;

namespace Orlenby.Shop.GiftShop;

/// <summary>Rolls the six rewards of a round from the currency items of the table.</summary>
public static class GiftShopRewardRoll
{
    public static List<Reward>? GenerateRewards(IReadOnlyList<RewardItemProperties> table, int count, IRandomProvider random)
    {
        if (table.Count == 0)
        {
            return null;
        }

        var rewards = new List<Reward>();
        while (rewards.Count < count)
        {
            var before = rewards.Count;
            foreach (var item in table)
            {
                // Chance is just tested for being non-zero here and does not weight the draw.
                if (item is RewardCurrencyItemProperties currency and not RewardCardItemProperties && MathF.Abs(item.Chance) > 1e-6f)
                {
                    AddDraws(rewards, currency, random);
                }
            }

            // A table whose currencies can never fill a box would roll for ever.
            if (rewards.Count == before)
            {
                break;
            }
        }

        // A pass runs to the table's end, so six wanted from two items of two draws each gives
        // eight; shuffling before the cut keeps the surplus from always coming off the last item.
        var shuffled = rewards.ShuffleNonAlloc(random);
        return shuffled.Count > count ? shuffled.GetRange(0, count) : shuffled;
    }

    private static void AddDraws(List<Reward> rewards, RewardCurrencyItemProperties item, IRandomProvider random)
    {
        var draws = random.Range(item.MinDiversityAmount, item.MaxDiversityAmount + 1);
        for (var i = 0; i < draws; i++)
        {
            rewards.Add(new Reward(new Currency(item.Key, random.Range(item.MinAmount, item.MaxAmount))));
        }
    }
}
