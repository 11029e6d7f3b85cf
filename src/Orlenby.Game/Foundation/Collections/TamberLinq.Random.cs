/*
 * Picks elements at random, evenly or by weight, and shuffles by weight. The single picks read the
 * source by index, and the weighted one leaves the choice to DrawWeightedIndex. WeightedShuffle
 * instead empties a copy through repeated weighted pops.
 */
using Orlenby.Foundation.Randomness;

namespace Orlenby.Foundation.Collections;

// Random picks and shuffles. Without a provider they draw from the engine's random source.
public static partial class TamberLinq
{
    public static T? PickRandom<T>(this IEnumerable<T> source, IRandomProvider? randomProvider = null)
    {
        var list = Indexed(source);
        return list.Count == 0 ? default : list[OrDefault(randomProvider).Range(0, list.Count)];
    }

    public static T? PickWeightedRandom<T>(
        this IEnumerable<T> source, Func<T, float> weightSelector, IRandomProvider? randomProvider = null)
    {
        var list = Indexed(source);
        return list.Count == 0 ? default : list[DrawWeightedIndex(list, weightSelector, randomProvider)];
    }

    /// <summary>Every element once, the heavier ones tending to come first.</summary>
    public static List<T> WeightedShuffle<T>(
        this IEnumerable<T> source, Func<T, float> weightSelector, IRandomProvider? randomProvider = null)
    {
        var remaining = source.ToList();
        var result = new List<T>(remaining.Count);
        while (remaining.Count > 0)
        {
            // Each pop shortens the copy, which ends the loop, and the next draw is among the
            // elements left.
            result.Add(remaining.PopWeightedRandom(weightSelector, randomProvider)!);
        }

        return result;
    }

    internal static int DrawWeightedIndex<T>(IReadOnlyList<T> list, Func<T, float> weightSelector, IRandomProvider? randomProvider)
    {
        // The selector runs again in the loop below, so it must return the same weight each time.
        var draw = OrDefault(randomProvider).Range(0f, list.Sum(weightSelector));
        var runningSum = 0f;
        for (var i = 0; i < list.Count; i++)
        {
            runningSum += weightSelector(list[i]);
            // Weights 1, 3 and 6 give running sums 1, 4 and 10, so a draw of 3.5 picks index 1. A
            // zero weight leaves the sum unchanged and is passed over here.
            if (draw < runningSum)
            {
                return i;
            }
        }

        // The draw can equal the total.
        return list.Count - 1;
    }

    internal static IRandomProvider OrDefault(IRandomProvider? randomProvider) => randomProvider ?? EngineRandomProvider.Instance;
}
