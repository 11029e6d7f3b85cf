/*
 * Turns seconds into minutes, takes the gold of the first bucket that reaches that far, scales it
 * by the multiplier of the given type and charges at least 1 gold.
 */
namespace Orlenby.Economy.Balancing;

/// <summary>A step table that prices a remaining wait in gold.</summary>
public sealed class GoldCostBuckets(
    MultiplierProperties multiplierProperties, IReadOnlyList<KeyValuePair<double, long>> buckets)
{
    public long GetGoldCostForSeconds(double seconds, MultiplierType multiplierType) =>
        Math.Max(1, Currency.Multiply(GetBucketGold(seconds / 60), multiplierProperties.GetMultiplier(multiplierType)));

    private long GetBucketGold(double minutes)
    {
        // Buckets must be in ascending order, as the first match wins. With (5, 1) and (60, 10),
        // 300 seconds give 1 and 301 give 10.
        foreach (var (upToMinutes, gold) in buckets)
        {
            if (minutes <= upToMinutes)
            {
                return gold;
            }
        }

        // Longer waits pay the last bucket's price; an empty table throws here.
        return buckets[^1].Value;
    }
}
